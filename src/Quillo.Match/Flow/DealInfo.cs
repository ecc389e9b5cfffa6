namespace Quillo.Match.Flow;

/// <summary>How a deal was made: the difficulty level it was arranged for (null for a deal given as hands) and
/// the suit it favoured in the first seat's hand (<see cref="CardType.NONE"/> when none).</summary>
public readonly record struct DealInfo(Difficulty? Level, CardType FavouredSuit)
{
    public static DealInfo Given => new(null, CardType.NONE);
}
