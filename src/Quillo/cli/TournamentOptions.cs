/// <summary>What a duplicate tournament plays: the variant, how many deals from which seed, over how many
/// threads, and the expert's settings.</summary>
public sealed record TournamentOptions
{
    public required bool Ihale { get; init; }
    public required int Deals { get; init; }
    public required ulong Seed { get; init; }
    public bool HasUpper { get; init; }
    public int Threads { get; init; } = Environment.ProcessorCount;
    public string? TranscriptPath { get; init; }
    public ExpertSettings Expert { get; init; } = ExpertSettings.Default;
    public bool ShowProgress { get; init; }
}
