/// <summary>The Turkish and English texts of <see cref="AssistTranslationKeywords"/>.</summary>
public static class AssistTranslations
{
    /// <summary>
    /// An iterator: no text is created until the result is enumerated, and enumerating it a second
    /// time calls CreateTranslationData again for every key. The arguments are the key, then
    /// Turkish, then English; all three are strings, so a swapped pair still compiles and shows the
    /// wrong language.
    /// </summary>
    public static IEnumerable<TranslationData> Create(TranslationDataManager t)
    {
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_HONEST_SHUFFLE, "DÜRÜST KARIŞTIRMA", "HONEST SHUFFLE");
        // Both sentences describe how a hand is dealt, so they must change together with the
        // dealing rules they explain.
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_HONEST_SHUFFLE_INFO,
            "Normal dağıtım senin eline iyi kartlar verir. Açıkken her dağıtım tamamen rastgeledir.",
            "Normal deals favour your hand. On, every deal is a plain random shuffle.");
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_UNDO, "KARTI GERİ ALMA", "TAKE BACK A CARD");
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_AUTO_PLAY, "TEK KARTI KENDİ OYNA", "PLAY A SINGLE CARD BY ITSELF");
        // The word for speed is repeated in each of the three entries, so rewording it means
        // editing all of them in both languages.
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_SPEED_NORMAL, "HIZ: NORMAL", "SPEED: NORMAL");
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_SPEED_FAST, "HIZ: HIZLI", "SPEED: FAST");
        yield return t.CreateTranslationData(AssistTranslationKeywords.OPTION_SPEED_INSTANT, "HIZ: ANINDA", "SPEED: INSTANT");
        yield return t.CreateTranslationData(AssistTranslationKeywords.CONFIRM_POPUP_INFO_RESUME,
            "Yarım kalan maçı sürdürmek ister misin?", "Resume the unfinished match?");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_TITLE, "İSTATİSTİKLER", "STATISTICS");
        // This label and the next announce two figures, the total and then the won count in
        // brackets; whatever fills the row has to keep that order.
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_MATCHES, "Maç (kazanılan)", "Matches (won)");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_GAMES, "Oyun (kazanılan)", "Games (won)");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_BIDS, "Teklif tutan / tutmayan", "Bids made / failed");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_AVERAGE, "Oyun başına ortalama", "Average per game");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_BEST, "En iyi maç", "Best match");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_STREAK, "En uzun galibiyet serisi", "Longest winning streak");
        // The 20 is plain text in both languages and follows no constant, so a different chart
        // length needs both strings edited.
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_LAST_MATCHES, "Son 20 maç", "Last 20 matches");
        yield return t.CreateTranslationData(AssistTranslationKeywords.STATS_NONE, "Bu mod için henüz maç yok", "No matches in this mode yet");
        yield return t.CreateTranslationData(AssistTranslationKeywords.LAST_TRICK, "SON EL", "LAST TRICK");
    }
}
