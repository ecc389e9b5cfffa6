using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

/// <summary>The world part of the table scene: the six card places, the card template and the
/// managers that create and animate cards. World units: the camera sees y ±10; a card is 2.0 × 2.8.</summary>
public static class GameTable
{
    public static readonly Vector2 CARD_SIZE = new(2.0f, 2.8f);
    /// <summary>Stripes of a two-colour table, top to bottom.</summary>
    public const int BOARD_LINE_COUNT = 8;

    /// <summary>Where the computer hands lie, off-screen on their side of the table (the user's hand is
    /// placed by <see cref="TableLayout"/>, just above the banner).</summary>
    public static readonly Vector3 PLAYER_2_POSITION = new(8, 0, 0);
    public static readonly Vector3 PLAYER_3_POSITION = new(0, 12, 0);
    public static readonly Vector3 PLAYER_4_POSITION = new(-8, 0, 0);

    /// <summary>How far from the trick's centre each seat's card lands (world units).</summary>
    public const float CENTER_SLOT_OFFSET = 1.3f;

    /// <summary>Where each seat's card lands in the trick, round the trick's centre.</summary>
    public static readonly Vector2[] CENTER_SLOTS =
    {
        new(0, -CENTER_SLOT_OFFSET), new(CENTER_SLOT_OFFSET, 0), new(0, CENTER_SLOT_OFFSET), new(-CENTER_SLOT_OFFSET, 0),
    };

    public static CardHolders CreateHolders(Engine e) => CreateHolders(e, TableLayout.For(e.CanvasSize));

    public static CardHolders CreateHolders(Engine e, TableLayout layout)
    {
        var root = e.CreateObject("CardHolders");
        var holders = root.AddComponent<CardHolders>();

        var deckObj = root.CreateChild("Deck");
        var deck = deckObj.AddComponent<DeckHolder>();
        var cover = deckObj.CreateChild("Cover");
        var coverSr = cover.AddComponent<SpriteRenderer>();
        coverSr.Sprite = Sprite(e, SpritePaths.DECK_COVER);
        coverSr.SortingLayerName = "Board";
        deck.Cover = cover;
        deck.CoverSr = coverSr;
        // the deal is instant, so the deck place is never seen with cards on it
        cover.SetActive(false);
        holders.Deck = deck;

        var centerObj = root.CreateChild("Center");
        centerObj.Transform.LocalPosition = new Vector3(layout.TrickCentreWorld, 0);
        var center = centerObj.AddComponent<CenterCardHolder>();
        var slots = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            slots[i] = centerObj.CreateChild("PlayerSlot_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            slots[i].Transform.LocalPosition = new Vector3(CENTER_SLOTS[i], 0);
        }
        center.PlayerSlot_1 = slots[0];
        center.PlayerSlot_2 = slots[1];
        center.PlayerSlot_3 = slots[2];
        center.PlayerSlot_4 = slots[3];
        holders.Center = center;

        holders.Player_1 = CreateHand(root, PlayerId.One, layout.HandPositions[0]);
        holders.Player_2 = CreateHand(root, PlayerId.Two, layout.HandPositions[1]);
        holders.Player_3 = CreateHand(root, PlayerId.Three, layout.HandPositions[2]);
        holders.Player_4 = CreateHand(root, PlayerId.Four, layout.HandPositions[3]);
        holders.Player_1.SlotRows = layout.HandSlots;
        return holders;
    }

    private static PlayerCardHolder CreateHand(SceneObject root, PlayerId seat, Vector3 position)
    {
        var obj = root.CreateChild("Player_" + ((int)seat).ToString(System.Globalization.CultureInfo.InvariantCulture));
        obj.Transform.LocalPosition = position;
        var hand = obj.AddComponent<PlayerCardHolder>();
        hand.PlayerId = seat;
        hand.CenterPoint = obj.CreateChild("CenterPoint");
        return hand;
    }

