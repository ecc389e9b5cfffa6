/// <summary>The table's link to the computer seats' level (the expert search unless told): it follows the game
/// as each computer seat sees it (its own hand and everything public) and answers the managers' bid, trump and
/// card questions for those seats. Each computer seat knows its fellows' level; the user's seat is one whose
/// play it learns over the match.</summary>
public sealed class ExpertTable
{
    private readonly ISeatPlayer _search;
    private readonly ExpertView[] _views = new ExpertView[RuleConstants.SEAT_COUNT];
    private ulong _seed;

    public ExpertTable(ulong seed, SeatLevel level = SeatLevel.Expert)
    {
        _seed = seed;
        Level = level;
        _search = new SeatPlayers().For(level) ?? throw new ArgumentException("The table's heuristic needs no search.", nameof(level));
        for (int i = 0; i < _views.Length; i++)
        {
            _views[i] = new ExpertView();
            for (int s = 1; s < _views.Length; s++)
            {
                _views[i].KnownLevels[s] = s == i ? null : level;
            }
        }
    }

    public SeatLevel Level { get; }

    /// <summary>A new game: the dealt deck, the seat (1 to 4) that bids first, and a seed for its decisions.</summary>
    public void StartGame(bool ihale, bool hasUpper, IReadOnlyList<CardData> deck, int startSeat, ulong seed)
    {
        _seed = seed;
        for (int s = 0; s < _views.Length; s++)
        {
            ExpertView v = _views[s];
            v.Belief.Learn(v);
            v.ResetGame(ihale, hasUpper, s, startSeat - 1);
            v.MyHand = CardBits.MaskOf(DeckRules.GetSeatCards(deck, (PlayerId)(s + 1)));
        }
    }

    /// <summary>A game taken up again from a saved match: each seat's cards as dealt (its hand now and the
    /// cards it has played); the bids, contract and plays follow through the Record methods.</summary>
    public void RestoreGame(bool ihale, bool hasUpper, IReadOnlyList<IEnumerable<CardData>> dealtBySeat, int startSeat, ulong seed)
    {
        _seed = seed;
        for (int s = 0; s < _views.Length; s++)
        {
            ExpertView v = _views[s];
            v.ResetGame(ihale, hasUpper, s, startSeat - 1);
            v.MyHand = CardBits.MaskOf(dealtBySeat[s]);
        }
    }

    /// <summary>How often a seat's view chose a card the table does not offer it (a fault; 0 in play).</summary>
    public int Disagreements { get; private set; }

    public void RecordBid(int seat, Bid bid)
    {
        foreach (ExpertView v in _views)
        {
            v.AddBid(seat - 1, (int)bid);
        }
    }

    /// <summary>The auction's outcome (the plain variant has none: winner 0).</summary>
    public void RecordContract(int winner, Bid bid, CardType trump)
    {
        foreach (ExpertView v in _views)
        {
            v.Trump = (int)trump - 1;
            if (winner > 0)
            {
                v.Declarer = winner - 1;
                v.Contract = (int)bid;
            }
        }
    }

    /// <summary>The auction's winner before it names the trump.</summary>
    public void RecordDeclarer(int winner, Bid bid)
    {
        foreach (ExpertView v in _views)
        {
            v.Declarer = winner - 1;
            v.Contract = (int)bid;
        }
    }

    public void RecordPlay(int seat, CardData card)
    {
        int index = CardBits.Index(card);
        foreach (ExpertView v in _views)
        {
            v.AddPlay(seat - 1, index);
            if (v.Me == seat - 1)
            {
                v.MyHand &= ~(1UL << index);
            }
        }
    }

    public Bid ChooseZelvoBid(int seat) => (Bid)_search.ChooseZelvoBid(_views[seat - 1], _seed);

    public Bid ChooseIhaleBid(int seat) => (Bid)_search.ChooseIhaleBid(_views[seat - 1], _seed);

    public CardType ChooseTrump(int seat) => (CardType)(_search.ChooseTrump(_views[seat - 1], _seed) + 1);

    /// <summary>The card of <paramref name="playable"/> the seat plays.</summary>
    public CardData ChooseCard(int seat, IReadOnlyList<CardData> playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (playable.Count == 1)
        {
            return playable[0];
        }

        int index = _search.ChooseCard(_views[seat - 1], _seed);
        foreach (CardData card in playable)
        {
            if (CardBits.Index(card) == index)
            {
                return card;
            }
        }

        // The view and the table disagree only through a fault; the table's own rule keeps the game going.
        Disagreements++;
        return CardChoiceRules.GetSmallestCard(playable);
    }
}
