namespace Quillo.Match.Rules;

/// <summary>What the end of a game or a match decides beyond the winners: whether the match is over,
/// when the end-of-match advert may show, and how a match result moves the stored total and the rank.</summary>
public static class MatchEndRules
{
    public static bool AllowGameEnd(int currentGameCount, int gameCount) => currentGameCount >= gameCount;

    /// <summary>The interstitial shows after every game of a one-game match, after game 1 of three, and after
    /// games 1 and 4 of five; never for any other match length.</summary>
    public static bool AllowShowGameEndInterstitial(int gameCount, int currentGameCount) => gameCount switch
    {
        1 => true,
        3 => currentGameCount == 1,
        5 => currentGameCount == 1 || currentGameCount == 4,
        _ => false,
    };

    /// <summary>Only a positive match result changes anything permanent.</summary>
    public static bool IsMatchResultKept(int matchTotal) => matchTotal > 0;

    /// <summary>The stored total after the match: raised by a positive result, unchanged otherwise.</summary>
    public static int GetNewTotalScore(int storedTotal, int matchTotal)
        => IsMatchResultKept(matchTotal) ? storedTotal + matchTotal : storedTotal;

    /// <summary>True when a kept result carries the stored total to or past the end of the rank it is in.</summary>
    public static bool CompletesRank(int storedTotal, int matchTotal, int rankMaxValue)
        => IsMatchResultKept(matchTotal) && storedTotal + matchTotal >= rankMaxValue;

    /// <summary>A computer seat's displayed rank: the rank below the user's with 51 chances in 100, the rank
    /// above otherwise. The caller passes the first or last rank where there is no lower or higher one.</summary>
    public static int DrawOpponentRankId(Random random, int lowerRankId, int higherRankId)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Next(100) < 51 ? lowerRankId : higherRankId;
    }
}
