/// <summary>The Turkish and English texts of <see cref="OwnTranslationKeywords"/>.</summary>
public static class OwnTranslations
{
    /// <summary>
    /// Builds the whole list at once and returns a new one on each call, unlike
    /// LearnTranslations.Create, which yields its records one by one. The arguments are the
    /// keyword, the Turkish text and the English text, so a swapped pair would compile and show the
    /// wrong language. The achievements count fills {0} with the ranks reached and {1} with the
    /// number of ranks: 3 of 10 reads "3 / 10 ranks". The two texts for a page that did not open
    /// end in a colon because the address follows them. The advertised names are the same in both
    /// languages but still need a record each.
    /// </summary>
    public static List<TranslationData> Create(TranslationDataManager m) => new()
    {
        m.CreateTranslationData(OwnTranslationKeywords.LEADERBOARD_TITLE, "SKOR TABLOSU", "LEADERBOARD"),
        m.CreateTranslationData(OwnTranslationKeywords.LEADERBOARD_EMPTY, "Henüz skor yok. Bir maç kazan!", "No score yet. Win a match!"),
        m.CreateTranslationData(OwnTranslationKeywords.LEADERBOARD_PROFILE, "SEN", "YOU"),
        m.CreateTranslationData(OwnTranslationKeywords.ACHIEVEMENTS_TITLE, "BAŞARILAR", "ACHIEVEMENTS"),
        m.CreateTranslationData(OwnTranslationKeywords.ACHIEVEMENTS_COUNT, "{0} / {1} rütbe", "{0} / {1} ranks"),
        m.CreateTranslationData(OwnTranslationKeywords.AD_LABEL, "REKLAM", "AD"),
        m.CreateTranslationData(OwnTranslationKeywords.OTHER_GAMES_TITLE, "DİĞER OYUNLARIMIZ", "OUR OTHER GAMES"),
        m.CreateTranslationData(OwnTranslationKeywords.HOUSE_AD_CORVEL_NAME, "Corvel", "Corvel"),
        m.CreateTranslationData(OwnTranslationKeywords.HOUSE_AD_CORVEL_LINE, "Kargayla eşleştir, desteyi bitir!", "Match with the crow, clear the deck!"),
        m.CreateTranslationData(OwnTranslationKeywords.HOUSE_AD_ZELVO_NAME, "Zelvo", "Zelvo"),
        m.CreateTranslationData(OwnTranslationKeywords.HOUSE_AD_ZELVO_LINE, "Sözünü ver, elleri topla!", "Call your tricks, then take them!"),
        m.CreateTranslationData(OwnTranslationKeywords.LINK_NOT_OPENED,
            "Sayfa açılamadı. Adresini kopyalayıp tarayıcında açabilirsin:",
            "The page could not be opened. Copy its address and open it in your browser:"),
        m.CreateTranslationData(OwnTranslationKeywords.LINK_RATE_NOT_OPENED,
            "Teşekkürler, premium temaların kilidi açıldı! Mağaza sayfası açılamadı; adresini kopyalayıp tarayıcında açabilirsin:",
            "Thank you, the premium themes are unlocked! The store page could not be opened; copy its address and open it in your browser:"),
        m.CreateTranslationData(OwnTranslationKeywords.BTN_COPY, "KOPYALA", "COPY"),
        m.CreateTranslationData(OwnTranslationKeywords.BTN_COPIED, "KOPYALANDI", "COPIED"),
        m.CreateTranslationData(OwnTranslationKeywords.BTN_COPY_FAILED, "KOPYALANAMADI", "NOT COPIED"),
    };
}
