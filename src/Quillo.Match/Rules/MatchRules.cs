/*
 * Turns a game type into a newly built rules object on each call.
 */
namespace Quillo.Match.Rules;

/// <summary>
/// A variant without an arm in the switch throws ArgumentOutOfRangeException.
/// </summary>
public static class MatchRules
{
    /// <summary>The rules of <paramref name="variant"/>.</summary>
    public static IMatchRules For(GameTypeId variant) => variant switch
    {
        GameTypeId.Zelvo => new ZelvoRules(),
        GameTypeId.Ihale => new IhaleRules(),
        _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "Unknown game type."),
    };
}
