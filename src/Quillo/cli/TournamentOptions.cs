/// <summary>What a duplicate tournament plays: the variant, how many deals from which seed, over how many
/// threads, the level under test and the field it meets, and the searches' settings.</summary>
public sealed record TournamentOptions
{
    public required bool Ihale { get; init; }
    public required int Deals { get; init; }
    public required ulong Seed { get; init; }
    public bool HasUpper { get; init; }
    public int Threads { get; init; } = Environment.ProcessorCount;
    public string? TranscriptPath { get; init; }
    /// <summary>The settings of the search under test (the field's searches keep their level's own).</summary>
    public ExpertSettings Expert { get; init; } = ExpertSettings.Default;

    /// <summary>The level that takes each seat in turn.</summary>
    public SeatLevel Player { get; init; } = SeatLevel.Expert;

    /// <summary>The levels of the other three seats, in the order they follow the player's seat.</summary>
    public IReadOnlyList<SeatLevel> Field { get; init; } = [SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal];
    public bool ShowProgress { get; init; }
}
