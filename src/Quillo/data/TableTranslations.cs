/// <summary>The Turkish and English texts of <see cref="TableTranslationKeywords"/>. "{0}", "{1}" are
/// filled in by the caller (numbers, a seat's name, a suit's name).</summary>
public static class TableTranslations
{
    /// <summary>
    /// This is an iterator: no entry is created until the caller enumerates the result, and
    /// enumerating it twice calls CreateTranslationData again for every row. Each row gives the
    /// key, the Turkish text and the English text, in that order.
    /// </summary>
    public static IEnumerable<TranslationData> Create(TranslationDataManager t)
    {
        // Format passes the same arguments whichever language is shown, so both texts must give
        // {0} and {1} the same meaning, even if a translation needs them in another order.
        // Arguments 4 and 3 give "bid 4 · won 3".
        yield return t.CreateTranslationData(TableTranslationKeywords.BOARD_BID_WON, "teklif {0} · aldı {1}", "bid {0} · won {1}");
        yield return t.CreateTranslationData(TableTranslationKeywords.BOARD_WON, "aldı {0}", "won {0}");
        yield return t.CreateTranslationData(TableTranslationKeywords.BOARD_TOTAL, "toplam {0}", "total {0}");
        yield return t.CreateTranslationData(TableTranslationKeywords.CONTRACT_TRUMP, "KOZ", "TRUMP");
        // The 13 is fixed text, so a caller passes one number: 11 gives "bids 11/13".
        yield return t.CreateTranslationData(TableTranslationKeywords.CONTRACT_BIDS, "teklif {0}/13", "bids {0}/13");
        // Both languages have the same text because it holds nothing but the two arguments and a
        // separator; any words have to arrive already translated.
        yield return t.CreateTranslationData(TableTranslationKeywords.CONTRACT_AUCTION, "{0} · {1}", "{0} · {1}");
        yield return t.CreateTranslationData(TableTranslationKeywords.GAME_COUNTER, "OYUN {0}/{1}", "GAME {0}/{1}");
        yield return t.CreateTranslationData(TableTranslationKeywords.GAME_OF, "OYUN {0} / {1}", "GAME {0} OF {1}");
        yield return t.CreateTranslationData(TableTranslationKeywords.BTN_NEXT_GAME, "SONRAKİ OYUN", "NEXT GAME");
        yield return t.CreateTranslationData(TableTranslationKeywords.SHEET_TITLE, "SKOR TABLOSU", "SCORE SHEET");
        yield return t.CreateTranslationData(TableTranslationKeywords.SHEET_TOTAL, "TOPLAM", "TOTAL");
        yield return t.CreateTranslationData(TableTranslationKeywords.BID_TITLE, "TEKLİFİN", "YOUR BID");
        yield return t.CreateTranslationData(TableTranslationKeywords.BID_PROMPT_ZELVO, "Kaç el alacaksın?", "How many tricks will you take?");
        yield return t.CreateTranslationData(TableTranslationKeywords.BID_PROMPT_IHALE, "Koz için teklif ver ya da pas geç", "Bid for the trump, or pass");
        yield return t.CreateTranslationData(TableTranslationKeywords.BID_SO_FAR, "Teklifler: {0}", "Bids so far: {0}");
        yield return t.CreateTranslationData(TableTranslationKeywords.BID_NONE_YET, "İlk teklif senin", "You bid first");
        yield return t.CreateTranslationData(TableTranslationKeywords.KOZ_TITLE, "KOZU SEÇ", "CHOOSE THE TRUMP");
        // {0} is the winning bid, so 8 gives "You won the auction with 8".
        yield return t.CreateTranslationData(TableTranslationKeywords.KOZ_PROMPT, "İhaleyi {0} ile aldın", "You won the auction with {0}");
        yield return t.CreateTranslationData(TableTranslationKeywords.UNDO, "GERİ AL", "UNDO");
        yield return t.CreateTranslationData(TableTranslationKeywords.HINT, "İPUCU", "HINT");
        // {0} here and in the refusals below that name a suit is meant to be filled from SuitName,
        // which gives it in the user's language: hearts gives "You must follow hearts".
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_FOLLOW, "{0} oynamak zorundasın", "You must follow {0}");
        // {0} is the suit the player has none of, not the trump: lacking clubs gives "No clubs:
        // you must trump".
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_TRUMP, "{0} yok: koz atmak zorundasın", "No {0}: you must trump");
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_OVERTRUMP, "En büyük kozu geçmek zorundasın", "You must beat the highest trump");
        // Unlike REFUSE_OVERTRUMP above, which speaks of the trump and needs no argument, this
        // names the suit whose highest card has to be beaten.
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_RAISE, "Yerdeki en büyük {0} kartını geçmek zorundasın", "You must beat the highest {0} on the table");
        // {0} is the trump suit, which the Turkish text puts in brackets after its own word for
        // trump.
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_NOT_BROKEN, "Koz ({0}) henüz kırılmadı", "{0} are not broken yet");
        yield return t.CreateTranslationData(TableTranslationKeywords.REFUSE_NOT_YOUR_TURN, "Sıra sende değil", "It is not your turn");
        // The suit names are lower-case, in the plural in English, because they are set into the
        // middle of other sentences; a capital here would show up there.
        yield return t.CreateTranslationData(TableTranslationKeywords.SUIT_SPADE, "maça", "spades");
        yield return t.CreateTranslationData(TableTranslationKeywords.SUIT_HEART, "kupa", "hearts");
        yield return t.CreateTranslationData(TableTranslationKeywords.SUIT_CLUB, "sinek", "clubs");
        // SuitName also falls back to this text for any CardType value other than Spade, Heart or
        // Club.
        yield return t.CreateTranslationData(TableTranslationKeywords.SUIT_DIAMOND, "karo", "diamonds");
    }

    /// <summary>The suit's name in the user's language ("hearts").</summary>
    public static string SuitName(CardType suit) => TranslationManager.GetText(suit switch
    {
        CardType.Spade => TableTranslationKeywords.SUIT_SPADE,
        CardType.Heart => TableTranslationKeywords.SUIT_HEART,
        CardType.Club => TableTranslationKeywords.SUIT_CLUB,
        _ => TableTranslationKeywords.SUIT_DIAMOND,
    });

    /// <summary>A text with its "{0}", "{1}" filled in.</summary>
    public static string Format(string keyword, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, TranslationManager.GetText(keyword), args);
}
