/// <summary>The user won the match; the shine grows once the popup has settled.</summary>
public class GameWonPopup : GameResultPopup
{
    public NShine? Shine;

    protected override string HeaderKeyword => TranslationKeywords.GAME_WON_POPUP_HEADER;

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        Shine?.Hide();
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        SoundManager.Instance?.Play(SoundName.GameWon, RESULT_SOUND_DELAY);
        RaiseShowComplete();
        Shine?.Show();
    }
}
