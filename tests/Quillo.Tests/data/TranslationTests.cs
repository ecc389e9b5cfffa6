/*
 * Checks text lookup and the translation table behind it. The theory goes through
 * TranslationManager.GetText, which picks the text by the user's current language and returns the
 * keyword itself when it is unknown. The other test compares the loaded table with the keyword
 * constants, read by reflection.
 */
using System.Reflection;

namespace Quillo.Tests.Data;

public class TranslationTests
{
    [Theory]
    [InlineData("btn_cancel", LanguageId.TR, "İPTAL")]
    [InlineData("btn_cancel", LanguageId.EN, "CANCEL")]
    [InlineData("confirm_popup_info_exitGame", LanguageId.TR, "Oyundan çıkmak istediğine emin misin?")]
    [InlineData("achievement_name_20", LanguageId.EN, "G. COMMANDER")]
    [InlineData("avatar_name_12", LanguageId.TR, "NEHİR")]
    [InlineData("btn_ok", LanguageId.NONE, "TAMAM")] // before the first choice: Turkish
    [InlineData("BTN_OK", LanguageId.EN, "BTN_OK")] // the constant's name is not a keyword
    [InlineData("Btn_ok", LanguageId.EN, "Btn_ok")]
    public void TheTextFollowsTheUsersLanguageAndTheExactKeyword(string keyword, LanguageId language, string expected)
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        // The id is set on the loaded record with no save or event, so GetText must look at the
        // language when called.
        data.SettingsDataManager.GetUserAppSettingData().LanguageId = (int)language;

        Assert.Equal(expected, TranslationManager.GetText(keyword));
    }

    [Fact]
    public void TheTableHoldsEveryKeywordOnceWithTurkishFirst()
    {
        using var env = new DataTestEnvironment();
        var table = env.Start().TranslationDataManager;
        // The later comparison is ordered, so it relies on GetFields returning the constants as
        // declared; moving a constant means moving its row in the table.
        var constants = typeof(TranslationKeywords).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!).ToList();

        // the seed's keywords, the data notices and the opponents option come first, in order; the texts of our own options follow
        var assist = typeof(AssistTranslationKeywords).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!).ToList();
        // The count is fixed on purpose of the comparison: a new constant in this class needs the
        // number raised here and below.
        Assert.Equal(75, constants.Count);
        Assert.Equal(75 + assist.Count, table.TranslationDataList.Count);
        Assert.Equal(constants.Concat(assist), table.TranslationDataList.Select(t => t.Keyword));
        Assert.Equal(75 + assist.Count, constants.Concat(assist).Distinct(StringComparer.Ordinal).Count());
        Assert.All(table.TranslationDataList, t => Assert.Equal([1, 2], t.TextDataList.Select(x => x.LanguageId)));
        Assert.Null(table.GetTranslationData("BTN_OK"));
        // Avatars 1 to 6 share one label, the word for the player.
        for (int i = 1; i <= 6; i++)
        {
            Assert.Equal(["SİZ", "YOU"], table.GetTranslationData("avatar_name_" + i)!.TextDataList.Select(x => x.Text));
        }
    }
}
