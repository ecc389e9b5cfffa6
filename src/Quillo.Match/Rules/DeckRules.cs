using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillo.Match.Rules;

/// <summary>Arranging the deck of a game so that the user's hand holds the Aces and favoured-suit cards of
/// the difficulty level (and, in the auction variant, every seat an honour card), plus where each seat's
/// cards lie in the dealt deck. Every random choice comes from the given <see cref="Random"/>.</summary>
public static class DeckRules
{
    private const int MATCH_ID = 0;
    private const int MATCH_TYPE = 1;
    private const int MATCH_ID_MASK = 2;

    private static readonly CardId[] HonourIds = [CardId.J, CardId.Q, CardId.K, CardId.A];

    /// <summary>The ranks of the auction's honour cards: J, Q, K, A.</summary>
    public static IReadOnlyList<CardId> Honours => HonourIds;

    /// <summary>A fresh set of the 52 card records, suit by suit from Spade, each suit from the Ace to the
    /// King, with Two valued 2 up to the Ace valued 14.</summary>
    public static List<CardData> CreateStandardCards()
    {
        var cards = new List<CardData>(RuleConstants.DECK_SIZE);
        for (int suit = (int)CardType.Spade; suit <= (int)CardType.Diamond; suit++)
        {
            for (int id = (int)CardId.A; id <= (int)CardId.K; id++)
            {
                int value = id == (int)CardId.A ? RuleConstants.ACE_VALUE : id;
                cards.Add(new CardData((CardType)suit, (CardId)id, value));
            }
        }

        return cards;
    }

    /// <summary>First deck position of seat One to Four's 13 cards: the deal hands out the deck from its
    /// end, so seat k holds positions 52 - 13k to 64 - 13k.</summary>
    public static int GetSeatHandStart(PlayerId seat)
    {
        int k = (int)seat;
        if (k < (int)PlayerId.One || k > (int)PlayerId.Four)
        {
            throw new ArgumentOutOfRangeException(nameof(seat), seat, "Only seats One to Four are dealt cards.");
        }

        return RuleConstants.DECK_SIZE - RuleConstants.HAND_SIZE * k;
    }

