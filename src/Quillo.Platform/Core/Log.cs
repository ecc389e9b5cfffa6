namespace Quillo.Platform;

/// <summary>The debug log. Keeps the latest entries in memory so tests can read them, and forwards
/// each entry to the sinks a host adds (console, file).</summary>
public sealed class Log
{
    private const int MAX_KEPT = 20000;
    private readonly List<LogEntry> _entries = new();
    private readonly Func<double> _clock;

    public Log(Func<double>? clock = null)
    {
        _clock = clock ?? (() => 0);
    }

    public event Action<LogEntry>? Written;

    /// <summary>Lowest level that is kept and forwarded.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, message, _clock());
        if (_entries.Count >= MAX_KEPT)
            _entries.RemoveRange(0, MAX_KEPT / 4);
        _entries.Add(entry);
        Written?.Invoke(entry);
    }

    public bool Contains(string text, LogLevel? level = null) =>
        _entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