    /// <summary>The card template: face, back and not-playable mark, with a collider the size of the card.</summary>
    public static SceneObject CreateCard(Engine e)
    {
        var obj = e.CreateObject("Card");
        var card = obj.AddComponent<Card>();
        card.Front = Layer(obj, "Front", null, 0);
        card.Back = Layer(obj, "Back", null, 0);
        card.NonPlayable = Layer(obj, "NonPlayable", Sprite(e, SpritePaths.CARD_NON_PLAYABLE), 1);
        // the winner's mark: a golden rim round the card that takes the trick
        card.WinnerMark = Layer(obj, "WinnerMark", Sprite(e, SpritePaths.UI + "white"), 0);
        card.WinnerMark.Size = CARD_SIZE + new Vector2(0.28f, 0.28f);
        card.WinnerMark.Color = Color.FromBytes(255, 204, 64);
        card.WinnerMark.SceneObject.SetActive(false);
        var collider = obj.AddComponent<SpriteCollider>();
        collider.Size = CARD_SIZE;
        // the face decides which of two overlapping cards is on top
        collider.OrderFrom = card.Front;
        return obj;
    }

    private static SpriteRenderer Layer(SceneObject card, string name, Sprite? sprite, int order)
    {
        var sr = card.CreateChild(name).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = CARD_SIZE;
        sr.SortingLayerName = GameManager.SORTING_LAYER_CARDS_TOP;
        sr.SortingOrder = order;
        return sr;
    }

    public static CardManager CreateCardManager(Engine e)
    {
        var manager = e.CreateObject("CardManager").AddComponent<CardManager>();
        manager.CardPrefab = CreateCard;
        return manager;
    }

    public static CardAnimationManager CreateCardAnimationManager(Engine e)
    {
        var manager = e.CreateObject("CardAnimationManager").AddComponent<CardAnimationManager>();
        manager.CardCollectAnimContainerPrefab = engine => engine.CreateObject("CardCollectAnimContainer");
        return manager;
    }

    /// <summary>The table background as world sprites under the cards, tinted by the theme.</summary>
    public static BoardBgView CreateBoardBg(Engine e, Vector2 size)
    {
        var obj = e.CreateObject("BoardBgView");
        var view = obj.AddComponent<BoardBgView>();
        view.ImgBg = Background(obj, "ImgBg", null, Vector2.One, 0);
        for (int i = 0; i < BOARD_LINE_COUNT; i++)
        {
            view.ImgLines.Add(Background(obj, "ImgLine_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Sprite(e, SpritePaths.BOARD_LINE), Vector2.One, 1));
        }
        view.ImgShadow = Background(obj, "ImgShadow", Sprite(e, SpritePaths.BOARD_SHADOW), Vector2.One, 2);
        SizeBoardBg(view, size);
        return view;
    }

    /// <summary>Sizes the background to cover <paramref name="size"/> world units (the whole view).</summary>
    public static void SizeBoardBg(BoardBgView view, Vector2 size)
    {
        if (view.ImgBg is not null)
            view.ImgBg.Size = size;
        if (view.ImgShadow is not null)
            view.ImgShadow.Size = size;
        // broad soft-edged bands, overlapping a little, so that a two-colour theme reads as a striped table
        float pitch = size.Y / BOARD_LINE_COUNT;
        for (int i = 0; i < view.ImgLines.Count; i++)
        {
            var line = view.ImgLines[i];
            line.Size = new Vector2(size.X, pitch * 1.6f);
            line.Transform.LocalPosition = new Vector3(0, size.Y / 2 - pitch * (i + 0.5f), 0);
        }
    }

    private static SpriteRenderer Background(SceneObject parent, string name, Sprite? sprite, Vector2 size, int order)
    {
        var sr = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingLayerName = "Default";
        sr.SortingOrder = order;
        return sr;
    }

    private static Sprite? Sprite(Engine e, string path)
    {
        var texture = e.Content.LoadTexture(path);
        return texture is null ? null : Quillo.Platform.Rendering.Sprite.Create(texture, 100f);
    }
}
