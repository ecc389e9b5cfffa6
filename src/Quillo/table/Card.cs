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

    /// <summary>The golden rim round the card that takes the trick (optional).</summary>
    public SpriteRenderer? WinnerMark;
    public CardData? Data;
    private CardState _state;

    // the hand layout's own tweens, so a newer layout replaces an older one instead of fighting it
    private Tween? _layoutMove;
    private Tween? _layoutRotate;

    public CardState State => _state;

    /// <summary>True while the not-playable mark is shown.</summary>
    public bool IsNonPlayable => NonPlayable is not null && NonPlayable.SceneObject.ActiveSelf;

    /// <summary>How far a playable card lifts under the pointer (world units).</summary>
    public const float HOVER_LIFT = 0.35f;

    /// <summary>Sorting order of the winning card of a trick: over the other three (the trick's cards share 999).</summary>
    public const int WINNER_SORTING_ORDER = 1001;

    /// <summary>True while the card is lifted under the pointer.</summary>
    public bool IsLifted { get; private set; }

    /// <summary>True while the winner's mark is shown.</summary>
    public bool IsWinner => WinnerMark is not null && WinnerMark.SceneObject.ActiveSelf;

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

    /// <summary>Marks the card as the one that takes the trick and brings it over the others.</summary>
    public void SetWinner(bool value)
    {
        if (WinnerMark is null)
            return;
        WinnerMark.SceneObject.SetActive(value);
        if (!value || Front is null)
            return;
        Front.SortingOrder = WINNER_SORTING_ORDER;
        WinnerMark.SortingLayerName = Front.SortingLayerName;
        WinnerMark.SortingOrder = WINNER_SORTING_ORDER - 1;
    }

    /// <summary>Lifts the card's pictures (not its collider, so the pointer keeps it) or puts them back.</summary>
    public void SetLifted(bool value)
    {
        if (IsLifted == value)
            return;
        IsLifted = value;
        float y = value ? HOVER_LIFT : 0f;
        foreach (var sr in new[] { Front, Back, NonPlayable })
        {
            if (sr is not null)
                sr.Transform.LocalPosition = new Vector3(0, y, sr.Transform.LocalPosition.Z);
        }
    }

    public void SetSortingLayer(string layerName)
    {
        if (Front is not null)
            Front.SortingLayerName = layerName;
        if (Back is not null)
            Back.SortingLayerName = layerName;
        if (NonPlayable is not null)
            NonPlayable.SortingLayerName = layerName;
        if (WinnerMark is not null)
            WinnerMark.SortingLayerName = layerName;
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
