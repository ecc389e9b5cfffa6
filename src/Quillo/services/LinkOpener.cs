using Quillo.Platform;

/// <summary>Opens the game's web links (the store pages) and, when one does not open, at once or when its
/// opener gives up a moment later, shows its address so that it can be copied. Each link remembers what
/// the notice says of it (the rating thanks the user first).</summary>
public static class LinkOpener
{
    private static readonly Dictionary<string, string> MessageKeywords = new(StringComparer.Ordinal);

    /// <summary>Opens <paramref name="url"/>; false (and the notice) when it could not be opened.</summary>
    public static bool Open(Engine engine, string url, string messageKeyword = OwnTranslationKeywords.LINK_NOT_OPENED)
    {
        ArgumentNullException.ThrowIfNull(engine);
        MessageKeywords[url] = messageKeyword;
        if (engine.App.OpenUrl(url))
            return true;
        ShowNotice(url);
        return false;
    }

    /// <summary>Shows the notice of each link whose opener has given up since the last call; once a frame.</summary>
    public static void Update(Engine engine)
    {
        while (engine.App.TryTakeFailedLink(out var url))
            ShowNotice(url);
    }

    private static void ShowNotice(string url)
    {
        var popups = PopupManager.Instance;
        if (popups is null || popups.IsDestroyed)
            return;
        string keyword = MessageKeywords.GetValueOrDefault(url, OwnTranslationKeywords.LINK_NOT_OPENED);
        popups.Show(nameof(PopupName.LinkPopup), new LinkPopupData(TranslationManager.GetText(keyword), url));
    }
}
