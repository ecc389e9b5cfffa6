namespace Quillo.Match.Search;

/// <summary>One player of each level for one thread: Normal has none (the table's own formulas and heuristic
/// play it), the others are made on first use, each search with its level's settings unless given others.
/// Seats of the same level share their player, which keeps no state of its own between decisions.</summary>
public sealed class SeatPlayers
{
    private readonly ISeatPlayer?[] _players = new ISeatPlayer?[SeatLevels.Names.Length];

    /// <param name="settings">Settings for every searching level (null: each level's own).</param>
    public SeatPlayers(ExpertSettings? settings = null)
    {
        Settings = settings;
    }

    public ExpertSettings? Settings { get; }

    /// <summary>The player of <paramref name="level"/>; null for Normal.</summary>
    public ISeatPlayer? For(SeatLevel level) => level == SeatLevel.Normal ? null : _players[(int)level] ??= level switch
    {
        SeatLevel.Easy => new EasyPlayer(),
        SeatLevel.Expert => new ExpertSearch(Settings ?? ExpertSettings.Default),
        SeatLevel.Master => new MasterSearch(Settings ?? ExpertSettings.Master),
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };
}
