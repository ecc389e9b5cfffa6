/*
 * Builds two in-memory lists of keyword texts at load and answers lookups by keyword and language
 * id. OnLoad fills both lists; GetText then finds a record through GetTranslationData and picks
 * the entry whose language id matches. The two Create helpers build the records and fix their
 * order, Turkish before English, which the fallback in GetText relies on.
 * TranslationManager.GetText calls in here with the language id from the user's settings.
 */
using varnex.data.managers;

/// <summary>The texts of the game in Turkish and English, built in memory at load.</summary>
public class TranslationDataManager : NDataManager
{
    /// <summary>
    /// Empty until OnLoad runs, so an earlier lookup finds nothing and GetText returns the bare
    /// keyword. Loading puts a new list object in this field, so a reference taken before that does
    /// not see the loaded texts.
    /// </summary>
    public List<TranslationData> TranslationDataList = new();

    /// <summary>Texts of the screens this build adds (the service screens, the house ads); looked up
    /// after the main table.</summary>
    public List<TranslationData> OwnTranslationDataList = new();

    /// <summary>
    /// Returns the first record whose keyword matches, or null when neither list has one. The
    /// caller gets the record held in the list, not a copy, so a change to it shows in later
    /// lookups. The search is linear, and a missing keyword costs a walk through both lists.
    /// </summary>
    public TranslationData? GetTranslationData(string keyword)
    {
        foreach (var data in TranslationDataList)
        {
            // The ordinal comparison needs an exact match, case included, and leaves culture rules
            // out of it, so the Turkish dotted and dotless i cannot affect which keyword is found.
            if (string.Equals(data.Keyword, keyword, StringComparison.Ordinal))
                return data;
        }
        // Reached only when the main table has no match. An entry here can therefore add a keyword
        // but not override one: if both lists hold it, the main table's text is shown.
        foreach (var data in OwnTranslationDataList)
        {
            if (string.Equals(data.Keyword, keyword, StringComparison.Ordinal))
                return data;
        }
        return null;
    }

    /// <summary>The text of <paramref name="keyword"/> in the language; the Turkish text when the language has
    /// none (such as NONE before the first choice), the keyword itself when the table does not have it.</summary>
    public string GetText(string keyword, int languageId)
    {
        var data = GetTranslationData(keyword);
        // An unknown keyword comes back as its own text, so a gap in the tables appears on screen
        // as the raw keyword instead of raising an exception. The count test also protects the
        // read of index 0 at the end of the method.
        if (data is null || data.TextDataList.Count == 0)
            return keyword;
        foreach (var text in data.TextDataList)
        {
            // Compares plain integers, the form in which CreateTranslationTextData stores the
            // language. For BTN_CANCEL with the English id, the first entry is passed over and the
            // second gives "CANCEL". A matching entry whose text is null yields an empty string
            // and does not go on to the Turkish fallback.
            if (text.LanguageId == languageId)
                return text.Text ?? string.Empty;
        }
        // No entry has the requested language, so the first one is used, which is Turkish because
        // CreateTranslationData adds it first. With an id that matches neither entry, BTN_YES
        // gives "EVET".
        return data.TextDataList[0].Text ?? string.Empty;
    }

    /// <summary>
    /// Both texts are strings, so swapped arguments would compile and show each language's text
    /// under the other. The nested initializer adds to the list that TranslationData creates for
    /// itself, in the order written here; reordering the two lines would change the fallback
    /// language of GetText.
    /// </summary>
    public TranslationData CreateTranslationData(string keyword, string textTR, string textEN) => new()
    {
        Keyword = keyword,
        TextDataList =
        {
            CreateTranslationTextData(LanguageId.TR, textTR),
            CreateTranslationTextData(LanguageId.EN, textEN),
        },
    };

    /// <summary>
    /// Casts the enum to the integer that TranslationTextData holds, so GetText can compare it
    /// directly with the language id passed in.
    /// </summary>
    public TranslationTextData CreateTranslationTextData(LanguageId languageId, string text) => new()
    {
        LanguageId = (int)languageId,
        Text = text,
    };

    /// <summary>
    /// The order of steps matters: each list field is assigned before anything is appended to it.
    /// Appending the AssistTranslations entries before CreateTranslationDataList would lose them,
    /// since that method replaces the whole list.
    /// </summary>
    protected override void OnLoad()
    {
        CreateTranslationDataList();
        // Keeps the very list that Create returns, and the three AddRange calls below extend that
        // same object.
        OwnTranslationDataList = OwnTranslations.Create(this);
        OwnTranslationDataList.AddRange(ResumeTranslations.Create(this));
        OwnTranslationDataList.AddRange(LearnTranslations.Create(this));
        OwnTranslationDataList.AddRange(TableTranslations.Create(this));
        // These entries go to the end of the main table, not to the own list. They are found
        // before an own entry with the same keyword, but after a row of the literal table.
        TranslationDataList.AddRange(AssistTranslations.Create(this));
    }

