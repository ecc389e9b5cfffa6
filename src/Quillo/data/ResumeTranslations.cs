/// <summary>The Turkish and English texts of <see cref="ResumeTranslationKeywords"/>.</summary>
public static class ResumeTranslations
{
    /// <summary>
    /// Each row gives a key, then its Turkish text, then its English one; swapping the two texts
    /// would show each language to the other's readers. The REASON_ texts are written as lower-case
    /// fragments without a full stop because they fill {0} of REFUSED, which brings the colon and
    /// the stop: REASON_DAMAGED gives "The saved match could not be resumed: the file is damaged."
    /// KEPT_ASIDE and LEFT_AS_IT_IS are whole sentences that can follow that one. A new key needs a
    /// row here, with the same placeholders in both languages, or it has no text.
    /// </summary>
    public static List<TranslationData> Create(TranslationDataManager m) => new()
    {
        m.CreateTranslationData(ResumeTranslationKeywords.REFUSED, "Kayıtlı maç sürdürülemedi: {0}.", "The saved match could not be resumed: {0}."),
        m.CreateTranslationData(ResumeTranslationKeywords.KEPT_ASIDE,
            "Dosya veri klasöründe {0} adıyla saklandı; yeni maç baştan başlar.",
            "The file is kept in the data folder as {0}; a new match starts afresh."),
        m.CreateTranslationData(ResumeTranslationKeywords.LEFT_AS_IT_IS,
            "Dosya olduğu gibi bırakıldı.", "The file is left as it is."),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_DAMAGED, "dosya bozuk", "the file is damaged"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_UNREADABLE, "dosya okunamıyor", "the file cannot be read"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_VERSION,
            "oyunun başka bir sürümüyle kaydedilmiş", "it was saved by another version of the game"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_VARIANT, "oyun modu bilinmiyor", "its game mode is unknown"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_GAME_NUMBER,
            "oyun numarası maçın uzunluğuna uymuyor", "its game number does not fit the length of the match"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_SEATS, "dört oyuncu sırayla kayıtlı değil", "it does not hold the four seats in order"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_CARDS,
            "kartlar tam bir deste etmiyor", "its cards do not make up one whole deck"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_HANDS,
            "bir elde yanlış sayıda kart var", "a hand holds the wrong number of cards"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_TURN, "oynama sırası bozuk", "the order of play is broken"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_PLAY,
            "kurallara aykırı oynanmış bir kart var", "a card was played against the rules"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_TRICKS,
            "alınan eller tutmuyor", "the tricks taken do not add up"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_TRUMP,
            "koz oyun moduna ya da oynanan kartlara uymuyor", "the trump does not fit the game mode or the cards played"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_BIDS,
            "sözler ya da ihale kuralların dışında", "the bids or the auction are outside the rules"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_SCORES, "bir puan olabilecek değerlerin dışında", "a score is out of range"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_RANKS, "bir rütbe bilinmiyor", "a rank is unknown"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_DEAL, "dağıtımın ayarları bilinmiyor", "the settings of the deal are unknown"),
        m.CreateTranslationData(ResumeTranslationKeywords.REASON_TABLE,
            "masa bu kayıttan kurulamadı", "the table could not be set up from it"),
    };
}
