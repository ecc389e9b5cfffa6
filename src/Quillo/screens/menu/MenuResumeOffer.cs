using System.Globalization;
using Quillo.Platform;

/// <summary>Once per start of the game, the menu offers to resume a saved match: yes plays it on, no
/// forgets it. A saved match that cannot be resumed is told of instead, once, with the reason.</summary>
public static class MenuResumeOffer
{
    // the engine of the run that has been asked (tests start several engines in one process)
    private static Engine? _askedIn;

    /// <summary>Shows the offer when there is a saved match and this run has not asked yet, or the notice
    /// of a saved match that could not be resumed. Returns whether it showed either.</summary>
    public static bool Offer(StartMenuView view)
    {
        // a resume given up at the table comes back here with its reason
        if (ShowRefusal())
            return true;
        var engine = view.Engine;
        if (ReferenceEquals(_askedIn, engine))
            return false;
        _askedIn = engine;
        var saved = SavedMatchStore.Load();
        if (saved is null)
            return ShowRefusal();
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

    /// <summary>The text of the notice for <paramref name="refusal"/> in the user's language.</summary>
    public static string NoticeText(SavedMatchRefusal refusal)
    {
        string reason = TranslationManager.GetText(refusal.Problem.Keyword);
        string first = string.Format(CultureInfo.InvariantCulture, TranslationManager.GetText(ResumeTranslationKeywords.REFUSED), reason);
        string file = refusal.KeptAs is { } name
            ? string.Format(CultureInfo.InvariantCulture, TranslationManager.GetText(ResumeTranslationKeywords.KEPT_ASIDE), name)
            : TranslationManager.GetText(ResumeTranslationKeywords.LEFT_AS_IT_IS);
        return first + " " + file;
    }

    private static bool ShowRefusal()
    {
        if (SavedMatchStore.TakeRefusal() is not { } refusal)
            return false;
        PopupManager.Instance.Show(nameof(PopupName.InfoPopup), new InfoPopupData(NoticeText(refusal)));
        return true;
    }
}
