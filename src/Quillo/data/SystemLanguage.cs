using System.Globalization;

/// <summary>The language a first start greets the user in: Turkish where the system speaks Turkish,
/// English otherwise. Stored from then on with the other settings.</summary>
public static class SystemLanguage
{
    /// <summary>The language of the first start; the window sets it from the system, headless runs keep Turkish.</summary>
    public static LanguageId FirstStart { get; set; } = LanguageId.TR;

    /// <summary>From LC_ALL, LC_MESSAGES or LANG, the first that is set (as POSIX reads them), else the
    /// user's interface culture.</summary>
    public static LanguageId Detect(Func<string, string?>? environment = null, CultureInfo? culture = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (!string.IsNullOrEmpty(value))
                return IsTurkish(value) ? LanguageId.TR : LanguageId.EN;
        }
        var ui = culture ?? CultureInfo.CurrentUICulture;
        return string.Equals(ui.TwoLetterISOLanguageName, "tr", StringComparison.OrdinalIgnoreCase) ? LanguageId.TR : LanguageId.EN;
    }

    // "tr", "tr_TR", "tr_TR.UTF-8", "tr_TR@euro"
    private static bool IsTurkish(string locale) =>
        locale.StartsWith("tr", StringComparison.OrdinalIgnoreCase) && (locale.Length == 2 || locale[2] is '_' or '-' or '.' or '@');
}