    /// <summary>
    /// Each row gives the keyword, the Turkish text and the English text. Nothing checks for
    /// duplicates: a second row with the same keyword would never be reached, because the lookup
    /// stops at the first. Texts with {0} and {1} are stored and returned with the placeholders
    /// still in them, so filling them is left to the caller, and both languages must use the same
    /// numbers for the same values.
    /// </summary>
    private void CreateTranslationDataList()
    {
        // The field is set only after all rows have been created, so it never holds a half-built
        // table.
        TranslationDataList = new List<TranslationData>
        {
            CreateTranslationData(TranslationKeywords.BTN_OK, "TAMAM", "OK"),
            CreateTranslationData(TranslationKeywords.BTN_CANCEL, "İPTAL", "CANCEL"),
            CreateTranslationData(TranslationKeywords.BTN_YES, "EVET", "YES"),
            CreateTranslationData(TranslationKeywords.BTN_NO, "HAYIR", "NO"),
            CreateTranslationData(TranslationKeywords.BTN_LOGIN, "GİRİŞ YAP", "LOGIN"),
            CreateTranslationData(TranslationKeywords.BTN_PLAY_AGAIN, "TEKRAR OYNA", "PLAY AGAIN"),
            CreateTranslationData(TranslationKeywords.BTN_HOME, "ANA MENÜ", "HOME"),
            CreateTranslationData(TranslationKeywords.BTN_RATE_US, "DESTEKLE", "RATE US"),
            CreateTranslationData(TranslationKeywords.BTN_ON, "AÇIK", "ON"),
            CreateTranslationData(TranslationKeywords.BTN_OFF, "KAPALI", "OFF"),
            CreateTranslationData(TranslationKeywords.BTN_PASS, "PAS", "PASS"),
            CreateTranslationData(TranslationKeywords.GAME_WON_POPUP_HEADER, "KAZANDINIZ!", "YOU WON!"),
            CreateTranslationData(TranslationKeywords.GAME_LOST_POPUP_HEADER, "KAYBETTİNİZ", "YOU LOST"),
            CreateTranslationData(TranslationKeywords.INFO_TEXT_RATE_US, "Lütfen Bizi Destekleyin!", "Please Rate Us!"),
            CreateTranslationData(TranslationKeywords.INFO_TEXT_AVAILABLE, "Kullanılabilir", "Available"),
            CreateTranslationData(TranslationKeywords.INFO_TEXT_ACTIVE, "Aktif", "Active"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_SIGN_IN, "Bu özelliği kullanabilmek için giriş yapmalısın.", "You must login for this action!"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_RETURN_HOME, "Oyundan çıkıp ana menüye dönmek istediğine emin misin?", "Are you sure you want to leave the game and return to the main menu?"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_RESET_GAME, "Yeni bir oyuna başlamak istediğine emin misin?", "Are you sure you want to start a new game?"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_EXIT_GAME, "Oyundan çıkmak istediğine emin misin?", "Are you sure you want to quit the game?"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_SELECT_THEME, "Bu temayı kullanabilmek için bizi GooglePlay'de desteklemen yeterli!", "Would you like to rate us for unlocking Premium Themes?"),
            CreateTranslationData(TranslationKeywords.CONFIRM_POPUP_INFO_DO_YOU_LIKE, "Zelvo'ı Beğendin mi?", "Do you like Quillo?"),
            // {0} is the file or folder, {1} the cause
            CreateTranslationData(TranslationKeywords.DATA_NOTICE_UNREADABLE,
                "{0} okunamadı ({1}). Oyun bu dosyayı kaydetmeden devam ediyor; içindekiler olduğu gibi kalır. Dosyanın izinlerini düzeltip oyunu yeniden başlatın.",
                "{0} could not be read ({1}). The game goes on without saving it, so what it holds stays as it is. Fix the file's permissions and restart the game."),
            CreateTranslationData(TranslationKeywords.DATA_NOTICE_UNSAVED,
                "{0} kaydedilemedi ({1}). Diskte yer açın veya veri klasörünün izinlerini kontrol edin; oyun bir sonraki kayıtta yeniden dener.",
                "{0} could not be saved ({1}). Free some disk space or check the data folder's permissions; the game tries again at the next save."),
            CreateTranslationData(TranslationKeywords.DATA_NOTICE_FOLDER_READ_ONLY,
                "Veri klasörüne yazılamıyor: {0} ({1}). Kaydetmeden oynamak ister misin?",
                "The data folder cannot be written: {0} ({1}). Play without saving?"),
            CreateTranslationData(TranslationKeywords.DATA_NOTICE_FOLDER_IN_USE,
                "Veri klasörü {0} oyunun açık olan başka bir kopyası tarafından kullanılıyor. Önce o kopyayı kapatın.",
                "The data folder {0} is in use by another running copy of the game. Close that copy first."),
            CreateTranslationData(TranslationKeywords.DATA_REASON_PERMISSION, "erişim izni yok", "permission denied"),
            CreateTranslationData(TranslationKeywords.DATA_REASON_FOLDER, "yerinde bir klasör var", "a folder is in its place"),
            CreateTranslationData(TranslationKeywords.DATA_REASON_SPECIAL, "normal bir dosya değil", "it is not a regular file"),
            CreateTranslationData(TranslationKeywords.DATA_REASON_TOO_LARGE, "1 MB'tan büyük", "it is larger than 1 MB"),
            CreateTranslationData(TranslationKeywords.DATA_REASON_DANGLING_LINK, "var olmayan bir dosyaya bağlantı", "it is a link to a file that does not exist"),
            CreateTranslationData(TranslationKeywords.BTN_PLAY, "OYNA", "PLAY"),
            CreateTranslationData(TranslationKeywords.BTN_QUIT, "ÇIK", "QUIT"),
            CreateTranslationData(TranslationKeywords.RANK_0_TITLE, "ACEMİ", "BEGINNER"),
            CreateTranslationData(TranslationKeywords.RANK_UNLOCK_TITLE, "Rütbe Atladın!", "You Are Promoted!"),
            CreateTranslationData(TranslationKeywords.GAME_TYPE_TITLE_1, "YÜKSELTMELİ", "OBLIGATED TO RAISE"),
            CreateTranslationData(TranslationKeywords.GAME_TYPE_TITLE_2, "OYUN MODU", "GAME MODE"),
            CreateTranslationData(TranslationKeywords.OPPONENTS_NORMAL, "RAKİPLER: NORMAL", "OPPONENTS: NORMAL"),
            CreateTranslationData(TranslationKeywords.OPPONENTS_EXPERT, "RAKİPLER: UZMAN", "OPPONENTS: EXPERT"),
            CreateTranslationData(TranslationKeywords.OPPONENTS_EASY, "RAKİPLER: KOLAY", "OPPONENTS: EASY"),
            CreateTranslationData(TranslationKeywords.OPPONENTS_MASTER, "RAKİPLER: USTA", "OPPONENTS: MASTER"),
            CreateTranslationData(TranslationKeywords.BEST_DIFFICULTY_INFO_TITLE_1, "4 AS İLE BAŞLAMAK", "STARTING WITH 4 ACE"),
            CreateTranslationData(TranslationKeywords.BEST_DIFFICULTY_INFO_TITLE_2, "İÇİN BİR VİDEO İZLE", "PLEASE WATCH VIDEO"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_1, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_2, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_3, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_4, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_5, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_6, "SİZ", "YOU"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_7, "MERT", "ROB"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_8, "KEREM", "MICHAEL"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_9, "BORA", "CHARLES"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_10, "EYLÜL", "CAROLE"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_11, "YASEMİN", "STEPH"),
            CreateTranslationData(TranslationKeywords.AVATAR_NAME_12, "NEHİR", "AMBER"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_1, "ER", "PRIVATE"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_2, "ONBAŞI", "CORPORAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_3, "ÇAVUŞ", "SERGEANT"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_4, "ÜSTÇAVUŞ", "SERGEANT S."),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_5, "BAŞÇAVUŞ", "SERGEANT M."),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_6, "ASTEĞMEN", "OFFICER CADET"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_7, "TEĞMEN", "II. LIEUTENANT"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_8, "ÜSTEGMEN", "I. LIEUTENANT"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_9, "YÜZBAŞI", "CAPTAIN"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_10, "BİNBAŞI", "MAJOR"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_11, "YARBAY", "L. COLONEL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_12, "ALBAY", "COLONEL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_13, "TUĞGENERAL", "B. GENERAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_14, "TÜMGENERAL", "M. GENERAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_15, "KORGENERAL", "L. GENERAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_16, "ORGENERAL", "GENERAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_17, "GENELKURMAY B.", "CHIEF Of ARMY"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_18, "ORAMİRAL", "VICE ADMIRAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_19, "MAREŞAL", "MARSHAL"),
            CreateTranslationData(TranslationKeywords.ACHIEVEMENT_NAME_20, "BÜYÜK KOMUTAN", "G. COMMANDER"),
        };
    }
}
