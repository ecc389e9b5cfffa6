/// <summary>The cards and the play of a game saved in progress, checked by replaying the game from its
/// deal with the rule functions: one whole deck, each card exactly once across the hands, the trick and
/// the taken cards (by suit and rank, however written); hand sizes that fit the trick number and whose
/// turn it is; every trick led by the winner of the one before and played round the table, credited to
/// the seat the rules make win it; every card one the rules allowed; and the trump bookkeeping, the
/// tricks of each seat and the play log as that play gives them.</summary>
public static class SavedMatchReplay
{
    private const int SEATS = RuleConstants.SEAT_COUNT;

    /// <summary>Adds what is wrong with the cards and the play of <paramref name="s"/> (a save during a
    /// game whose seats, trump and contract are sound) to <paramref name="problems"/>, and returns every
    /// card played so far with its seat, in order, or null when the play cannot be followed.</summary>
    public static List<SavedPlayedCard>? Check(SavedMatchData s, List<SavedMatchProblem> problems)
    {
        int before = problems.Count;
        if (!SavedMatchValidator.IsSeat(s.CurrentPlayer))
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "seat " + N(s.CurrentPlayer) + " is to play");
        if (s.TrickCount < 0 || s.TrickCount >= RuleConstants.TRICK_COUNT)
        {
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRICKS, N(s.TrickCount) + " tricks are over, yet the game goes on");
            return null;
        }

        var deck = DeckRules.CreateStandardCards();
        var seenIn = new Dictionary<CardData, string>(ReferenceEqualityComparer.Instance);
        var hands = new List<CardData>[SEATS];
        for (int i = 0; i < SEATS; i++)
        {
            hands[i] = new List<CardData>(RuleConstants.HAND_SIZE);
            foreach (var text in s.Seats[i].Hand ?? [])
            {
                if (Take(deck, text, "seat " + N(i + 1) + "'s hand", seenIn, problems) is { } card)
                    hands[i].Add(card);
            }
        }
        var centre = TakePlayed(s.Centre, deck, "the trick", seenIn, problems);
        var pool = TakePlayed(s.Pool, deck, "the taken cards", seenIn, problems);
        if (problems.Count > before)
            return null;
        if (seenIn.Count != RuleConstants.DECK_SIZE)
        {
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_CARDS, "the table holds " + N(seenIn.Count) + " cards, not 52");
            return null;
        }
        if (pool.Count != RuleConstants.SEAT_COUNT * s.TrickCount || centre.Count >= RuleConstants.SEAT_COUNT)
        {
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRICKS, N(pool.Count) + " cards taken and " + N(centre.Count)
                + " in the trick after " + N(s.TrickCount) + " tricks");
            return null;
        }

        var koz = (CardType)s.Koz;
        // the first trick is led by the bidding's opener in the plain game and by the auction's winner in the other
        int leader = s.GameTypeId == (int)GameTypeId.Zelvo ? s.StartPlayer : s.AuctionWinner;
        var plays = new List<SavedPlayedCard>(RuleConstants.DECK_SIZE);
        var won = new int[SEATS];
        var trick = new List<PlayedCardData>(SEATS);
        for (int t = 0; t < s.TrickCount; t++)
        {
            trick.Clear();
            for (int i = 0; i < SEATS; i++)
                trick.Add(new PlayedCardData(SeatAfter(leader, i), pool[SEATS * t + i].Card));
            int winner = TrickRules.GetWinner(trick, koz, trick[0].CardData.Suit);
            for (int i = 0; i < SEATS; i++)
            {
                if (pool[SEATS * t + i].Seat != winner)
                {
                    SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRICKS, "trick " + N(t + 1) + " is counted to seat "
                        + N(pool[SEATS * t + i].Seat) + ", but seat " + N(winner) + " won it");
                    break;
                }
            }
            AddPlays(plays, trick);
            won[winner - 1]++;
            leader = winner;
        }
        trick.Clear();
        for (int i = 0; i < centre.Count; i++)
        {
            int seat = SeatAfter(leader, i);
            if (centre[i].Seat != seat)
                SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "card " + N(i + 1) + " of the trick is seat "
                    + N(centre[i].Seat) + "'s, but seat " + N(seat) + " was to play it");
            trick.Add(new PlayedCardData(seat, centre[i].Card));
        }
        AddPlays(plays, trick);
        CheckTurn(s, leader, centre.Count, problems);
        for (int i = 0; i < SEATS; i++)
        {
            int seat = i + 1;
            int expected = RuleConstants.HAND_SIZE - s.TrickCount - (trick.Exists(p => p.PlayedId == seat) ? 1 : 0);
            if (hands[i].Count != expected)
                SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_HANDS, "seat " + N(seat) + " holds " + N(hands[i].Count)
                    + " cards, " + N(expected) + " expected");
            if (s.Seats[i].TurnScore != won[i])
                SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRICKS, "seat " + N(seat) + " has won " + N(won[i])
                    + " tricks, but its score says " + N(s.Seats[i].TurnScore));
        }
        if (problems.Count > before)
            return null;

        CheckDeal(s, hands, plays, deck, problems);
        if (!ReplayPlays(s, koz, hands, plays, deck, problems))
            return null;
        CheckPlayLog(s, plays, problems);
        return problems.Count > before ? null : plays;
    }

    /// <summary>The card play of a sound save, in order with the seats, as the rules make it follow from
    /// the taken cards and the trick (a save without its play log); null when the save is not sound.</summary>
    public static List<SavedPlayedCard>? PlayOrder(SavedMatchData s) => Check(s, new List<SavedMatchProblem>());

    /// <summary>The seat to play after the trick's cards so far, and the last trick's winner.</summary>
    private static void CheckTurn(SavedMatchData s, int leader, int inTrick, List<SavedMatchProblem> problems)
    {
        int toPlay = SeatAfter(leader, inTrick);
        if (s.CurrentPlayer != toPlay)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "seat " + N(s.CurrentPlayer) + " is to play, but it is seat "
                + N(toPlay) + "'s turn");
        else if (inTrick > 0 && toPlay != (int)PlayerId.One)
            // a trick is saved under way only at the user's turn
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "a trick is under way at computer seat " + N(toPlay) + "'s turn");
        int lastWinner = s.TrickCount == 0 ? (int)PlayerId.NONE : leader;
        if (s.CollectedPlayer != lastWinner)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "the last trick is given to seat " + N(s.CollectedPlayer)
                + ", but seat " + N(lastWinner) + " won it");
        if (s.PreviousPlayer != (int)PlayerId.NONE && !SavedMatchValidator.IsSeat(s.PreviousPlayer))
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "seat " + N(s.PreviousPlayer) + " played last");
    }

    /// <summary>The first game of a match is opened by the seat dealt the Two of diamonds.</summary>
    private static void CheckDeal(SavedMatchData s, List<CardData>[] hands, List<SavedPlayedCard> plays, List<CardData> deck,
        List<SavedMatchProblem> problems)
    {
        if (s.CurrentGameCount != 1)
            return;
        var two = deck.First(c => c.Type == (int)CardType.Diamond && c.Id == (int)CardId.Two);
        int dealt = Array.FindIndex(hands, h => h.Contains(two)) + 1;
        if (dealt == 0)
            dealt = plays.First(p => p.Card == MatchSnapshot.CardText(two)).Seat;
        if (dealt != s.StartPlayer)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "seat " + N(s.StartPlayer)
                + " opened the first game, but seat " + N(dealt) + " was dealt the Two of diamonds");
    }

    /// <summary>Plays the game again from the dealt hands (each hand now and the cards its seat played):
    /// every card must be one the rules allowed, and the trump bookkeeping must come out as saved.</summary>
    private static bool ReplayPlays(SavedMatchData s, CardType koz, List<CardData>[] hands, List<SavedPlayedCard> plays,
        List<CardData> deck, List<SavedMatchProblem> problems)
    {
        var inHand = new List<CardData>[SEATS];
        for (int i = 0; i < SEATS; i++)
            inHand[i] = new List<CardData>(hands[i]);
        foreach (var p in plays)
            inHand[p.Seat - 1].Add(MatchSnapshot.FindCard(deck, p.Card)!);
        bool hasUpper = s.GameTypeId == (int)GameTypeId.Ihale && s.HasUpper;
        bool kozUsed = false;
        var kozPlayed = TrickRules.CreateKozPlayedCards(koz);
        var led = CardType.NONE;
        var trick = new List<PlayedCardData>(SEATS);
        var playable = new List<CardData>(RuleConstants.HAND_SIZE);
        for (int k = 0; k < plays.Count; k++)
        {
            if (k % SEATS == 0)
            {
                trick.Clear();
                led = CardType.NONE;
            }
            var seat = plays[k].Seat;
            var card = MatchSnapshot.FindCard(deck, plays[k].Card)!;
            var hand = inHand[seat - 1];
            PlayableCardRules.FillPlayableCards(hand, trick, koz, led, kozUsed, hasUpper, playable);
            if (!playable.Contains(card))
            {
                SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_PLAY, "seat " + N(seat) + " played " + plays[k].Card
                    + " in trick " + N(k / SEATS + 1) + ", where the rules allow only " + string.Join(",", playable.Select(MatchSnapshot.CardText)));
                return false;
            }
            hand.Remove(card);
            TrickRules.RecordPlay(card, koz, ref led, ref kozUsed, kozPlayed);
            trick.Add(new PlayedCardData(seat, card));
        }
        if (plays.Count % SEATS == 0)
            led = CardType.NONE;
        if (s.FirstPlayedCardType != (int)led)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRUMP, "the trick's led suit is given as "
                + SavedMatchValidator.Suit(s.FirstPlayedCardType) + ", but it is " + SavedMatchValidator.Suit((int)led));
        if (s.KozUsed != kozUsed)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRUMP, kozUsed
                ? "a trump has been played, but the save says none has" : "no trump has been played, but the save says one has");
        var trumped = kozPlayed.Where(e => e.Value).Select(e => (int)e.Key).Order();
        if (!trumped.SequenceEqual((s.KozPlayedSuits ?? []).Distinct().Order()))
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TRUMP, "the suits trumped are given as "
                + Suits(s.KozPlayedSuits ?? []) + ", but they are " + Suits(trumped));
        return true;
    }

    /// <summary>A save's play log, when it has one (older saves have none), is the play itself.</summary>
    private static void CheckPlayLog(SavedMatchData s, List<SavedPlayedCard> plays, List<SavedMatchProblem> problems)
    {
        var log = s.Plays;
        if (log is not { Count: > 0 })
            return;
        bool same = log.Count == plays.Count;
        for (int i = 0; same && i < log.Count; i++)
        {
            same = log[i] is { } p && p.Seat == plays[i].Seat && MatchSnapshot.TryParseCard(p.Card, out int type, out int id)
                && MatchSnapshot.TryParseCard(plays[i].Card, out int t, out int n) && type == t && id == n;
        }
        if (!same)
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "the play log does not match the tricks");
    }

    /// <summary>The deck's card that <paramref name="text"/> names, once: an unknown card or one already
    /// seen elsewhere is a problem.</summary>
    private static CardData? Take(List<CardData> deck, string? text, string where, Dictionary<CardData, string> seenIn,
        List<SavedMatchProblem> problems)
    {
        var card = MatchSnapshot.FindCard(deck, text);
        if (card is null)
        {
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_CARDS, "\"" + text + "\" in " + where + " is not a card");
            return null;
        }
        if (seenIn.TryGetValue(card, out var first))
        {
            SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_CARDS, MatchSnapshot.CardText(card) + " is both in " + first
                + " and in " + where);
            return null;
        }
        seenIn[card] = where;
        return card;
    }

    private static List<(int Seat, CardData Card)> TakePlayed(List<SavedPlayedCard>? played, List<CardData> deck, string where,
        Dictionary<CardData, string> seenIn, List<SavedMatchProblem> problems)
    {
        var result = new List<(int, CardData)>();
        foreach (var p in played ?? [])
        {
            if (p is null || !SavedMatchValidator.IsSeat(p.Seat))
            {
                SavedMatchValidator.Add(problems, ResumeTranslationKeywords.REASON_TURN, "a card in " + where + " has no seat");
                continue;
            }
            if (Take(deck, p.Card, where, seenIn, problems) is { } card)
                result.Add((p.Seat, card));
        }
        return result;
    }

    private static void AddPlays(List<SavedPlayedCard> plays, List<PlayedCardData> trick)
    {
        foreach (var p in trick)
            plays.Add(new SavedPlayedCard { Seat = p.PlayedId, Card = MatchSnapshot.CardText(p.CardData) });
    }

    /// <summary>The seat <paramref name="steps"/> places after <paramref name="seat"/> round the table.</summary>
    private static int SeatAfter(int seat, int steps) => (seat - 1 + steps) % SEATS + 1;

    private static string Suits(IEnumerable<int> suits) => suits.Any() ? string.Join(",", suits.Select(SavedMatchValidator.Suit)) : "none";

    private static string N(int value) => SavedMatchValidator.N(value);
}
