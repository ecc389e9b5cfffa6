namespace Quillo.Server.Tables;

/// <summary>Plays a table's stored decisions on a fresh match: the state after the last one, the events of
/// all of them to whoever listens (the transcript). The decks come from the record, so nothing is drawn.</summary>
internal static class TableReplay
{
    public static IMatchRules RulesOf(TableRecord record) => record.Variant == 2 ? new IhaleRules() : new ZelvoRules();

    /// <summary>Online every seat is equal: no seat bids twice in the auction.</summary>
    public static MatchSettings SettingsOf(TableRecord record) =>
        new() { GameCount = record.Games, HasUpper = record.HasUpper, SecondTurnSeat = -1 };

    /// <summary>A match for the record's table, with its seats' kinds, before any deal.</summary>
    public static MatchFlow NewFlow(TableRecord record, IReadOnlyList<ISeat> seats) =>
        new(RulesOf(record), SettingsOf(record), seats, new MatchRandom(new Random()));

    /// <summary>Deals the record's next deck when the match waits for a deal; the number of decks dealt so far.</summary>
    public static int DealIfDue(MatchFlow flow, TableRecord record, int dealt)
    {
        if (flow.State.Phase != MatchPhase.Deal || dealt >= record.Deals.Count)
        {
            return dealt;
        }

        Span<ulong> hands = stackalloc ulong[RuleConstants.SEAT_COUNT];
        HandsOf(record.Deals[dealt].Deck, hands);
        flow.Deal(hands, new DealInfo(null, CardType.NONE));
        return dealt + 1;
    }

    /// <summary>Applies every stored decision; the number of decks dealt.</summary>
    public static int ApplyAll(MatchFlow flow, TableRecord record)
    {
        int dealt = DealIfDue(flow, record, 0);
        foreach (MoveRecord move in record.Moves)
        {
            Apply(flow, move);
            dealt = DealIfDue(flow, record, dealt);
        }

        return dealt;
    }

    public static void Apply(MatchFlow flow, MoveRecord move)
    {
        switch (move.Kind)
        {
            case MoveKind.Bid:
                flow.Bid(move.Seat, move.Value);
                break;
            case MoveKind.Trump:
                flow.NameTrump(move.Seat, move.Value);
                break;
            default:
                flow.Play(move.Seat, move.Value);
                break;
        }
    }

    public static void HandsOf(IReadOnlyList<int> deck, Span<ulong> hands)
    {
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            ulong hand = 0;
            for (int i = 0; i < RuleConstants.HAND_SIZE; i++)
            {
                hand |= 1UL << deck[s * RuleConstants.HAND_SIZE + i];
            }

            hands[s] = hand;
        }
    }

    /// <summary>The cards of a mask, lowest first.</summary>
    public static int[] Cards(ulong mask)
    {
        var cards = new int[CardBits.Count(mask)];
        for (int i = 0; mask != 0; mask &= mask - 1)
        {
            cards[i++] = CardBits.Lowest(mask);
        }

        return cards;
    }
}

/// <summary>A person's seat in the match: the person decides, through the table, never the match.</summary>
internal sealed class PersonSeat : ISeat
{
    public static PersonSeat Instance { get; } = new();

    public SeatKind Kind => SeatKind.User;

    public int ChooseBid(MatchState state, int seat) => throw new InvalidOperationException("A person's seat decides at the table.");

    public int ChooseTrump(MatchState state, int seat) => throw new InvalidOperationException("A person's seat decides at the table.");

    public int ChooseCard(MatchState state, int seat, ulong legal) => throw new InvalidOperationException("A person's seat decides at the table.");
}
