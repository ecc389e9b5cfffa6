using System.Globalization;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The rules of both variants on short pages, with Back and Next, a page indicator and a close
/// button. Every text is bound to a function that reads the user's language (and the game's rules and
/// data) when the popup shows, when the page changes and when the language changes.</summary>
public class HowToPlayPopup : NPopup
{
    public UIButton? BtnClose;
    public UIButton? BtnBack;
    public UIButton? BtnNext;
    public UIText? TxtBack;
    public UIText? TxtNext;
    public UIText? TxtPageTitle;
    public UIText? TxtPage;
    public readonly List<UIImage> Dots = new();

    /// <summary>One node per page, shown one at a time.</summary>
    public readonly List<SceneObject> Pages = new();

    /// <summary>The title keyword of each page.</summary>
    public readonly List<string> PageTitleKeys = new();

    private readonly List<(UIText Text, Func<string> Value)> _bindings = new();
    private int _page;

    public static readonly Color DotOn = Ui.Gold;
    public static readonly Color DotOff = new(0.35f, 0.25f, 0.15f, 0.45f);

    public int PageIndex => _page;
    public int PageCount => Pages.Count;

    /// <summary>Every text of every page with the function that fills it.</summary>
    public IReadOnlyList<(UIText Text, Func<string> Value)> Bindings => _bindings;

    /// <summary>Fills <paramref name="text"/> from <paramref name="value"/> at each refresh.</summary>
    public void Bind(UIText text, Func<string> value) => _bindings.Add((text, value));

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(OnBtnCloseClick);
        BtnBack?.AddListener(OnBtnBackClick);
        BtnNext?.AddListener(OnBtnNextClick);
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent += OnChangeLanguage;
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(OnBtnCloseClick);
        BtnBack?.RemoveListener(OnBtnBackClick);
        BtnNext?.RemoveListener(OnBtnNextClick);
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent -= OnChangeLanguage;
        base.OnDestroy();
    }

    /// <summary>Opens on the first page, or on the page given as the data (an int).</summary>
    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _page = data is int page ? Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1)) : 0;
        Refresh();
    }

    private void OnChangeLanguage(LanguageId id) => Refresh();

    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1));
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < Pages.Count; i++)
        {
            if (Pages[i].ActiveSelf != (i == _page))
                Pages[i].SetActive(i == _page);
        }
        foreach (var (text, value) in _bindings)
            text.Text = value();
        var c = CultureInfo.InvariantCulture;
        if (TxtPageTitle is not null && _page < PageTitleKeys.Count)
            TxtPageTitle.Text = TranslationManager.GetText(PageTitleKeys[_page]);
        if (TxtPage is not null)
            TxtPage.Text = string.Format(c, TranslationManager.GetText(LearnTranslationKeywords.PAGE_OF), _page + 1, Pages.Count);
        for (int i = 0; i < Dots.Count; i++)
            Dots[i].Color = i == _page ? DotOn : DotOff;
        bool last = _page >= Pages.Count - 1;
        if (TxtNext is not null)
            TxtNext.Text = TranslationManager.GetText(last ? LearnTranslationKeywords.BTN_DONE : LearnTranslationKeywords.BTN_NEXT);
        if (TxtBack is not null)
            TxtBack.Text = TranslationManager.GetText(LearnTranslationKeywords.BTN_BACK);
        if (BtnBack is not null)
            BtnBack.Interactable = _page > 0;
    }

    private void OnBtnNextClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        if (_page >= Pages.Count - 1)
            Close();
        else
            ShowPage(_page + 1);
    }

    private void OnBtnBackClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        if (_page > 0)
            ShowPage(_page - 1);
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        Close();
    }

    private void Close()
    {
        if (!PopupManager.Instance.IsClosing(this))
            PopupManager.Instance.Hide(this);
    }
}
