/// <summary>The user lost the match.</summary>
public class GameLostPopup : GameResultPopup
{
    protected override string HeaderKeyword => TranslationKeywords.GAME_LOST_POPUP_HEADER;

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        SoundManager.Instance?.Play(SoundName.GameLost, RESULT_SOUND_DELAY);
        // Tells the requester that the popup is fully shown; does nothing when no callback was
        // supplied.
        RaiseShowComplete();
    }
}
