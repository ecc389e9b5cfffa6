/*
 * Shows the standings after one game of a match, with the rows filled by the base class before it
 * calls SetLabels, and plays a winning or losing sound once the popup has slid in.
 */
using Quillo.Platform.UI;
using System.Globalization;

/// <summary>The result of a game between games: the next game ("2/5") or home.</summary>
public class GameRoundEndPopup : GameEndPopup
{
    public const float RESULT_SOUND_DELAY = 0.25f;

    /// <summary>
    /// Hidden after game 1, where the points equal the total, and after the last; in a match of
    /// five they show for games 2 to 4.
    /// </summary>
    protected override bool ShowTurnScore(GameEndPopupData data) =>
        data.CurrentGameCount != 1 && data.CurrentGameCount != data.EndGameCount;

    public UIText? TxtHeader;

    protected override void SetLabels(GameEndPopupData data)
    {
        // the title says which game has ended; the button says what it does
        if (TxtHeader is not null)
            TxtHeader.Text = TableTranslations.Format(TableTranslationKeywords.GAME_OF,
                data.CurrentGameCount.ToString(CultureInfo.InvariantCulture), data.EndGameCount.ToString(CultureInfo.InvariantCulture));
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TableTranslationKeywords.BTN_NEXT_GAME);
        if (TxtBtnCancel is not null)
            TxtBtnCancel.Text = TranslationManager.GetText(TranslationKeywords.BTN_HOME);
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        // The first winner in the supplied list decides, not the first displayed row; without data
        // or a winner, the losing sound plays.
        var firstWinner = _popupData?.PlayerVmList.FirstOrDefault(vm => vm.IsWon);
        bool userWon = firstWinner is not null && firstWinner.PlayerData.Id == (int)PlayerId.One;
        SoundManager.Instance?.Play(userWon ? SoundName.RoundWon : SoundName.RoundLost, RESULT_SOUND_DELAY);
        RaiseShowComplete();
    }
}
