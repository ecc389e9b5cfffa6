/*
 * Gives the table code one shared way to reach the card places, by field, by Holder value or all
 * at once. Awake publishes the component as Instance, which is null before that. Places left
 * unassigned are tolerated: lookups return null and the bulk operations skip them.
 */
using Quillo.Platform.Scene;

/// <summary>The table's six card places: the deck, the centre and the four hands.</summary>
public class CardHolders : Component
{
    private static CardHolders? _instance;

    public static CardHolders Instance => _instance!;

    public DeckHolder? Deck;
    public CenterCardHolder? Center;
    public PlayerCardHolder? Player_1;
    public PlayerCardHolder? Player_2;
    public PlayerCardHolder? Player_3;
    public PlayerCardHolder? Player_4;

    protected override void Awake()
    {
        _instance = this;
    }

    public CardHolder? GetHolder(Holder holder) => GetHolder((int)holder);

    /// <summary>
    /// A number outside the six named places gives null, so callers must check the result.
    /// </summary>
    public CardHolder? GetHolder(int holder) => (Holder)holder switch
    {
        Holder.Deck => Deck,
        Holder.Center => Center,
        Holder.Player_1 => Player_1,
        Holder.Player_2 => Player_2,
        Holder.Player_3 => Player_3,
        Holder.Player_4 => Player_4,
        _ => null,
    };

    /// <summary>
    /// Cards in the deck or on the centre are not counted, and a missing hand counts as 0.
    /// </summary>
    public int GetAllPlayersCardCount() =>
        (Player_1?.GetCount() ?? 0) + (Player_2?.GetCount() ?? 0) + (Player_3?.GetCount() ?? 0) + (Player_4?.GetCount() ?? 0);

    public void SetSortingLayer(string layerName)
    {
        foreach (var h in All())
            h?.SetSortingLayer(layerName);
    }

    /// <summary>
    /// Destroys the card objects as well as emptying the lists.
    /// </summary>
    public void Clear()
    {
        foreach (var h in All())
            h?.Clear();
    }

    public void Clear(Holder holder) => GetHolder(holder)?.Clear();

    /// <summary>
    /// Built afresh from the fields at each call, so entries can be null. A new place has to be
    /// added here and in GetHolder.
    /// </summary>
    private CardHolder?[] All() => new CardHolder?[] { Deck, Center, Player_1, Player_2, Player_3, Player_4 };
}
