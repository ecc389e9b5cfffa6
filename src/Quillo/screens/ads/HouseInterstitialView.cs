using varnex.core;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>Draws the local interstitial over the whole window while the advertising client shows it:
/// the maker's two other games, each opening its store page when tapped. The close button appears
/// after a short while, as with any full-screen ad.</summary>
public class HouseInterstitialView : NBehaviour
{
    public const float CLOSE_DELAY = 2f;

    public SceneObject? Root;
    public UIButton? BtnClose;
    public UIText? TxtAdLabel;
    public UIText? TxtTitle;
    public readonly List<(HouseAd Game, UIButton Button, UIText Name, UIText Line)> Games = new();

    private double _shownAt = -1;

    /// <summary>True while the panel covers the window.</summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    /// <summary>True once the close button can be pressed.</summary>
    public bool CanClose => BtnClose is not null && BtnClose.SceneObject.ActiveSelf && IsOpen;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(OnBtnCloseClick);
        foreach (var (game, button, _, _) in Games)
        {
            var g = game;
            button.AddListener(() => LinkOpener.Open(Engine, g.StoreLink));
        }
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveAllListeners();
        foreach (var entry in Games)
            entry.Button.RemoveAllListeners();
        base.OnDestroy();
    }

    private LocalInterstitialAd? Ad => GoogleAdManager.Instance?.GameEndInterstitial as LocalInterstitialAd;

    protected override void Update()
    {
        base.Update();
        bool showing = Ad is { IsShowing: true };
        if (showing && !IsOpen)
            Open();
        else if (!showing && IsOpen)
            Root!.SetActive(false);
        if (IsOpen && BtnClose is not null && !BtnClose.SceneObject.ActiveSelf && Engine.Clock.Time - _shownAt >= CLOSE_DELAY)
            BtnClose.SceneObject.SetActive(true);
    }

    private void Open()
    {
        _shownAt = Engine.Clock.Time;
        Root?.SetActive(true);
        BtnClose?.SceneObject.SetActive(false);
        if (TxtAdLabel is not null)
            TxtAdLabel.Text = TranslationManager.GetText(OwnTranslationKeywords.AD_LABEL);
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(OwnTranslationKeywords.OTHER_GAMES_TITLE);
        foreach (var (game, _, name, line) in Games)
        {
            name.Text = TranslationManager.GetText(game.NameKeyword);
            line.Text = TranslationManager.GetText(game.LineKeyword);
        }
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        Ad?.Close();
        Root?.SetActive(false);
    }
}
