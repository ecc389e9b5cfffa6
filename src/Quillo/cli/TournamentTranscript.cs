/// <summary>Writes every game of a tournament in the simulator's transcript format, each as a 1-game match.
/// The deals are honest, so level and favoured suit are 0; nothing is stored, so the stored totals stay 0.</summary>
public static class TournamentTranscript
{
    /// <summary>
    /// Games are written in deal order, the baseline of each deal first. The writer is disposed on
    /// leaving the method, also when a game throws.
    /// </summary>
    public static void Write(string path, bool ihale, bool hasUpper, DuplicateGameRecord[][] games)
    {
        ArgumentNullException.ThrowIfNull(games);
        using var writer = JsonTranscriptWriter.Create(path);
        foreach (DuplicateGameRecord[] deal in games)
        {
            foreach (DuplicateGameRecord g in deal)
            {
                WriteGame(writer, ihale, hasUpper, g);
            }
        }
    }

    /// <summary>
    /// The records count seats and tricks from 0 and the transcript from 1, hence the + 1 on each
    /// seat written here.
    /// </summary>
    public static void WriteGame(JsonTranscriptWriter w, bool ihale, bool hasUpper, DuplicateGameRecord g)
    {
        ArgumentNullException.ThrowIfNull(w);
        ArgumentNullException.ThrowIfNull(g);
        var searched = new List<int>(4);
        var levels = new string[4];
        for (int s = 0; s < 4; s++)
        {
            levels[s] = SeatLevels.Name(g.Levels[s]);
            // Lists the seats, from 1, whose level is not Normal, so it stays empty for a game in
            // which all four seats play Normal.
            if (g.Levels[s] != SeatLevel.Normal)
            {
                searched.Add(s + 1);
            }
        }

        w.TournamentMatch(ihale ? 2 : 1, hasUpper, searched, levels);
        var hands = new List<IReadOnlyList<CardData>>(4);
        for (int s = 0; s < 4; s++)
        {
            var hand = new List<CardData>(RuleConstants.HAND_SIZE);
            // Clearing the lowest set bit each round visits the cards in ascending bit order and
            // ends when the mask is empty: 1010 becomes 1000, then 0.
            for (ulong m = g.Hands[s]; m != 0; m &= m - 1)
            {
                hand.Add(ToCard(CardBits.Lowest(m)));
            }

            hands.Add(hand);
        }

        w.Deal(1, 0, 0, g.StartSeat + 1, hands);
        for (int i = 0; i < g.BidSeats.Count; i++)
        {
            w.Bid(1, g.BidSeats[i] + 1, g.BidValues[i]);
        }

        if (ihale)
        {
            w.Contract(1, g.Declarer + 1, g.Contract, g.Trump + 1);
        }
        else
        {
            // Without bidding there is no declarer or contract to report, so both are 0, and the
            // trump is a fixed constant passed without the + 1.
            w.Contract(1, 0, 0, (int)RuleConstants.ZELVO_KOZ);
        }

        for (int i = 0; i < g.PlayCards.Count; i++)
        {
            // Four plays make a trick. Play index 7 belongs to trick 2 and, as 7 % 4 is 3, also
            // closes it with TrickWinners[1].
            int trick = i / 4 + 1;
            w.Play(1, trick, g.PlaySeats[i] + 1, ToCard(g.PlayCards[i]));
            if (i % 4 == 3)
            {
                w.Trick(1, trick, g.TrickWinners[i / 4] + 1);
            }
        }

        var winners = new List<int>(4);
        foreach (int s in g.Winners)
        {
            winners.Add(s + 1);
        }

        w.Score(1, g.ScoredBids, g.Tricks, g.Points, g.Points, winners);
        w.End(winners, g.Points[0], 0, 0, null);
    }

    /// <summary>
    /// Suits move from a 0-based to a 1-based number. An ace gets id 1 but keeps its high value,
    /// while other cards use their value as id.
    /// </summary>
    public static CardData ToCard(int card)
    {
        int value = CardBits.ValueOf(card);
        return new CardData((CardType)(CardBits.SuitOf(card) + 1), (CardId)(value == RuleConstants.ACE_VALUE ? 1 : value), value);
    }
}
