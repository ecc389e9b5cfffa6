namespace Quillo.Match.SelfPlay;

/// <summary>What one self-played match produced. Per-seat arrays are indexed by seat number − 1.</summary>
public sealed class SelfPlayMatchResult
{
    public required GameTypeId Variant { get; init; }
    public required int GameCount { get; init; }
    public required IReadOnlyList<SelfPlayGameResult> Games { get; init; }
    public required int[] Totals { get; init; }

    /// <summary>Seat ids with the highest match total.</summary>
    public required int[] Winners { get; init; }
}
