using System.Globalization;

/// <summary>Whether a saved match describes a position the table can play on from, by the rules of its
/// variant: the match (variant, length, game number), the four seats, the deal's settings, ranks, bids
/// and the auction, scores, and, during a game, the cards and the play itself (see
/// <see cref="SavedMatchReplay"/>). A pure function over the save: every reason it finds, the gravest
/// first; none when the save can be resumed.</summary>
public static class SavedMatchValidator
{
    /// <summary>The furthest a save may ask the seeded random source to be wound on: far beyond the
    /// draws of any match, and still quick to reach.</summary>
    public const long MAX_RANDOM_POSITION = 100_000_000;

    /// <summary>The rank shown for a seat without one.</summary>
    public const int NO_RANK = -1;

    private static readonly HashSet<int> ZelvoPoints = PointsOf(GameTypeId.Zelvo);
    private static readonly HashSet<int> IhalePoints = PointsOf(GameTypeId.Ihale);

    /// <summary>The most a seat can win or lose in one game, in either variant.</summary>
    public static readonly int MaxGamePoints = ZelvoPoints.Concat(IhalePoints).Max(Math.Abs);

    /// <summary>What is wrong with <paramref name="s"/>; empty when it can be resumed.
    /// <paramref name="rankIds"/> are the ranks a seat may show.</summary>
    public static List<SavedMatchProblem> Validate(SavedMatchData s, IReadOnlyCollection<int> rankIds)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(rankIds);
        var problems = new List<SavedMatchProblem>();
        if (s.Version != SavedMatchData.CURRENT_VERSION)
        {
            problems.Add(new(ResumeTranslationKeywords.REASON_VERSION, "unknown version " + N(s.Version)));
            return problems;
        }
        if (s.GameTypeId is not ((int)GameTypeId.Zelvo or (int)GameTypeId.Ihale))
        {
            problems.Add(new(ResumeTranslationKeywords.REASON_VARIANT, "unknown variant " + N(s.GameTypeId)));
            return problems;
        }
        if (s.Seats is not { Count: RuleConstants.SEAT_COUNT } || s.Seats.Where((seat, i) => seat is null || seat.Id != i + 1).Any())
        {
            problems.Add(new(ResumeTranslationKeywords.REASON_SEATS, "the seats are not One to Four in order"));
            return problems;
        }
        bool zelvo = s.GameTypeId == (int)GameTypeId.Zelvo;
        bool gameNumberValid = CheckGameNumber(s, problems);
        CheckDeal(s, problems);
        CheckRanks(s, rankIds, problems);
        bool contractValid = CheckContract(s, zelvo, problems);
        if (gameNumberValid)
            CheckScores(s, zelvo, contractValid, problems);
        if (s.BetweenGames)
            CheckNoCardsOut(s, problems);
        else if (contractValid)
            SavedMatchReplay.Check(s, problems);
        return problems;
    }

    /// <summary>The match length is one the menu offers and the game being played lies within it. A save
    /// between games is written after every game but the last.</summary>
    private static bool CheckGameNumber(SavedMatchData s, List<SavedMatchProblem> problems)
    {
        int before = problems.Count;
        if (!Enum.IsDefined(typeof(GameCount), s.GameCount))
            Add(problems, ResumeTranslationKeywords.REASON_GAME_NUMBER, "a match of " + N(s.GameCount) + " games");
        else if (s.CurrentGameCount < 1 || s.CurrentGameCount > s.GameCount)
            Add(problems, ResumeTranslationKeywords.REASON_GAME_NUMBER, "game " + N(s.CurrentGameCount) + " of " + N(s.GameCount));
        else if (s.BetweenGames && s.CurrentGameCount == s.GameCount)
            Add(problems, ResumeTranslationKeywords.REASON_GAME_NUMBER, "saved between games after the last game");
        if (s.PreparedGameCount != s.CurrentGameCount)
            Add(problems, ResumeTranslationKeywords.REASON_GAME_NUMBER,
                "game " + N(s.CurrentGameCount) + " is being played, but the deal was of game " + N(s.PreparedGameCount));
        return problems.Count == before;
    }

    private static void CheckDeal(SavedMatchData s, List<SavedMatchProblem> problems)
    {
        // 0 is the honest shuffle's deal, which has no level and no favoured suit
        if (s.DeckDifficultyId != 0 && !Enum.IsDefined(typeof(Difficulty), s.DeckDifficultyId))
            Add(problems, ResumeTranslationKeywords.REASON_DEAL, "unknown deal level " + N(s.DeckDifficultyId));
        if (s.DeckFavouredSuit != 0 && !IsSuit(s.DeckFavouredSuit))
            Add(problems, ResumeTranslationKeywords.REASON_DEAL, "unknown favoured suit " + N(s.DeckFavouredSuit));
        if (s.HasRandomSeed && s.RandomPosition is < 0 or > MAX_RANDOM_POSITION)
            Add(problems, ResumeTranslationKeywords.REASON_DEAL, "random position " + s.RandomPosition.ToString(CultureInfo.InvariantCulture));
    }

    private static void CheckRanks(SavedMatchData s, IReadOnlyCollection<int> rankIds, List<SavedMatchProblem> problems)
    {
        foreach (var seat in s.Seats)
        {
            if (seat.Rank != NO_RANK && !rankIds.Contains(seat.Rank))
                Add(problems, ResumeTranslationKeywords.REASON_RANKS, "seat " + N(seat.Id) + " shows rank " + N(seat.Rank));
        }
    }

    /// <summary>The trump of the variant, the bidding opener, the bids and, in the auction, its winner and
    /// contract. Returns whether they are sound enough to replay the game with.</summary>
    private static bool CheckContract(SavedMatchData s, bool zelvo, List<SavedMatchProblem> problems)
    {
        int before = problems.Count;
        if (!IsSeat(s.StartPlayer))
            Add(problems, ResumeTranslationKeywords.REASON_TURN, "the bidding was opened by seat " + N(s.StartPlayer));
        foreach (var seat in s.Seats)
        {
            if (seat.Bid < (int)Bid.PASS || seat.Bid > (int)Bid.Thirteen)
                Add(problems, ResumeTranslationKeywords.REASON_BIDS, "seat " + N(seat.Id) + " bid " + N(seat.Bid));
        }
        if (zelvo)
        {
            if (s.Koz != (int)RuleConstants.ZELVO_KOZ)
                Add(problems, ResumeTranslationKeywords.REASON_TRUMP, "the plain game plays with spades as trump, not " + Suit(s.Koz));
            if (s.AuctionWinner != (int)PlayerId.NONE)
                Add(problems, ResumeTranslationKeywords.REASON_BIDS, "the plain game has no auction, but seat " + N(s.AuctionWinner) + " won one");
            return problems.Count == before;
        }
        if (!IsSuit(s.Koz))
            Add(problems, ResumeTranslationKeywords.REASON_TRUMP, "unknown trump " + N(s.Koz));
        if (!IsSeat(s.AuctionWinner))
        {
            Add(problems, ResumeTranslationKeywords.REASON_BIDS, "the auction was won by seat " + N(s.AuctionWinner));
            return false;
        }
        if (problems.Count > before)
            return false;
        // after the auction the winner holds the contract and every other seat is held to one trick
        int contract = s.Seats[s.AuctionWinner - 1].Bid;
        foreach (var seat in s.Seats)
        {
            if (seat.Id != s.AuctionWinner && seat.Bid != (int)RuleConstants.IHALE_OTHER_SEATS_BID)
                Add(problems, ResumeTranslationKeywords.REASON_BIDS,
                    "seat " + N(seat.Id) + " lost the auction but is held to " + N(seat.Bid) + " tricks");
        }
        if (contract == (int)RuleConstants.IHALE_ALL_PASS_BID)
        {
            // everybody passed: the opener is held to four
            if (s.AuctionWinner != s.StartPlayer)
                Add(problems, ResumeTranslationKeywords.REASON_BIDS,
                    "a contract of " + N(contract) + " is the opener's when all pass, but seat " + N(s.AuctionWinner) + " holds it");
        }
        else if (contract < RuleConstants.IHALE_LOWEST_BLOCKED_BID)
        {
            // no bid below five is offered in the auction
            Add(problems, ResumeTranslationKeywords.REASON_BIDS, "a contract of " + N(contract));
        }
        return problems.Count == before;
    }

    /// <summary>Tricks of the game and points within what the games played so far can give: nothing before
    /// the first game is scored, and between games the last game's points as its bids and tricks score.</summary>
    private static void CheckScores(SavedMatchData s, bool zelvo, bool contractValid, List<SavedMatchProblem> problems)
    {
        var points = zelvo ? ZelvoPoints : IhalePoints;
        int scored = s.BetweenGames ? s.CurrentGameCount : s.CurrentGameCount - 1;
        bool tricksValid = true;
        foreach (var seat in s.Seats)
        {
            string who = "seat " + N(seat.Id);
            if (seat.TurnScore < 0 || seat.TurnScore > RuleConstants.TRICK_COUNT)
            {
                Add(problems, ResumeTranslationKeywords.REASON_TRICKS, who + " has taken " + N(seat.TurnScore) + " tricks");
                tricksValid = false;
            }
            bool lastGameValid = scored == 0 ? seat.TurnScoreTotal == 0 : points.Contains(seat.TurnScoreTotal);
            if (!lastGameValid)
                Add(problems, ResumeTranslationKeywords.REASON_SCORES, who + " scored " + N(seat.TurnScoreTotal) + " in the last game");
            // the match total is the last game's points and what the games before it gave
            long bound = (long)MaxGamePoints * scored;
            bool totalValid = Math.Abs((long)seat.TotalScore) <= bound
                && (scored == 0 || !lastGameValid || Math.Abs((long)seat.TotalScore - seat.TurnScoreTotal) <= bound - MaxGamePoints);
            if (!totalValid)
                Add(problems, ResumeTranslationKeywords.REASON_SCORES,
                    who + " has " + N(seat.TotalScore) + " points after " + N(scored) + " games");
        }
        if (!s.BetweenGames || !tricksValid)
            return;
        int taken = s.Seats.Sum(seat => seat.TurnScore);
        if (taken != RuleConstants.TRICK_COUNT)
            Add(problems, ResumeTranslationKeywords.REASON_TRICKS, "the game just scored has " + N(taken) + " tricks");
        else if (contractValid)
        {
            foreach (var seat in s.Seats)
            {
                int expected = zelvo
                    ? ScoringRules.GetZelvoPoints((Bid)seat.Bid, seat.TurnScore)
                    : ScoringRules.GetIhalePoints(seat.Id == s.AuctionWinner, (Bid)s.Seats[s.AuctionWinner - 1].Bid, seat.TurnScore);
                if (seat.TurnScoreTotal != expected)
                    Add(problems, ResumeTranslationKeywords.REASON_SCORES, "seat " + N(seat.Id) + " scored " + N(seat.TurnScoreTotal)
                        + " with " + N(seat.TurnScore) + " tricks, which score " + N(expected));
            }
        }
    }

    /// <summary>Between games every card is back in the deck.</summary>
    private static void CheckNoCardsOut(SavedMatchData s, List<SavedMatchProblem> problems)
    {
        if (s.Seats.Any(seat => seat.Hand is { Count: > 0 }) || s.Centre is { Count: > 0 } || s.Pool is { Count: > 0 } || s.Plays is { Count: > 0 })
            Add(problems, ResumeTranslationKeywords.REASON_CARDS, "a save between games holds cards");
    }

    /// <summary>Every value one game can give a seat in <paramref name="variant"/>.</summary>
    private static HashSet<int> PointsOf(GameTypeId variant)
    {
        var set = new HashSet<int>();
        for (int bid = (int)Bid.PASS; bid <= (int)Bid.Thirteen; bid++)
        {
            for (int tricks = 0; tricks <= RuleConstants.TRICK_COUNT; tricks++)
            {
                if (variant == GameTypeId.Zelvo)
                {
                    set.Add(ScoringRules.GetZelvoPoints((Bid)bid, tricks));
                }
                else
                {
                    set.Add(ScoringRules.GetIhalePoints(true, (Bid)bid, tricks));
                    set.Add(ScoringRules.GetIhalePoints(false, (Bid)bid, tricks));
                }
            }
        }
        return set;
    }

    internal static void Add(List<SavedMatchProblem> problems, string keyword, string detail) => problems.Add(new(keyword, detail));

    internal static bool IsSeat(int id) => id >= (int)PlayerId.One && id <= (int)PlayerId.Four;

    internal static bool IsSuit(int type) => type >= (int)CardType.Spade && type <= (int)CardType.Diamond;

    internal static string Suit(int type) => IsSuit(type) ? ((CardType)type).ToString() : N(type);

    internal static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
