using Quillo.Platform;

/// <summary>Once per start of the game, the menu offers to resume a saved match: yes plays it on, no
/// forgets it.</summary>
public static class MenuResumeOffer
{
    // the engine of the run that has been asked (tests start several engines in one process)
    private static Engine? _askedIn;

    /// <summary>Shows the offer when there is a saved match and this run has not asked yet. Returns whether it did.</summary>
    public static bool Offer(StartMenuView view)
    {
        var engine = view.Engine;
        if (ReferenceEquals(_askedIn, engine))
            return false;
        _askedIn = engine;
        var saved = SavedMatchStore.Load();
        if (saved is null)
            return false;
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(AssistTranslationKeywords.CONFIRM_POPUP_INFO_RESUME),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_YES),
            TranslationManager.GetText(TranslationKeywords.BTN_NO),
            _ => Resume(saved),
            _ => SavedMatchStore.Delete()));
        return true;
    }

    /// <summary>Plays the saved match on: its variant and length become the chosen ones and the table starts from it.</summary>
    public static void Resume(SavedMatchData saved)
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserGameType(saved.GameTypeId);
        settings.SetUserGameCount(saved.GameCount);
        settings.SetUserGameHasUpper(saved.HasUpper);
        settings.Save();
        SavedMatchStore.Pending = saved;
        Game.Instance.StartNewGame();
    }
}
