using System.Globalization;
using Quillo.Platform;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>Shows the data folder's start-up notice and each reported problem with a user document
/// in a popup, one at a time, once the menu or table is up.</summary>
public sealed class DataNotices
{
    private bool _folderNoticeShown;

    /// <summary>Shows the next notice when none is open; call once a frame.</summary>
    public void Update(Engine engine, string? scene)
    {
        var popups = PopupManager.Instance;
        if (scene is not (nameof(SceneNames.Start) or nameof(SceneNames.Game)) || popups is null || popups.IsDestroyed || popups.GetOpenCount() != 0)
            return;
        if (_folderNoticeShown && DataFolderState.InUse)
        {
            // closed without its OK button: still no playing in a folder another copy writes
            Quit(engine);
            return;
        }
        if (!_folderNoticeShown)
        {
            _folderNoticeShown = true;
            if (ShowFolderNotice(engine))
                return;
        }
        if (DataManagers.Instance.TryTakeNotice(out var problem))
            ShowProblem(problem);
    }

    private static bool ShowFolderNotice(Engine engine)
    {
        string folder = DataFolderState.Folder ?? "";
        if (DataFolderState.InUse)
        {
            var info = new InfoPopupData(Format(TranslationKeywords.DATA_NOTICE_FOLDER_IN_USE, folder, ""), _ => Quit(engine));
            PopupManager.Instance.Show(nameof(PopupName.InfoPopup), info);
            return true;
        }
        if (DataFolderState.UnwritableReason is { } reason)
        {
            var confirm = new ConfirmPopupData(
                SpritePaths.ICON_QUESTION_BROWN,
                Format(TranslationKeywords.DATA_NOTICE_FOLDER_READ_ONLY, folder, reason),
                null,
                TranslationManager.GetText(TranslationKeywords.BTN_PLAY),
                TranslationManager.GetText(TranslationKeywords.BTN_QUIT),
                null,
                _ => Quit(engine));
            PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), confirm);
            return true;
        }
        return false;
    }

    private static void ShowProblem(DataProblem problem)
    {
        string key = problem.Reading ? TranslationKeywords.DATA_NOTICE_UNREADABLE : TranslationKeywords.DATA_NOTICE_UNSAVED;
        PopupManager.Instance.Show(nameof(PopupName.InfoPopup), new InfoPopupData(Format(key, problem.FileName, problem.Reason)));
    }

    private static void Quit(Engine engine)
    {
        DataFolderState.QuitChosen = true;
        engine.RequestQuit();
    }

    private static string Format(string key, string subject, string reason) =>
        string.Format(CultureInfo.InvariantCulture, TranslationManager.GetText(key), subject, Translate(reason));

    /// <summary>The causes the game words itself in the user's language; the system's own messages stay as they are.</summary>
    private static string Translate(string reason) => reason switch
    {
        UserDocumentReasons.PERMISSION_DENIED => TranslationManager.GetText(TranslationKeywords.DATA_REASON_PERMISSION),
        UserDocumentReasons.FOLDER_IN_PLACE => TranslationManager.GetText(TranslationKeywords.DATA_REASON_FOLDER),
        UserDocumentReasons.NOT_A_REGULAR_FILE => TranslationManager.GetText(TranslationKeywords.DATA_REASON_SPECIAL),
        UserDocumentReasons.TOO_LARGE => TranslationManager.GetText(TranslationKeywords.DATA_REASON_TOO_LARGE),
        UserDocumentReasons.DANGLING_LINK => TranslationManager.GetText(TranslationKeywords.DATA_REASON_DANGLING_LINK),
        _ => reason,
    };
}
