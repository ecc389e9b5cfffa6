/*
 * Writes dates in local time, with a short month name for English and the full Turkish one for any
 * other language id.
 */
using System.Globalization;

/// <summary>How the service screens write dates in each language.</summary>
public static class ServiceScreenFormat
{
    public static string Date(DateTime utc, int languageId)
    {
        // Only a Kind of Utc is converted; Local and Unspecified values are written as they stand.
        var local = utc.Kind == DateTimeKind.Utc ? utc.ToLocalTime() : utc;
        return languageId == (int)LanguageId.EN
            ? local.ToString("d MMM yyyy", CultureInfo.GetCultureInfo("en-GB"))
            : local.ToString("d MMMM yyyy", CultureInfo.GetCultureInfo("tr-TR"));
    }
}