    /// <summary>The seat that the deal gives deck position <paramref name="position"/> (0 to 51).</summary>
    public static PlayerId GetSeatOfDeckPosition(int position)
    {
        if (position < 0 || position >= RuleConstants.DECK_SIZE)
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, "A deck position is 0 to 51.");
        }

        return (PlayerId)(RuleConstants.SEAT_COUNT - position / RuleConstants.HAND_SIZE);
    }

    /// <summary>The 13 cards of a seat in the dealt deck, in deck order (references from the deck).</summary>
    public static List<CardData> GetSeatCards(IReadOnlyList<CardData> deck, PlayerId seat)
    {
        ArgumentNullException.ThrowIfNull(deck);
        CheckDeckSize(deck);
        int start = GetSeatHandStart(seat);
        var hand = new List<CardData>(RuleConstants.HAND_SIZE);
        for (int i = start; i < start + RuleConstants.HAND_SIZE; i++)
        {
            hand.Add(deck[i]);
        }

        return hand;
    }

    /// <summary>Appends a seat's 13 cards to <paramref name="hand"/> in the order the deal hands them out
    /// (from the end of the deck backwards).</summary>
    public static void DealHand(IReadOnlyList<CardData> deck, PlayerId seat, List<CardData> hand)
    {
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(hand);
        CheckDeckSize(deck);
        int start = GetSeatHandStart(seat);
        for (int i = start + RuleConstants.HAND_SIZE - 1; i >= start; i--)
        {
            hand.Add(deck[i]);
        }
    }

    /// <summary>The seat dealt the Two of diamonds, which opens the first game of a match; NONE without it.</summary>
    public static PlayerId GetPlayerIdForInit(IReadOnlyList<CardData> deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        int count = Math.Min(deck.Count, RuleConstants.DECK_SIZE);
        for (int i = 0; i < count; i++)
        {
            if (deck[i].Type == (int)CardType.Diamond && deck[i].Id == (int)CardId.Two)
            {
                return GetSeatOfDeckPosition(i);
            }
        }

        return PlayerId.NONE;
    }

    /// <summary>Takes out of <paramref name="source"/> the cards of rank <paramref name="id"/>: all of them when
    /// <paramref name="count"/> reaches their number, otherwise <paramref name="count"/> chosen at random.</summary>
    public static List<CardData> TakeById(CardId id, int count, List<CardData> source, Random random)
        => Take(source, MATCH_ID, (int)id, count, false, random);

    /// <summary>Takes <paramref name="count"/> random cards of suit <paramref name="type"/> out of <paramref name="source"/>.
    /// Asking for more than the source holds is an error.</summary>
    public static List<CardData> TakeByType(CardType type, int count, List<CardData> source, Random random)
        => Take(source, MATCH_TYPE, (int)type, count, true, random);

    /// <summary>Takes <paramref name="count"/> random cards whose rank is one of <paramref name="ids"/> out of
    /// <paramref name="source"/>. Asking for more than the source holds is an error.</summary>
    public static List<CardData> TakeByIdList(IReadOnlyList<CardId> ids, int count, List<CardData> source, Random random)
    {
        ArgumentNullException.ThrowIfNull(ids);
        return Take(source, MATCH_ID_MASK, IdMask(ids), count, true, random);
    }

    /// <summary>The plain-variant deck (trump spades) for a level: see <see cref="FillZelvoDeck"/>.</summary>
    public static List<CardData> CreateZelvoDeck(IReadOnlyList<CardData> cards, Difficulty level, Random random)
    {
        var deck = new List<CardData>(RuleConstants.DECK_SIZE);
        FillZelvoDeck(cards, DifficultyRules.GetCountAces(level), DifficultyRules.GetCountKoz(level), random, deck);
        return deck;
    }

    /// <summary>The auction-variant deck for a level: see <see cref="FillIhaleDeck"/>.</summary>
    public static List<CardData> CreateIhaleDeck(IReadOnlyList<CardData> cards, Difficulty level, Random random,
        out CardType favouredSuit)
    {
        var deck = new List<CardData>(RuleConstants.DECK_SIZE);
        favouredSuit = FillIhaleDeck(cards, DifficultyRules.GetCountAces(level), DifficultyRules.GetCountKoz(level),
            random, deck);
        return deck;
    }

    /// <summary>Replaces the content of <paramref name="deck"/> with the first 52 of <paramref name="cards"/>
    /// in deal order: seat One (the last 13) gets <paramref name="countAces"/> random Aces (all there are, if
    /// fewer) and <paramref name="countKoz"/> random spades, the rest is shuffled.</summary>
    public static void FillZelvoDeck(IReadOnlyList<CardData> cards, int countAces, int countKoz, Random random,
        List<CardData> deck)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(deck);
        CheckCounts(countAces, countKoz, RuleConstants.HAND_SIZE, RuleConstants.HAND_SIZE - 1);
        CopyDeck(cards, deck);
        Span<int> slots = stackalloc int[RuleConstants.DECK_SIZE];
        ArrangeZelvoDeck(CollectionsMarshal.AsSpan(deck), countAces, countKoz, random, slots);
        Permute(deck, slots);
    }

    /// <summary>The plain-variant deal of <see cref="FillZelvoDeck"/> as positions: <paramref name="slots"/>[p]
    /// becomes the index into <paramref name="cards"/> (the 52 cards, already checked) of the card at dealt deck
    /// position p. Draws the same random numbers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ArrangeZelvoDeck(ReadOnlySpan<CardData> cards, int countAces, int countKoz, Random random,
        Span<int> slots)
    {
        ArgumentNullException.ThrowIfNull(random);
        CheckCounts(countAces, countKoz, RuleConstants.HAND_SIZE, RuleConstants.HAND_SIZE - 1);
        CheckSlots(cards, slots);
        Span<int> order = stackalloc int[RuleConstants.DECK_SIZE];
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            order[i] = i;
            slots[i] = i;
        }

        int k = 0;
        Pick(slots, MatchSet(cards, MATCH_ID, (int)CardId.A), order, ref k, countAces, false, random);
        Pick(slots, MatchSet(cards, MATCH_TYPE, (int)RuleConstants.ZELVO_KOZ), order, ref k, countKoz, true, random);
        Shuffle(slots, order, k, random);
        slots[..RuleConstants.DECK_SIZE].Reverse();
    }

    /// <summary>Replaces the content of <paramref name="deck"/> with the first 52 of <paramref name="cards"/>
    /// in deal order for the auction variant: four random honour cards (J, Q, K, A), one at the head of each
    /// seat's block so every seat is dealt one (seat One the first drawn); then seat One gets
    /// <paramref name="countAces"/> random Aces of those left and <paramref name="countKoz"/> random cards
    /// of a random suit, which is returned; the rest is shuffled.</summary>
    public static CardType FillIhaleDeck(IReadOnlyList<CardData> cards, int countAces, int countKoz, Random random,
        List<CardData> deck)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(deck);
        CheckCounts(countAces, countKoz, RuleConstants.HAND_SIZE - 1, RuleConstants.HAND_SIZE - 4);
        CopyDeck(cards, deck);
        Span<int> slots = stackalloc int[RuleConstants.DECK_SIZE];
        CardType suit = ArrangeIhaleDeck(CollectionsMarshal.AsSpan(deck), countAces, countKoz, random, slots);
        Permute(deck, slots);
        return suit;
    }

    /// <summary>The auction-variant deal of <see cref="FillIhaleDeck"/> as positions, like
    /// <see cref="ArrangeZelvoDeck"/>; returns the favoured suit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static CardType ArrangeIhaleDeck(ReadOnlySpan<CardData> cards, int countAces, int countKoz, Random random,
        Span<int> slots)
    {
        ArgumentNullException.ThrowIfNull(random);
        CheckCounts(countAces, countKoz, RuleConstants.HAND_SIZE - 1, RuleConstants.HAND_SIZE - 4);
        CheckSlots(cards, slots);

        // Before the final reversal the honours sit at 0, 13, 26 and 39 and everything else fills the gaps
        // in order, so picks are made in this slot order.
        Span<int> order = stackalloc int[RuleConstants.DECK_SIZE];
        int n = 0;
        for (int seat = 0; seat < RuleConstants.SEAT_COUNT; seat++)
        {
            order[n++] = seat * RuleConstants.HAND_SIZE;
        }

        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            slots[i] = i;
            if (i % RuleConstants.HAND_SIZE != 0)
            {
                order[n++] = i;
            }
        }

        int k = 0;
        Pick(slots, MatchSet(cards, MATCH_ID_MASK, IdMask(HonourIds)), order, ref k, RuleConstants.SEAT_COUNT, true, random);
        CardType suit = (CardType)random.Next((int)CardType.Spade, (int)CardType.Diamond + 1);
        Pick(slots, MatchSet(cards, MATCH_ID, (int)CardId.A), order, ref k, countAces, false, random);
        Pick(slots, MatchSet(cards, MATCH_TYPE, (int)suit), order, ref k, countKoz, true, random);
        Shuffle(slots, order, k, random);
        slots[..RuleConstants.DECK_SIZE].Reverse();
        return suit;
    }

    /// <summary>Replaces the content of <paramref name="deck"/> with the first 52 of <paramref name="cards"/>
    /// in a uniformly random order, nothing arranged for any seat (the honest-shuffle option).</summary>
    public static void FillHonestDeck(IReadOnlyList<CardData> cards, Random random, List<CardData> deck)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(deck);
        CopyDeck(cards, deck);
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }

    private static void CheckCounts(int countAces, int countKoz, int maxTotal, int maxKoz)
    {
        if (countAces < 0 || countAces > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(countAces), countAces, "A hand can be given 0 to 4 Aces.");
        }

        if (countKoz < 0 || countKoz > maxKoz || countAces + countKoz > maxTotal)
        {
            throw new ArgumentOutOfRangeException(nameof(countKoz), countKoz,
                "Too many favoured cards for the user's hand at this level.");
        }
    }

    /// <summary>Throws unless the first 52 records are the 52 different playing cards (suits Spade to
    /// Diamond, ranks A to K, each pair once).</summary>
    public static void CheckCards(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        CheckDeckSize(cards);
        ulong seen = 0;
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            CardData card = cards[i] ?? throw new ArgumentException("The deck holds an empty entry.", nameof(cards));
            int type = card.Type;
            int id = card.Id;
            if (type < (int)CardType.Spade || type > (int)CardType.Diamond || id < (int)CardId.A || id > (int)CardId.K)
            {
                throw new ArgumentException("The deck holds a card that is not a playing card: " + card.ToShortLog(),
                    nameof(cards));
            }

            ulong bit = 1UL << ((type - 1) * RuleConstants.HAND_SIZE + id - 1);
            if ((seen & bit) != 0)
            {
                throw new ArgumentException("The deck holds the same card twice: " + card.ToShortLog(), nameof(cards));
            }

            seen |= bit;
        }
    }

    private static void CopyDeck(IReadOnlyList<CardData> cards, List<CardData> deck)
    {
        CheckCards(cards);
        deck.Clear();
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            deck.Add(cards[i]);
        }
    }

    private static void CheckDeckSize(IReadOnlyList<CardData> cards)
    {
        if (cards.Count < RuleConstants.DECK_SIZE)
        {
            throw new ArgumentException("A deck needs 52 cards; got " + cards.Count.ToString(
                System.Globalization.CultureInfo.InvariantCulture) + ".", nameof(cards));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Matches(CardData card, int mode, int arg) => mode switch
    {
        MATCH_ID => card.Id == arg,
        MATCH_TYPE => card.Type == arg,
        _ => card.Id >= 0 && card.Id < 32 && (arg & (1 << card.Id)) != 0,
    };

    private static int IdMask(IReadOnlyList<CardId> ids)
    {
        int mask = 0;
        for (int i = 0; i < ids.Count; i++)
        {
            int id = (int)ids[i];
            if (id >= 0 && id < 32)
            {
                mask |= 1 << id;
            }
        }

        return mask;
    }

    // The arranging works on `slots`: slot i holds the index (into the 52 cards) of the card at deck position
    // i, so picks and swaps move numbers and a match is one bit test.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ulong MatchSet(ReadOnlySpan<CardData> cards, int mode, int arg)
    {
        ulong set = 0;
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            if (Matches(cards[i], mode, arg))
            {
                set |= 1UL << i;
            }
        }

        return set;
    }

    private static void CheckSlots(ReadOnlySpan<CardData> cards, Span<int> slots)
    {
        if (cards.Length < RuleConstants.DECK_SIZE || slots.Length < RuleConstants.DECK_SIZE)
        {
            throw new ArgumentException("Arranging a deck needs 52 cards and 52 slots.", nameof(slots));
        }
    }

    // deck[p] = (deck as it was)[slots[p]], cycle by cycle, so no second buffer is needed.
    private static void Permute(List<CardData> deck, Span<int> slots)
    {
        Span<CardData> cards = CollectionsMarshal.AsSpan(deck);
        ulong done = 0;
        for (int p = 0; p < RuleConstants.DECK_SIZE; p++)
        {
            if ((done & (1UL << p)) != 0)
            {
                continue;
            }

            CardData first = cards[p];
            int j = p;
            while (true)
            {
                done |= 1UL << j;
                int from = slots[j];
                if (from == p)
                {
                    cards[j] = first;
                    break;
                }

                cards[j] = cards[from];
                j = from;
            }
        }
    }

    // Moves `count` uniformly chosen matching cards among slots k.. into slots k, k+1, ...
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pick(Span<int> slots, ulong matching, Span<int> order, ref int k, int count, bool exact,
        Random random)
    {
        Span<int> hits = stackalloc int[RuleConstants.DECK_SIZE];
        for (int picked = 0; picked < count; picked++)
        {
            int matches = 0;
            for (int s = k; s < order.Length; s++)
            {
                if (((matching >> slots[order[s]]) & 1) != 0)
                {
                    hits[matches++] = s;
                }
            }

            if (matches == 0)
            {
                if (exact)
                {
                    throw new ArgumentOutOfRangeException(nameof(count), count, "The deck does not hold that many such cards.");
                }

                return;
            }

            int hit = hits[random.Next(matches)];
            (slots[order[k]], slots[order[hit]]) = (slots[order[hit]], slots[order[k]]);
            k++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shuffle(Span<int> slots, Span<int> order, int from, Random random)
    {
        for (int i = order.Length - 1; i > from; i--)
        {
            int j = random.Next(from, i + 1);
            (slots[order[i]], slots[order[j]]) = (slots[order[j]], slots[order[i]]);
        }
    }

    private static List<CardData> Take(List<CardData> source, int mode, int arg, int count, bool exact, Random random)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int matches = 0;
        for (int i = 0; i < source.Count; i++)
        {
            if (Matches(source[i], mode, arg))
            {
                matches++;
            }
        }

        if (count > matches)
        {
            if (exact)
            {
                throw new ArgumentOutOfRangeException(nameof(count), count, "The source does not hold that many such cards.");
            }

            count = matches;
        }

        var taken = new List<CardData>(count);
        for (int picked = 0; picked < count; picked++)
        {
            int target = random.Next(matches - picked);
            for (int i = 0; i < source.Count; i++)
            {
                if (Matches(source[i], mode, arg) && target-- == 0)
                {
                    taken.Add(source[i]);
                    source.RemoveAt(i);
                    break;
                }
            }
        }

        return taken;
    }
}
