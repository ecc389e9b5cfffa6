using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>What the round-end, won and lost popups share: the seat rows, the two buttons and their
/// callbacks.</summary>
public abstract class GameEndPopup : NPopup
{
    public List<GameEndPopupPlayerResultItem> PlayerResultItemList = new();
    public UIButton? BtnOk;
    public UIButton? BtnCancel;
    public UIText? TxtBtnOk;
    public UIText? TxtBtnCancel;
    protected GameEndPopupData? _popupData;

    public GameEndPopupData? PopupData => _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnOk?.AddListener(OnBtnOkClick);
        BtnCancel?.AddListener(OnBtnCancelClick);
    }

    protected override void OnDestroy()
    {
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnCancel?.RemoveListener(OnBtnCancelClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as GameEndPopupData;
        if (_popupData is null)
            return;
        bool showTurnScore = ShowTurnScore(_popupData);
        var ordered = RowOrder(_popupData);
        int rows = Math.Min(ordered.Count, PlayerResultItemList.Count);
        for (int i = 0; i < rows; i++)
        {
            var vm = ordered[i];
            var row = PlayerResultItemList[i];
            var p = vm.PlayerData;
            row.SetName(p.AvatarData?.Name ?? "");
            row.SetTurnScore(p.ScoreVm?.TurnScoreTotal ?? 0);
            row.SetTotalScore(p.ScoreVm?.TotalScore ?? 0);
            row.SetAvatar(p.AvatarData?.SpriteName ?? "");
            row.SetIsWon(vm.IsWon);
            row.SetScoreBreakdown(vm.Breakdown);
            row.TxtTurnScore?.SceneObject.SetActive(showTurnScore);
        }
        SetLabels(_popupData);
    }

    /// <summary>The seats best first, by what decides this popup's winners (the match total after the
    /// last game, the game's points after any other); equal values keep seat order.</summary>
    public static List<GameEndPopupPlayerVm> RowOrder(GameEndPopupData data)
    {
        bool byTotal = WinnerRules.UsesMatchTotal(data.CurrentGameCount, data.EndGameCount);
        return data.PlayerVmList
            .OrderByDescending(vm => byTotal ? vm.PlayerData.ScoreVm?.TotalScore ?? 0 : vm.PlayerData.ScoreVm?.TurnScoreTotal ?? 0)
            .ThenBy(vm => vm.PlayerData.Id)
            .ToList();
    }

    /// <summary>Whether the game's points tell anything beyond the total.</summary>
    protected abstract bool ShowTurnScore(GameEndPopupData data);

    protected abstract void SetLabels(GameEndPopupData data);

    protected void OnBtnOkClick() => Close(_popupData?.OnOk);

    protected void OnBtnCancelClick() => Close(_popupData?.OnCancel);

    private void Close(GameEndPopupResultEvent? callback)
    {
        SoundManager.Instance?.Play(SoundName.ButtonClick);
        // a second press while sliding out must not start the next game twice
        if (PopupManager.Instance.IsClosing(this))
            return;
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        if (data is not null)
            callback?.Invoke(data);
    }

    protected void RaiseShowComplete()
    {
        if (_popupData?.OnPopupShowComplete is { } callback)
            callback(_popupData);
    }
}
