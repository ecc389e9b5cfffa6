namespace Quillo.Server;

/// <summary>What a table server runs with, from its command line.</summary>
public sealed record ServerSettings
{
    /// <summary>The server's own data folder: the tables' state and their transcripts.</summary>
    public string DataFolder { get; init; } = Path.Combine(Environment.CurrentDirectory, "server-data");

    public string TablesFolder => Path.Combine(DataFolder, "tables");

    public string TranscriptsFolder => Path.Combine(DataFolder, "transcripts");

    /// <summary>Seconds a person's seat waits for its player after a lost connection before a computer seat
    /// plays it.</summary>
    public double GraceSeconds { get; init; } = 20;

    /// <summary>Attempts to create, join or resume a table that one address may make in a minute.</summary>
    public int JoinLimitPerMinute { get; init; } = 30;

    /// <summary>Messages a connection may send in a second, on average; bursts of three times as many pass.</summary>
    public int MessagesPerSecond { get; init; } = 20;

    public string ServerName { get; init; } = "quillo-server";
}
