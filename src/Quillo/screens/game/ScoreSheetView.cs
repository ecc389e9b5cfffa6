using System.Globalization;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.assets;
using varnex.ui.view;

/// <summary>The match's score pad: a column per seat, a row per game played with each seat's points,
/// and the running totals. Docked beside the table in a wide window (open from the start), over the
/// table in a narrow one (opened and closed by its button in the top-left corner).</summary>
public class ScoreSheetView : NView
{
    public UIButton? BtnSheet;
    public SceneObject? Panel;
    public UIText? TxtTitle;

    /// <summary>Seat avatars across the top, seat One to Four.</summary>
    public readonly List<UIImage> ImgSeats = new();

    /// <summary>One row per game: its label and the four seats' points.</summary>
    public readonly List<(UIText Label, UIText[] Points)> Rows = new();

    public UIText? TxtTotalLabel;
    public readonly List<UIText> TxtTotals = new();

    private GameManager? _manager;
    private int _shownGames = -1;
    private bool _docked;
    private bool _userToggled;

    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnSheet?.AddListener(OnBtnSheetClick);
    }

    protected override void OnDestroy()
    {
        BtnSheet?.RemoveListener(OnBtnSheetClick);
        base.OnDestroy();
    }

    /// <summary>Docked panels open by themselves (until the user closes one); floating ones wait for the button.</summary>
    public void SetDocked(bool docked)
    {
        _docked = docked;
        if (!_userToggled)
            Panel?.SetActive(docked);
    }

    private void OnBtnSheetClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        _userToggled = true;
        Panel?.SetActive(!IsOpen);
        _shownGames = -1;
    }

    /// <summary>Closes a floating sheet (Escape, or a press elsewhere); true when it did.</summary>
    public bool CloseFloating()
    {
        if (_docked || !IsOpen)
            return false;
        Panel!.SetActive(false);
        return true;
    }

    private GameManager? Manager => GameManager.Active(Engine, ref _manager);

    protected override void Update()
    {
        base.Update();
        if (!IsOpen || Manager is not { } m)
            return;
        if (m.GamePoints.Count == _shownGames)
            return;
        _shownGames = m.GamePoints.Count;
        Fill(m);
    }

    private void Fill(GameManager m)
    {
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(TableTranslationKeywords.SHEET_TITLE);
        if (TxtTotalLabel is not null)
            TxtTotalLabel.Text = TranslationManager.GetText(TableTranslationKeywords.SHEET_TOTAL);
        for (int i = 0; i < ImgSeats.Count; i++)
        {
            var seat = m.PlayerDataList.FirstOrDefault(p => p.Id == i + 1);
            ImgSeats[i].Sprite = seat?.AvatarData?.SpriteName is { } sprite ? NAsset.GetSpriteFromPath(SpritePaths.AVATARS + sprite) : null;
            if (i < TxtTotals.Count)
                TxtTotals[i].Text = (seat?.ScoreVm?.TotalScore ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        for (int g = 0; g < Rows.Count; g++)
        {
            var (label, points) = Rows[g];
            bool played = g < m.GamePoints.Count;
            bool inMatch = g < m.MatchLength;
            label.Text = inMatch ? (g + 1).ToString(CultureInfo.InvariantCulture) : "";
            for (int i = 0; i < points.Length; i++)
                points[i].Text = played && i < m.GamePoints[g].Length ? m.GamePoints[g][i].ToString(CultureInfo.InvariantCulture) : inMatch ? "·" : "";
        }
    }
}
