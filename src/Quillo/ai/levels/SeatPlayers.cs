/// <summary>One player of each level for one thread: Normal has none (the table's own formulas and heuristic
/// play it), the others are made on first use. Seats of the same level share their player, which keeps no
/// state of its own between decisions.</summary>
public sealed class SeatPlayers
{
    private readonly ISeatPlayer?[] _players = new ISeatPlayer?[SeatLevels.Names.Length];

    public SeatPlayers(ExpertSettings? settings = null)
    {
        Settings = settings ?? ExpertSettings.Default;
    }

    /// <summary>The settings of the searching levels.</summary>
    public ExpertSettings Settings { get; }

    /// <summary>The player of <paramref name="level"/>; null for Normal.</summary>
    public ISeatPlayer? For(SeatLevel level) => level == SeatLevel.Normal ? null : _players[(int)level] ??= level switch
    {
        SeatLevel.Easy => new EasyPlayer(),
        SeatLevel.Expert => new ExpertSearch(Settings),
        SeatLevel.Master => new MasterSearch(Settings),
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };
}
