using System.Globalization;

namespace Quillo.Tests.data;

/// <summary>The first start's language: Turkish where the system's locale names Turkish, English otherwise.</summary>
public class SystemLanguageTests
{
    [Theory]
    [InlineData("tr_TR.UTF-8", null, null, LanguageId.TR)]
    [InlineData(null, null, "tr_TR", LanguageId.TR)]
    [InlineData(null, "tr", "en_US.UTF-8", LanguageId.TR)]
    // LC_ALL wins over the others, as POSIX reads them
    [InlineData("en_GB.UTF-8", "tr_TR.UTF-8", "tr_TR.UTF-8", LanguageId.EN)]
    [InlineData(null, null, "C.UTF-8", LanguageId.EN)]
    [InlineData(null, null, "de_DE", LanguageId.EN)]
    // "tr" must be the language, not the start of another one's name
    [InlineData(null, null, "trv_TW", LanguageId.EN)]
    public void TheLocaleVariablesDecide(string? lcAll, string? lcMessages, string? lang, LanguageId expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(n => env[n], CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("tr-TR", LanguageId.TR)]
    [InlineData("en-US", LanguageId.EN)]
    public void WithoutLocaleVariablesTheInterfaceCultureDecides(string culture, LanguageId expected)
    {
        Assert.Equal(expected, SystemLanguage.Detect(_ => null, CultureInfo.GetCultureInfo(culture)));
    }
}
