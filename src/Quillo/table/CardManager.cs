using Quillo.Platform;
using Quillo.Platform.Scene;

/// <summary>Makes table cards from the card template.</summary>
public class CardManager : Component
{
    private static CardManager? _instance;

    public static CardManager Instance => _instance!;

    /// <summary>The card template: the card object with its face, back and not-playable sprites and a collider.</summary>
    public Func<Engine, SceneObject>? CardPrefab;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>A new face-down card for <paramref name="cardData"/> under <paramref name="parent"/>. The sprites
    /// always come from the theme manager's current theme; <paramref name="themeData"/> is not read.</summary>
    public Card CreateCard(CardData cardData, Transform parent, ThemeData? themeData)
    {
        var obj = Engine.Instantiate(CardPrefab ?? throw new InvalidOperationException("CardManager has no card template."),
            parent.SceneObject, worldPositionStays: false);
        obj.Name = Card.GetCardName((CardType)cardData.Type, (CardId)cardData.Id) ?? obj.Name;
        var card = obj.GetComponent<Card>() ?? throw new InvalidOperationException("The card template has no Card component.");
        card.SetData(cardData);
        var theme = ThemeManager.Instance;
        if (theme is not null)
        {
            if (card.Front is not null)
                card.Front.Sprite = theme.GetCardSprite(obj.Name);
            if (card.Back is not null)
                card.Back.Sprite = theme.GetBoardSprite(ThemeBoardSprite.CardBg);
        }
        card.SetState(CardState.Close);
        return card;
    }
}
