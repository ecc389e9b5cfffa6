/*
 * Holds what the won and lost popups share: labels set when the base class receives its data, with
 * the header text taken from the subclass's keyword.
 */
using Quillo.Platform.UI;

/// <summary>The match result (won or lost): play again or home.</summary>
public abstract class GameResultPopup : GameEndPopup
{
    public const float RESULT_SOUND_DELAY = 0.25f;

    public UIText? TxtHeader;

    protected abstract string HeaderKeyword { get; }

    /// <summary>
    /// In a match of one game the points would only repeat the total.
    /// </summary>
    protected override bool ShowTurnScore(GameEndPopupData data) => data.EndGameCount != 1;

    protected override void SetLabels(GameEndPopupData data)
    {
        if (TxtHeader is not null)
            TxtHeader.Text = TranslationManager.GetText(HeaderKeyword);
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_PLAY_AGAIN);
        if (TxtBtnCancel is not null)
            TxtBtnCancel.Text = TranslationManager.GetText(TranslationKeywords.BTN_HOME);
    }
}
