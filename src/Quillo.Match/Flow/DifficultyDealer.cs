using System.Runtime.CompilerServices;

namespace Quillo.Match.Flow;

/// <summary>The table's deal: a difficulty level drawn by its weights (or one given), the deck arranged by the
/// variant's rules to give the first seat that level's Aces and favoured-suit cards, then dealt thirteen cards
/// a seat. Every draw comes from the match's random source. Keeps the last deck in deal order.</summary>
public sealed class DifficultyDealer : IDealer
{
    private readonly CardData[] _cards = new CardData[RuleConstants.DECK_SIZE];
    private readonly int[] _indexOfCard = new int[RuleConstants.DECK_SIZE];
    private readonly int[] _slots = new int[RuleConstants.DECK_SIZE];

    /// <summary>Deals the first 52 of <paramref name="cards"/>: the 52 different cards with their standard values.</summary>
    public DifficultyDealer(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        DeckRules.CheckCards(cards);
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            CardData card = cards[i];
            if (!CardMask.HasStandardValue(card))
            {
                throw new ArgumentException("The deal needs the standard card values: " + card.ToShortLog(), nameof(cards));
            }

            _cards[i] = card;
            _indexOfCard[i] = CardBits.Index(card);
        }
    }

    /// <summary>The cards dealt, in the order given.</summary>
    public IReadOnlyList<CardData> Cards => _cards;

    internal CardData[] CardArray => _cards;

    /// <summary>The level of the next deals; null for the weighted draw.</summary>
    public Difficulty? Level { get; set; }

    /// <summary>The card at position <paramref name="position"/> of the last deck dealt.</summary>
    public CardData DeckCard(int position) => _cards[_slots[position]];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public DealInfo Deal(MatchState state, Span<ulong> hands)
    {
        ArgumentNullException.ThrowIfNull(state);
        Random random = state.Random ?? throw new InvalidOperationException("The match has no random source to deal from.");
        Difficulty level = Level ?? DifficultyRules.DrawLevel(false, random);
        CardType favoured = state.Rules.ArrangeDeck(_cards, DifficultyRules.GetCountAces(level),
            DifficultyRules.GetCountKoz(level), random, _slots);
        for (int seat = 0; seat < RuleConstants.SEAT_COUNT; seat++)
        {
            int from = DeckRules.GetSeatHandStart((PlayerId)(seat + 1));
            ulong hand = 0;
            for (int i = from; i < from + RuleConstants.HAND_SIZE; i++)
            {
                hand |= 1UL << _indexOfCard[_slots[i]];
            }

            hands[seat] = hand;
        }

        return new DealInfo(level, favoured);
    }
}
