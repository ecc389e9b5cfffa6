using System.Numerics;
using varnex.core;

/// <summary>An ordered place for cards: the deck, the centre or a hand.</summary>
public class CardHolder : NBehaviour
{
    private List<Card> _cards = new();

    /// <summary>The list itself; the hand layout replaces it on every layout, so read it afresh.</summary>
    public List<Card> Cards => _cards;

    protected override void OnAwake()
    {
        base.OnAwake();
        _cards = new List<Card>();
    }

    protected void ReplaceCards(List<Card> cards) => _cards = cards;

    public int GetCount() => _cards.Count;

    public Card? GetFirstCard() => _cards.Count > 0 ? _cards[0] : null;

    public Card? GetLastCard() => _cards.Count > 0 ? _cards[^1] : null;

    public Card? GetRandomCard() => _cards.Count > 0 ? _cards[Engine.Random.Next(_cards.Count)] : null;

    /// <summary>A card of another rank than <paramref name="exceptId"/>; any card when every card has that rank.</summary>
    public Card? GetRandomCard(int exceptId)
    {
        var others = _cards.Where(c => c.Data!.Id != exceptId).ToList();
        return others.Count > 0 ? others[Engine.Random.Next(others.Count)] : GetRandomCard();
    }

    public Card? GetRandomCardExcept(CardType type)
    {
        var others = _cards.Where(c => c.Data!.Type != (int)type).ToList();
        return others.Count > 0 ? others[Engine.Random.Next(others.Count)] : null;
    }

    public Card? GetCard(CardType type, CardId id) => GetCard((int)type, (int)id);

    public Card? GetCard(int type, int id)
    {
        foreach (var c in _cards)
        {
            if (c.Data!.Type == type && c.Data.Id == id)
                return c;
        }
        return null;
    }

    public bool HasHiddenCard() => _cards.Any(c => c.State == CardState.Close);

    public bool HasCardType(CardType type) => _cards.Any(c => c.Data!.Type == (int)type);

    public void AddCard(Card card) => _cards.Add(card);

    public bool RemoveCard(Card card)
    {
        var found = GetCard(card.Data!.Type, card.Data.Id);
        if (found is null)
            return false;
        _cards.Remove(found);
        return true;
    }

    /// <summary>Takes every card out and destroys it.</summary>
    public void Clear()
    {
        while (_cards.Count > 0)
        {
            var card = _cards[0];
            _cards.RemoveAt(0);
            card.SceneObject.Destroy();
        }
    }

    public void AlignCards(CardAction cardAction) => OnAlignCards(cardAction);

    public void SetSortingLayer(string layerName)
    {
        foreach (var c in _cards)
            c.SetSortingLayer(layerName);
    }

    /// <summary>Where a card travelling here for <paramref name="playerId"/> lands (world position).</summary>
    public Vector3 GetNewCardPosition(bool isRadom, PlayerId playerId) => OnGetNewCardPosition(isRadom, playerId);

    protected virtual void OnAlignCards(CardAction cardAction)
    {
    }

    protected virtual Vector3 OnGetNewCardPosition(bool isRadom, PlayerId playerId) => Transform.Position;
}
