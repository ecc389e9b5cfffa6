/*
 * Runs the start menu on top of the stored settings, which are its only record of the user's
 * choices. A click on a variant, match length, raise option or opponents' level changes the
 * settings, saves them and calls Refresh, which redraws the whole menu from what is stored. A
 * language change reaches Refresh through the SettingsManager event instead. On start the menu
 * settles the language, draws itself, and then shows at most one question or notice: the resume
 * offer goes before the rating question.
 */
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The menu: the user's total score and rank, the choice of variant, match length and the
/// raise option, the opponents' level, the language, the settings, the theme shop, and the button that starts a match.</summary>
public class StartMenuView : NView
{
    public UIText? TxtTotalScore;
    public UIText? TxtRankName;
    public UIImage? ImgRankProgress;
    public UIImage? ImgRank;
    public UIText? TxtGameMode;
    public UIText? TxtHasUpper;
    public UIButton? BtnStart;
    public UIButton? BtnScoreBoard;
    public UIButton? BtnSettings;
    public UIButton? BtnStore;
    public UIButton? BtnStatistics;
    public UIButton? BtnHowToPlay;
    public UIButton? BtnLanguage;
    public UIImage? ImgFlag;
    public UIButton? BtnHasUpper;
    public UIImage? ImgHasUpperCheck;
    public UIButton? BtnOpponents;
    public UIText? TxtOpponents;
    /// <summary>
    /// Pairs each button with the game type id it stores. OnAwake adds the click listeners from
    /// this list and from CountButtons, so both must be filled before it runs; a button added later
    /// would be marked by Refresh but would not react to clicks.
    /// </summary>
    public readonly List<(UIButton Button, int GameTypeId)> VariantButtons = new();
    public readonly List<(UIButton Button, int Count)> CountButtons = new();
    public readonly List<UIText> GameTypeLabels = new();

