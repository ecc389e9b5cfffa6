/*
 * Turns the shared game state into the SeatView that TableGrain sends to one seat. For fills the
 * public seat details first, then returns either a bare view, when no game has begun, or a full
 * one with bids, tricks, hand and proofs. The seat argument decides whose cards are included, and
 * the helpers read the match without changing it.
 */
namespace Quillo.Server.Tables;

/// <summary>Builds what one seat may see of its table: its own hand, the public play, and the decks of the
/// games already over. Nothing of another seat's hand goes into a view while its game is being played.</summary>
internal static class TableViews
{
    public static SeatView For(TableGame game, int seat, long seq, long deadline, IReadOnlyList<bool> away, TableEvent[] events)
    {
        TableRecord r = game.Record;
        MatchState? st = game.State;
        var options = new TableOptions(r.Variant, r.Games, r.Level, r.HasUpper, r.TurnSeconds);
        var seats = new SeatInfo[RuleConstants.SEAT_COUNT];
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            SeatRecord sr = r.Seats[s];
            // Before the first deal there are no scores to read, so the bid goes out as -1 and the
            // counts as 0.
            bool dealt = st is { GameNumber: > 0 };
            seats[s] = new SeatInfo(sr.Name, game.IsPerson(s), game.IsPerson(s) && away[s], sr.Avatar,
                dealt ? st!.StandingBid(s) : -1, dealt ? st!.Game.Tricks[s] : 0, dealt ? st!.Points(s) : 0,
                dealt ? st!.Total(s) : 0);
        }

        if (st == null || st.GameNumber == 0)
        {
            return new SeatView(seq, r.Closed ? TablePhase.Closed : TablePhase.Waiting, options, seat, r.Creator, seats, 0, -1, -1,
                [], [], [], -1, 0, -1, [], [], [], [], 0, events);
        }

        int toAct = game.ToAct;
        // Closed outranks the match's own phase, so a table abandoned in mid-play does not look
        // playable.
        TablePhase phase = r.Closed ? TablePhase.Closed : st.Phase switch
        {
            MatchPhase.Bidding => TablePhase.Bidding,
            MatchPhase.NamingTrump => TablePhase.NamingTrump,
            MatchPhase.Playing => TablePhase.Playing,
            _ => TablePhase.MatchOver,
        };
        bool inGame = st.Phase is MatchPhase.Bidding or MatchPhase.NamingTrump or MatchPhase.Playing;
        var bids = new BidInfo[st.BidCount];
        for (int i = 0; i < bids.Length; i++)
        {
            bids[i] = new BidInfo(st.BidSeat(i), st.BidValue(i));
        }

        int trickLen = st.Phase == MatchPhase.Playing ? st.Game.TrickLen : 0;
        int done = st.Game.TricksDone;
        // Plays are numbered through the game. With four seats, 5 tricks done and 2 cards on the
        // table, PlayCount is 22: the current trick starts at 20 and the last one covers 16 to 19.
        PlayInfo[] trick = Plays(st, st.PlayCount - trickLen, trickLen);
        PlayInfo[] last = done > 0 ? Plays(st, (done - 1) * RuleConstants.SEAT_COUNT, RuleConstants.SEAT_COUNT) : [];
        // Legal choices go only to the seat whose turn it is; in play they are cards from its
        // hand, which the others must not learn.
        return new SeatView(seq, phase, options, seat, r.Creator, seats, st.GameNumber, st.StartSeat, toAct,
            TableReplay.Cards(st.Hand(seat)), toAct == seat && !r.Closed ? Legal(st) : [],
            bids, st.Declarer, st.Contract, st.Trump, trick, last,
            [.. st.Winners], Proofs(r, st, inGame), toAct >= 0 ? deadline : 0, events)
        {
            Dealt = TableReplay.Cards(st.DealtHand(seat)),
        };
    }

    // The commitment of every deal; the deck and salt of every game that is over.
    private static DealProof[] Proofs(TableRecord r, MatchState st, bool inGame)
    {
        var proofs = new DealProof[r.Deals.Count];
        for (int i = 0; i < proofs.Length; i++)
        {
            DealRecord d = r.Deals[i];
            // In game 3, deals 1 and 2 are revealed and deal 3 shows only its commitment. Once the
            // match leaves its playing phases, all are revealed; closing the table in mid-game
            // does not do that.
            bool over = i + 1 < st.GameNumber || !inGame;
            proofs[i] = over ? new DealProof(i + 1, d.Commitment, d.Deck, d.Salt) : new DealProof(i + 1, d.Commitment);
        }

        return proofs;
    }

    /// <summary>
    /// Bids run from 0 to TRICK_COUNT inclusive, hence the + 1, and the variant's rules then filter
    /// them.
    /// </summary>
    private static int[] Legal(MatchState st) => st.Phase switch
    {
        MatchPhase.Bidding => [.. Enumerable.Range(0, RuleConstants.TRICK_COUNT + 1).Where(b => st.Rules.IsAllowedBid(st, b))],
        MatchPhase.NamingTrump => [0, 1, 2, 3],
        MatchPhase.Playing => TableReplay.Cards(st.Game.Legal()),
        _ => [],
    };

    /// <summary>
    /// A count of 0 gives an empty array without reading any play, which For relies on outside the
    /// Playing phase.
    /// </summary>
    private static PlayInfo[] Plays(MatchState st, int from, int count)
    {
        var plays = new PlayInfo[count];
        for (int i = 0; i < count; i++)
        {
            plays[i] = new PlayInfo(st.PlaySeat(from + i), st.PlayCard(from + i));
        }

        return plays;
    }
}
