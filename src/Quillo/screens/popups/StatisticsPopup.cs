/*
 * Keeps the chosen variant and match length in two fields and redraws everything from them.
 * OnSetData copies them from the user's game settings, and a click on a top button replaces one of
 * them through Choose; both paths end in Refresh. Refresh loads the matching record, writes the
 * text lines and passes the last totals to FillBars. Choosing here only changes what is shown and
 * does not write to the settings.
 */
using System.Globalization;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The user's statistics for one variant and match length (chosen with the buttons at the top,
/// starting from the menu's choice), with a bar chart of the last match totals.</summary>
public class StatisticsPopup : NPopup
{
    public UIButton? BtnClose;
    public UIText? TxtTitle;
    /// <summary>
    /// This list and CountButtons must be filled before OnAwake runs, as the click listeners are
    /// attached only there.
    /// </summary>
    public readonly List<(UIButton Button, int GameTypeId)> VariantButtons = new();
    public readonly List<(UIButton Button, int Count)> CountButtons = new();

    /// <summary>Label and value of each line: matches, games, bids, average, best match, streak.</summary>
    public readonly List<(UIText Label, UIText Value)> Lines = new();
    public UIText? TxtChartTitle;
    public UIText? TxtNone;

    /// <summary>The bars, oldest first; each grows up (positive) or down (negative) from the chart's middle line.</summary>
    public readonly List<UIImage> Bars = new();

    /// <summary>Height of the tallest bar, canvas units.</summary>
    public float BarMaxHeight = 60f;

    public static readonly Color Positive = Color.FromBytes(84, 200, 120);
    public static readonly Color Negative = Color.FromBytes(220, 80, 80);

    /// <summary>
    /// These two values hold only until OnSetData replaces them with the user's own choice.
    /// </summary>
    private int _gameTypeId = (int)GameTypeId.Zelvo;
    private int _gameCount = 3;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(OnBtnCloseClick);
        // Each pass has its own id, so each button keeps its own variant. The field _gameCount is
        // read at the click, so changing the variant keeps the match length chosen last, and the
        // second loop does the reverse.
        foreach (var (button, id) in VariantButtons)
            button.AddListener(() => Choose(id, _gameCount));
        foreach (var (button, count) in CountButtons)
            button.AddListener(() => Choose(_gameTypeId, count));
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(OnBtnCloseClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        var game = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        _gameTypeId = game.GameTypeId;
        _gameCount = game.GameCount;
        Refresh();
    }

    private void Choose(int gameTypeId, int gameCount)
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        _gameTypeId = gameTypeId;
        _gameCount = gameCount;
        Refresh();
    }

    public void Refresh()
    {
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(AssistTranslationKeywords.STATS_TITLE);
        MarkChoice();
        // The store is read again at each refresh. A pair without a record gets a new data object,
        // so the code below needs no null check.
        var d = StatisticsStore.LoadOrEmpty().Find(_gameTypeId, _gameCount) ?? new UserStatisticsData();
        // One count above zero is enough to hide the "none" text: 0 matches with 2 games still
        // counts as having statistics.
        bool any = d.MatchesPlayed > 0 || d.GamesPlayed > 0;
        // Keys and values are matched by index, so a new line needs an entry at the same place in
        // both arrays. The loop below checks only the length of keys, and a shorter values array
        // would throw.
        string[] keys =
        {
            AssistTranslationKeywords.STATS_MATCHES, AssistTranslationKeywords.STATS_GAMES, AssistTranslationKeywords.STATS_BIDS,
            AssistTranslationKeywords.STATS_AVERAGE, AssistTranslationKeywords.STATS_BEST, AssistTranslationKeywords.STATS_STREAK,
        };
        var c = CultureInfo.InvariantCulture;
        // The invariant culture keeps the decimal point in each language. With 12 matches and 7
        // won the first line reads "12 (7)", an average of 7 reads "7.0", and the best match is
        // "-" until a match has been played.
        string[] values =
        {
            d.MatchesPlayed.ToString(c) + " (" + d.MatchesWon.ToString(c) + ")",
            d.GamesPlayed.ToString(c) + " (" + d.GamesWon.ToString(c) + ")",
            d.BidsMade.ToString(c) + " / " + d.BidsFailed.ToString(c),
            d.AveragePointsPerGame.ToString("0.0", c),
            d.MatchesPlayed > 0 ? d.BestMatchTotal.ToString(c) : "-",
            d.LongestWinStreak.ToString(c),
        };
        for (int i = 0; i < Lines.Count && i < keys.Length; i++)
        {
            Lines[i].Label.Text = TranslationManager.GetText(keys[i]);
            Lines[i].Value.Text = values[i];
        }
        if (TxtChartTitle is not null)
            TxtChartTitle.Text = TranslationManager.GetText(AssistTranslationKeywords.STATS_LAST_MATCHES);
        if (TxtNone is not null)
        {
            TxtNone.Text = TranslationManager.GetText(AssistTranslationKeywords.STATS_NONE);
            TxtNone.SceneObject.SetActive(!any);
        }
        FillBars(d.LastMatchTotals);
    }

    /// <summary>
    /// Scales the bars to the largest absolute total. With totals 30, -15 and 0 and a BarMaxHeight
    /// of 60, max is 30 and the heights are 60 up, 30 down and 2 up.
    /// </summary>
    private void FillBars(IReadOnlyList<int> totals)
    {
        // Starting at 1 keeps the division below valid when all totals are zero; 0 / 0 would give
        // a height that is not a number.
        int max = 1;
        foreach (var t in totals)
            max = Math.Max(max, Math.Abs(t));
        for (int i = 0; i < Bars.Count; i++)
        {
            var bar = Bars[i];
            // Bars without a total are hidden, not removed, because another choice may need them
            // again; the end of the loop switches used bars back on.
            if (i >= totals.Count)
            {
                bar.SceneObject.SetActive(false);
                continue;
            }
            int t = totals[i];
            // BarMaxHeight is a float, so the division keeps its fraction. The minimum of 2 leaves
            // a thin bar visible for a total of zero.
            float h = Math.Max(2f, BarMaxHeight * Math.Abs(t) / max);
            var rect = bar.SceneObject.GetComponent<RectTransform>()!;
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, h);
            // A pivot at the bottom edge (0) makes the height extend upwards, one at the top edge
            // (1) downwards. Zero goes with the positive totals in direction and colour.
            rect.Pivot = new System.Numerics.Vector2(0.5f, t >= 0 ? 0f : 1f);
            bar.Color = t >= 0 ? Positive : Negative;
            bar.SceneObject.SetActive(true);
        }
    }

    // a button that wakes after the data was set repaints itself white: the choice is marked every frame
    protected override void Update()
    {
        base.Update();
        MarkChoice();
    }

    /// <summary>
    /// Compares each button with the two fields; if a stored value has no button, all buttons of
    /// that group stay dimmed.
    /// </summary>
    private void MarkChoice()
    {
        foreach (var (button, id) in VariantButtons)
            Mark(button, id == _gameTypeId);
        foreach (var (button, count) in CountButtons)
            Mark(button, count == _gameCount);
    }

    private static void Mark(UIButton button, bool selected)
    {
        // White leaves the button at full brightness, while the grey dims those not chosen.
        var color = selected ? Color.White : new Color(0.55f, 0.55f, 0.55f, 1f);
        button.NormalColor = color;
        button.RefreshVisual();
        // Only a button with a normal sprite has its graphic tinted directly; the others are left
        // as RefreshVisual painted them.
        if (button.TargetGraphic is not null && button.NormalSprite is not null)
            button.TargetGraphic.Color = color;
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
