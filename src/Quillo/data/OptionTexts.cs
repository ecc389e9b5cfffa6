/// <summary>Texts of the game's own options, in Turkish and English, kept apart from the packaged
/// translation table so that table keeps its documented entries.</summary>
public static class OptionTexts
{
    public const string FOUR_COLOUR_DECK = "option_four_colour_deck";
    public const string ESCAPE_CLOSES_POPUPS = "option_escape_closes_popups";

    private static readonly Dictionary<string, (string Turkish, string English)> Table = new(StringComparer.Ordinal)
    {
        [FOUR_COLOUR_DECK] = ("DÖRT RENKLİ DESTE", "FOUR-COLOUR DECK"),
        [ESCAPE_CLOSES_POPUPS] = ("ESC PENCEREYİ KAPATIR", "ESC CLOSES POPUPS"),
    };

    public static IReadOnlyCollection<string> Keywords => Table.Keys;

    /// <summary>The text in <paramref name="languageId"/> (English for any language but Turkish);
    /// the keyword itself when it is unknown.</summary>
    public static string Get(string keyword, int languageId)
    {
        if (!Table.TryGetValue(keyword, out var t))
            return keyword;
        return languageId == (int)LanguageId.TR ? t.Turkish : t.English;
    }

    /// <summary>The text in the user's current language.</summary>
    public static string Get(string keyword) =>
        Get(keyword, DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId);
}