    private static readonly Color Selected = Color.White;
    private static readonly Color Unselected = new(0.55f, 0.55f, 0.55f, 1f);

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnStart?.AddListener(OnBtnStartClick);
        BtnScoreBoard?.AddListener(OnBtnScoreBoardClick);
        BtnSettings?.AddListener(OnBtnSettingsClick);
        BtnStore?.AddListener(OnBtnStoreClick);
        BtnStatistics?.AddListener(OnBtnStatisticsClick);
        BtnHowToPlay?.AddListener(OnBtnHowToPlayClick);
        BtnLanguage?.AddListener(OnBtnLanguageClick);
        BtnHasUpper?.AddListener(OnBtnHasUpperClick);
        BtnOpponents?.AddListener(OnBtnOpponentsClick);
        // The loop variables are new in each pass, so each lambda keeps the id or count of its own
        // button.
        foreach (var (button, id) in VariantButtons)
            button.AddListener(() => OnVariantClick(id));
        foreach (var (button, count) in CountButtons)
            button.AddListener(() => OnCountClick(count));
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent += OnChangeLanguage;
    }

    protected override void OnDestroy()
    {
        // The event belongs to SettingsManager, not to this view, so without this step a language
        // change could call Refresh on a destroyed menu.
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent -= OnChangeLanguage;
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        base.OnStart();
        var settings = DataManagers.Instance.SettingsDataManager;
        // NONE means that no language is stored yet. The first one is set before Refresh, so that
        // the texts and the flag are drawn from it.
        if (settings.GetUserAppSettingData().LanguageId == (int)LanguageId.NONE)
            SettingsManager.Instance.SetUserLanguage(SystemLanguage.FirstStart);
        Refresh();
        // Offer returns true when it has shown the resume question or the notice of a refused
        // match. The rating question is then left out, and as its state stays Ready it can come at
        // a later start of the menu.
        if (!MenuResumeOffer.Offer(this))
            AskWhetherTheUserLikesTheGame();
    }

    private void OnChangeLanguage(LanguageId id) => Refresh();

    /// <summary>
    /// Reads everything afresh from the data managers and keeps no copy, so a caller must store its
    /// change first. Each widget is optional and is skipped when null.
    /// </summary>
    public void Refresh()
    {
        var registry = DataManagers.Instance;
        var game = registry.SettingsDataManager.GetUserGameSettingData();
        int total = registry.ScoreDataManager.GetTotalScore();
        if (TxtTotalScore is not null)
            TxtTotalScore.Text = total.ToFormat();
        // The rank is null while the user has none: the name then falls back to the rank 0 title,
        // the icon is hidden, and the progress bar measures the way to the first rank.
        var rank = AchievementHelper.GetCurrentAchievementData();
        if (TxtRankName is not null)
            TxtRankName.Text = TranslationManager.GetText(rank?.Name ?? TranslationKeywords.RANK_0_TITLE);
        if (ImgRankProgress is not null)
            ImgRankProgress.FillAmount = RankProgress(total, rank);
        if (ImgRank is not null)
        {
            // The icon's path is the rank folder followed by the rank's id.
            ImgRank.Sprite = rank is null ? null : Ui.Sprite(SpritePaths.RANK_ICONS + rank.Id);
            ImgRank.SceneObject.SetActive(rank is not null);
        }
        if (TxtGameMode is not null)
            TxtGameMode.Text = TranslationManager.GetText(TranslationKeywords.GAME_TYPE_TITLE_2);
        if (TxtHasUpper is not null)
            TxtHasUpper.Text = TranslationManager.GetText(TranslationKeywords.GAME_TYPE_TITLE_1);
        foreach (var (button, id) in VariantButtons)
            Mark(button, game.GameTypeId == id);
        foreach (var (button, count) in CountButtons)
            Mark(button, game.GameCount == count);
        // The raise option is offered for the Ihale type only. Hiding the button leaves the stored
        // HasUpper as it is, so the choice is still there when the user comes back to that
        // variant.
        if (BtnHasUpper is not null)
            BtnHasUpper.SceneObject.SetActive(game.GameTypeId == (int)GameTypeId.Ihale);
        ImgHasUpperCheck?.SceneObject.SetActive(game.HasUpper);
        if (TxtOpponents is not null)
            TxtOpponents.Text = TranslationManager.GetText(OpponentLevels.TextKey(game.OpponentLevel));
        if (ImgFlag is not null)
        {
            // Only EN gets the English flag; any other stored value shows the Turkish one.
            var lang = registry.SettingsDataManager.GetUserAppSettingData().LanguageId;
            ImgFlag.Sprite = Ui.Sprite(SpritePaths.FLAGS + (lang == (int)LanguageId.EN ? "flag_en" : "flag_tr"));
        }
    }

    /// <summary>
    /// The chosen button gets full white, the others a grey of 0.55.
    /// </summary>
    private static void Mark(UIButton button, bool selected)
    {
        button.NormalColor = selected ? Selected : Unselected;
        button.RefreshVisual();
        // A button with a normal sprite also has its graphic tinted directly. This comes after
        // RefreshVisual, so that the tint is the last colour written.
        if (button.TargetGraphic is not null && button.NormalSprite is not null)
            button.TargetGraphic.Color = selected ? Selected : Unselected;
    }

    /// <summary>
    /// The id was bound to the button in OnAwake. Refresh compares the stored type with every id,
    /// so the old choice greys as the new one lights up.
    /// </summary>
    private void OnVariantClick(int id)
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserGameType(id);
        settings.Save();
        Refresh();
    }

    private void OnCountClick(int count)
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserGameCount(count);
        settings.Save();
        Refresh();
    }

    private void OnBtnHasUpperClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        // Flips the stored value rather than the check mark, which Refresh then sets from it.
        settings.SetUserGameHasUpper(!settings.GetUserGameSettingData().HasUpper);
        settings.Save();
        Refresh();
    }

    private void OnBtnOpponentsClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        var level = settings.GetUserGameSettingData().OpponentLevel;
        // OpponentLevels decides the order of the levels, and its TextKey gives the label, so one
        // button steps through them.
        settings.SetUserOpponentLevel(OpponentLevels.Next(level));
        settings.Save();
        Refresh();
    }

    private void OnBtnLanguageClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var current = (LanguageId)DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId;
        // Steps to the next enum value and starts again at TR once the current one is Z_LAST or
        // beyond. There is no Refresh here, as OnChangeLanguage does it when SettingsManager
        // raises the event.
        var next = current >= LanguageId.Z_LAST ? LanguageId.TR : current + 1;
        SettingsManager.Instance.SetUserLanguage(next);
    }

    private void OnBtnSettingsClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // The scene name tells the popup where it was opened from; the settings button at the
        // table passes SceneNames.Game.
        PopupManager.Instance.Show(nameof(PopupName.SettingsPopup), new SettingsPopupData(SceneNames.Start));
    }

    private void OnBtnStoreClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Show(nameof(PopupName.ShopPopup));
    }

    private void OnBtnStatisticsClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Show(nameof(PopupName.StatisticsPopup));
    }

    private void OnBtnHowToPlayClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Show(nameof(PopupName.HowToPlayPopup));
    }

    private void OnBtnScoreBoardClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Show(nameof(PopupName.RankListPopup));
    }

    private void OnBtnStartClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // A popup may hold an unanswered question, such as whether to resume a saved match, so no
        // new match starts while one is open.
        if (PopupManager.Instance.GetOpenCount() > 0)
            return;
        Game.Instance.StartNewGame();
    }

    /// <summary>When the rating prompt is due (the total passed a threshold), asks once per visit.</summary>
    private void AskWhetherTheUserLikesTheGame()
    {
        // Only the Ready state asks. Yes stores Rated and Cancel stores Ignored, so either answer
        // ends the asking for as long as that state stands. The popup's close button calls neither
        // handler, so the state stays Ready and the question returns at a later start of the menu.
        var rate = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().UserGameRateData;
        if (rate is null || rate.State != (int)GameRateState.Ready)
            return;
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_DO_YOU_LIKE),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_YES),
            TranslationManager.GetText(TranslationKeywords.BTN_CANCEL),
            OnLikeTheGameOk,
            OnLikeTheGameCancel));
    }

    private static void OnLikeTheGameOk(ConfirmPopupData data)
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        // The answer is saved before RateUs is called, so it is kept whatever happens there.
        settings.SetUserGameRateState(GameRateState.Rated);
        settings.Save();
        Game.Instance.RateUs();
    }

    private static void OnLikeTheGameCancel(ConfirmPopupData data)
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserGameRateState(GameRateState.Ignored);
        settings.Save();
    }

    /// <summary>How far the total has come through the band of the next rank (1 at the top rank).</summary>
    public static float RankProgress(int total, AchievementData? current)
    {
        // Without a rank the goal is the achievement of order 1, otherwise the one that follows
        // the current order.
        var next = current is null
            ? DataManagers.Instance.AchievementDataManager.GetAchievementDataByOrder(1)
            : AchievementHelper.GetNextAchievementData(current.Order);
        // No further achievement means the top rank, shown as a full bar.
        if (next is null)
            return 1f;
        // The helper returns a percentage of the next rank's band, while the bar's FillAmount
        // takes a fraction: 25 percent becomes 0.25.
        return varnex.util.NMath.GetPercentByMaxAndMin(total, next.MinValue, next.MaxValue) / 100f;
    }
}
