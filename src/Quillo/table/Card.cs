using System.Globalization;
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;

/// <summary>One card on the table: shows its record face up or down, can carry the not-playable mark,
/// and reports a touch on its collider.</summary>
public class Card : Component, IPointerDownHandler
{
    public event OnCardClickEvent? OnCardClick;

    public SpriteRenderer? Front;
    public SpriteRenderer? Back;
    public SpriteRenderer? NonPlayable;
    public CardData? Data;
    private CardState _state;

    // the hand layout's own tweens, so a newer layout replaces an older one instead of fighting it
    private Tween? _layoutMove;
    private Tween? _layoutRotate;

    public CardState State => _state;

    /// <summary>True while the not-playable mark is shown.</summary>
    public bool IsNonPlayable => NonPlayable is not null && NonPlayable.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        NonPlayable?.SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        OnCardClick?.Invoke(this);
    }

    public void SetData(CardData data) => Data = data;

    public void SetState(CardState state)
    {
        _state = state;
        if (state == CardState.Close)
        {
            Front?.SceneObject.SetActive(false);
            Back?.SceneObject.SetActive(true);
        }
        else if (state == CardState.Open)
        {
            Front?.SceneObject.SetActive(true);
            Back?.SceneObject.SetActive(false);
        }
    }

    public void SetNonPlayable(bool value) => NonPlayable?.SceneObject.SetActive(value);

    public void SetSortingLayer(string layerName)
    {
        if (Front is not null)
            Front.SortingLayerName = layerName;
        if (Back is not null)
            Back.SortingLayerName = layerName;
        if (NonPlayable is not null)
            NonPlayable.SortingLayerName = layerName;
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public Vector3 GetRandomRotation(float minZ, float maxZ) => new(0, 0, Engine.Random.Range(minZ, maxZ));

    /// <summary>Moves the card into a hand slot, replacing any layout still under way.</summary>
    internal void PlayLayout(Vector3 position, float angle, float duration)
    {
        KillLayoutTweens();
        _layoutMove = Engine.Tweens.Move(Transform, position, duration);
        _layoutRotate = Engine.Tweens.Rotate(Transform, angle, duration);
    }

    /// <summary>Stops the hand layout's tweens where they are (a flight takes over the card).</summary>
    internal void KillLayoutTweens()
    {
        _layoutMove?.Kill();
        _layoutRotate?.Kill();
        _layoutMove = null;
        _layoutRotate = null;
    }

    public static string? GetCardName(CardType type, CardId id)
    {
        var prefix = GetNamePrefix(type);
        return prefix is null ? null : prefix + ((int)id).ToString(CultureInfo.InvariantCulture);
    }

    /// <param name="fourColour">the four-colour deck's face (clubs green, diamonds blue) instead of the classic one</param>
    public static string? GetSpritePath(CardType type, CardId id, bool fourColour = false)
    {
        var prefix = GetNamePrefix(type);
        return prefix is null ? null : (fourColour ? "sprites/cards_four_colour/" : "sprites/cards/") + type switch
        {
            CardType.Spade => "spade/",
            CardType.Heart => "heart/",
            CardType.Club => "club/",
            _ => "diamond/",
        } + prefix + ((int)id).ToString(CultureInfo.InvariantCulture);
    }

    private static string? GetNamePrefix(CardType type) => type switch
    {
        CardType.Spade => "spade_",
        CardType.Heart => "heart_",
        CardType.Club => "club_",
        CardType.Diamond => "diamond_",
        _ => null,
    };
}
