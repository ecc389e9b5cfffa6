/*
 * Hides the background and all four suit icons on awake, then lights the icon that matches the
 * card type given to SetKoz, which also keeps that type for Koz to return.
 */
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>Shows the trump suit of the game.</summary>
public class KozIconPanelView : NView
{
    public UIImage? Bg;
    public UIImage? IconClub;
    public UIImage? IconDiamond;
    public UIImage? IconHeart;
    public UIImage? IconSpade;
    private CardType _koz = CardType.NONE;

    public CardType Koz => _koz;

    protected override void OnAwake()
    {
        base.OnAwake();
        Bg?.SceneObject.SetActive(false);
        HideIcons();
    }

    public void SetKoz(CardType cardType)
    {
        _koz = cardType;
        SetVisible(true);
        Bg?.SceneObject.SetActive(true);
        // Puts out the icon left by an earlier call, since the code below only switches one on;
        // NONE matches no arm, so the background then shows without an icon.
        HideIcons();
        var icon = cardType switch
        {
            CardType.Spade => IconSpade,
            CardType.Heart => IconHeart,
            CardType.Club => IconClub,
            CardType.Diamond => IconDiamond,
            _ => null,
        };
        icon?.SceneObject.SetActive(true);
    }

    private void HideIcons()
    {
        IconClub?.SceneObject.SetActive(false);
        IconDiamond?.SceneObject.SetActive(false);
        IconHeart?.SceneObject.SetActive(false);
        IconSpade?.SceneObject.SetActive(false);
    }
}
