/// <summary>The Turkish and English texts of <see cref="LearnTranslationKeywords"/>. Numbers the rules fix
/// (bid limits, the pass's points, rank thresholds, option names) are filled in by the pages from the
/// game's own data and rules, never typed here.</summary>
public static class LearnTranslations
{
    /// <summary>
    /// Builds the records lazily: a CreateTranslationData call runs only when the caller's
    /// enumeration reaches its yield, and a second enumeration creates the records again. The
    /// arguments are the keyword, the Turkish text and the English text; as all three are strings,
    /// a swapped pair still compiles and shows the wrong language. A placeholder must mean the same
    /// in both texts, so that one list of values fits either language. Inside a body, "\n" starts a
    /// new paragraph or bullet.
    /// </summary>
    public static IEnumerable<TranslationData> Create(TranslationDataManager t)
    {
        // The heading and the button on the next line have separate keys because only the button's
        // text is a question.
        yield return t.CreateTranslationData(LearnTranslationKeywords.TITLE, "NASIL OYNANIR", "HOW TO PLAY");
        yield return t.CreateTranslationData(LearnTranslationKeywords.BTN_HOW_TO_PLAY, "NASIL OYNANIR?", "HOW TO PLAY?");
        yield return t.CreateTranslationData(LearnTranslationKeywords.BTN_NEXT, "İLERİ", "NEXT");
        yield return t.CreateTranslationData(LearnTranslationKeywords.BTN_BACK, "GERİ", "BACK");
        yield return t.CreateTranslationData(LearnTranslationKeywords.BTN_DONE, "TAMAM", "DONE");
        // {0} the page, {1} the number of pages
        yield return t.CreateTranslationData(LearnTranslationKeywords.PAGE_OF, "{0} / {1}", "{0} / {1}");

        yield return t.CreateTranslationData(LearnTranslationKeywords.TABLE_TITLE, "Masa ve kartlar", "The table and the cards");
        // The 13 cards and 13 tricks follow from 52 cards dealt to four players. The seat order
        // given here, you, right, top, left, is the one that "the next player" refers to in the
        // bidding pages.
        yield return t.CreateTranslationData(LearnTranslationKeywords.TABLE_BODY,
            "Dört oyuncu, 52 kartlık tek deste. Sen aşağıda oturursun; üç bilgisayar oyuncusu sağda, karşıda ve solda. " +
            "Her oyunda herkese 13 kart dağıtılır ve 13 el oynanır.\n" +
            "En büyük kart As'tır; ardından Papaz, Kız, Vale, 10 gelir ve en küçüğü 2'dir.\n" +
            "Sıra senden sağındakine, sonra karşıdakine, sonra soldakine geçer.",
            "Four players, one deck of 52 cards. You sit at the bottom; the three computer players sit right, top and left. " +
            "Each game everyone is dealt 13 cards and 13 tricks are played.\n" +
            "The Ace is the highest card, then the King, Queen, Jack and 10, down to the 2.\n" +
            "Play passes from you to the player on your right, then the top, then the left.");

        yield return t.CreateTranslationData(LearnTranslationKeywords.TRICK_TITLE, "El almak", "Taking a trick");
        // Example with spades as trump: hearts are led with the 10, then come the king of hearts,
        // the 2 of spades and the ace of hearts. The 2 of spades takes the trick, since a trump
        // beats the led suit whatever its rank. Without it the ace would win.
        yield return t.CreateTranslationData(LearnTranslationKeywords.TRICK_BODY,
            "Eli açan oyuncu bir kart oynar. Diğerleri sırayla renge uymak zorundadır: açılan renkten kartı olan o renkten oynar.\n" +
            "Eli, açılan rengin en büyük kartı alır; ele koz atıldıysa en büyük koz alır. Eli alan sonraki eli açar. Resimlerde eli alan kart altın çerçevelidir.\n" +
            "Senin sıran geldiğinde oynayamayacağın kartlar soluk görünür.",
            "The player who leads plays any card. The others, in turn, must follow suit: whoever holds the led suit plays a card of it.\n" +
            "The highest card of the led suit takes the trick; if trumps were played, the highest trump takes it. The winner leads the next trick. In the pictures the card that takes the trick has a gold frame.\n" +
            "At your turn, the cards you may not play are dimmed.");

        yield return t.CreateTranslationData(LearnTranslationKeywords.TRUMP_TITLE, "Koz", "Trumps");
        // Example: hearts are led, you hold none, and the 7 of trumps is already in the trick.
        // With the 9 and 3 of trumps you must play the 9; with the 5 and 3 you cannot beat the 7,
        // so either will do, but a trump it must be.
        yield return t.CreateTranslationData(LearnTranslationKeywords.TRUMP_BODY,
            "Bir renk kozdur. Açılan renkten kartın yoksa ve kozun varsa koz atmak zorundasın.\n" +
            "Yerde koz varsa, elinde daha büyüğü olduğunda onu geçmek zorundasın; yoksa herhangi bir koz atarsın.\n" +
            "Ne açılan renkten ne de kozdan kartın varsa istediğin kartı atabilirsin.",
            "One suit is trump. If you cannot follow suit and you hold a trump, you must play a trump.\n" +
            "If a trump is already in the trick, you must beat it when you hold a higher one (overtrump); otherwise any trump will do.\n" +
            "With neither the led suit nor a trump, you may play any card.");

        yield return t.CreateTranslationData(LearnTranslationKeywords.LEAD_TITLE, "Koz açmak", "Leading trumps");
        // Example: no trump has been played and you hold two trumps and one heart. Only the heart
        // may be led; once it is gone the hand is all trumps and either of them may be led.
        yield return t.CreateTranslationData(LearnTranslationKeywords.LEAD_BODY,
            "Bu oyunda henüz koz oynanmadıysa el açarken koz oynayamazsın; elinde yalnızca koz varsa oynayabilirsin.\n" +
            "İlk koz oynandıktan sonra her kartla el açılabilir.",
            "You may not lead a trump until a trump has been played in this game, unless your hand holds nothing but trumps.\n" +
            "Once the first trump has been played, any card may be led.");

        // The title carries the variant's name because its bidding and scoring differ from those
        // of the auction pages further down.
        yield return t.CreateTranslationData(LearnTranslationKeywords.ZELVO_BID_TITLE, "Zelvo: teklif", "Zelvo: the bids");
        // The limits 1 and 13 are written out in both texts, whereas the auction page below takes
        // its limits as placeholders. A pass is a bid of zero tricks, which is why the board shows
        // 0 for it and why its scoring has a rule of its own on the next page.
        yield return t.CreateTranslationData(LearnTranslationKeywords.ZELVO_BID_BODY,
            "Zelvo'da koz her zaman maçadır. Dağıtımdan sonra herkes sırayla kaç el alacağını söyler: 1'den 13'e kadar ya da pas (hiç el almamak; panoda 0 görünür).\n" +
            "Maçın ilk oyununa karo 2'si kimdeyse o başlar; sonraki her oyuna bir sonraki oyuncu başlar. Başlayan oyuncu ilk teklifi verir ve ilk eli açar.\n" +
            "Oyun sırasında panoda alınan el ve teklif görünür: 2/4, teklif edilen 4 elden 2'sinin alındığını gösterir.",
            "In Zelvo spades are always trump. After the deal everyone says in turn how many tricks they will take: 1 to 13, or pass (no trick at all; the board shows 0).\n" +
            "The first game of a match is started by whoever holds the 2 of diamonds, each later game by the next player. The starting player bids first and leads the first trick.\n" +
            "During play each board shows tricks taken over the bid: 2/4 means 2 of the 4 tricks bid.");

        // {0} most tricks over the bid that still count, {1} one more, {2} the points of a pass
        yield return t.CreateTranslationData(LearnTranslationKeywords.ZELVO_SCORE_TITLE, "Zelvo: puanlar", "Zelvo: scoring");
        // Worked example: a bid of 4 that takes 5 tricks scores 4 × 10 + 1 = 41, and one that
        // takes 3 scores -40. {1} has to be {0} plus one, or the first two sentences would leave a
        // gap or overlap. The plus and minus signs before {2} belong to the text, so {2} must be
        // passed as a positive number.
        yield return t.CreateTranslationData(LearnTranslationKeywords.ZELVO_SCORE_BODY,
            "Teklifini tutturursan (en fazla {0} fazla el ile): teklif × 10, her fazla el için +1.\n" +
            "Eksik kalırsan ya da teklifini {1} el veya daha çok aşarsan: eksi teklif × 10.\n" +
            "Pas: hiç el almazsan +{2}, bir el bile alırsan -{2}.",
            "Bid made (at most {0} tricks over): bid × 10, plus 1 for each extra trick.\n" +
            "Short, or {1} or more tricks over: minus bid × 10.\n" +
            "Pass: +{2} with no trick, -{2} with any trick.");

        // {0} the lowest bid, {1} the highest, {2} the bid of the start seat when everyone passes
        yield return t.CreateTranslationData(LearnTranslationKeywords.IHALE_BID_TITLE, "İhale: açık artırma", "İhale: the auction");
        // The forced bid {2} has a placeholder of its own, so it need not equal the lowest bid
        // {0}. The duty of the other three to take at least one trick is the one that the scoring
        // page punishes with minus the winning bid × 10.
        yield return t.CreateTranslationData(LearnTranslationKeywords.IHALE_BID_BODY,
            "Herkes sırayla, kozu seçme hakkı için teklif verir: alacağına söz verdiğin el sayısı, {0} ile {1} arası ve öncekinden yüksek. Ya da pas dersin.\n" +
            "En yüksek teklifi veren ihaleyi alır, kozu seçer ve ilk eli açar. Teklifin geçildiyse bir kez daha teklif verebilirsin.\n" +
            "Herkes pas derse başlayan oyuncu {2} el almak zorundadır ve kozu o seçer. Diğer üç oyuncu en az birer el almalıdır.",
            "Everyone bids in turn for the right to name the trump: the tricks you promise, {0} to {1}, higher than the bid before. Or you pass.\n" +
            "The highest bidder wins the auction, names the trump and leads the first trick. If your bid is topped, you may bid once more.\n" +
            "If everyone passes, the starting player must take {2} tricks and names the trump. The other three must take at least one trick each.");

        // {0} the name of the option in the menu
        yield return t.CreateTranslationData(LearnTranslationKeywords.RAISE_TITLE, "İhale: yükseltmeli", "İhale: obliged to raise");
        // Example: hearts are led and the 9 is the highest heart in the trick; you hold the 5 and
        // the jack. With the option on you must play the jack. If a trump is already in the trick,
        // no heart can win it any more, so the 5 is allowed too. The escaped quotes set the
        // option's name apart from the sentence around it.
        yield return t.CreateTranslationData(LearnTranslationKeywords.RAISE_BODY,
            "Menüdeki \"{0}\" seçeneği açıkken bir kural daha vardır: renge uyarken, elinde varsa yerdeki o rengin en büyük kartından daha büyüğünü oynamalısın.\n" +
            "Ele koz atıldıktan sonra o rengin her kartı yeniden oynanabilir.",
            "With the option \"{0}\" of the menu on, one more rule holds: when you follow suit you must play higher than the highest card of that suit in the trick, if you hold one.\n" +
            "Once the trick has been trumped, any card of the suit will do again.");

        yield return t.CreateTranslationData(LearnTranslationKeywords.IHALE_SCORE_TITLE, "İhale: puanlar", "İhale: scoring");
        // Worked example with a winning bid of 6: the auction winner scores 70 for 7 tricks, but
        // -60 for 5, not 50. Another player scores 20 for 2 tricks and -60 for none. Extra tricks
        // carry no penalty here, unlike in the variant above.
        yield return t.CreateTranslationData(LearnTranslationKeywords.IHALE_SCORE_BODY,
            "Her el, onu alan oyuncuya 10 puan kazandırır.\n" +
            "İhaleyi alan teklifini tutturamazsa bunun yerine eksi teklif × 10 alır.\n" +
            "Diğer oyunculardan hiç el alamayan, eksi ihale teklifi × 10 alır.",
            "Every trick is worth 10 points to the player who took it.\n" +
            "The auction winner who misses the bid scores minus bid × 10 instead.\n" +
            "Any other player who takes no trick scores minus the winning bid × 10.");

        yield return t.CreateTranslationData(LearnTranslationKeywords.MATCH_TITLE, "Maç ve toplam puan", "Matches and your total");
        // Example: games of 41, -40 and 30 points give a match total of 31, which is added to the
        // lasting total; a match total of -20 leaves it as it was. The lengths 1, 3 and 5 are
        // written out in both texts and match the values of GameCount, so a change there has to be
        // repeated here.
        yield return t.CreateTranslationData(LearnTranslationKeywords.MATCH_BODY,
            "Bir maç 1, 3 ya da 5 oyundur; menüden seçilir. Her oyunun puanı oyuncunun maç toplamına eklenir.\n" +
            "Her oyunu o oyunda en çok puanı alan kazanır; son oyundan sonra maçı en yüksek toplam kazanır.\n" +
            "Maç toplamın sıfırdan büyükse kalıcı toplam puanına (menüdeki kupa) eklenir; sıfır ya da eksi bir maç hiçbir şeyi değiştirmez.",
            "A match is 1, 3 or 5 games, chosen in the menu. Each game's points add up to every player's match total.\n" +
            "The best score of a game wins that game; after the last game the highest total wins the match.\n" +
            "If your match total is above zero it is added to your lasting total (the trophy in the menu); a zero or negative match changes nothing.");

        // {0} the number of ranks, {1} the first threshold, {2} the title before it
        yield return t.CreateTranslationData(LearnTranslationKeywords.RANKS_TITLE, "Rütbeler", "Ranks");
        // {2} is a word and not a number, so it must be passed in the same language as the
        // sentence. The closing words about the points beside each rank rely on the page listing
        // the ranks with their thresholds.
        yield return t.CreateTranslationData(LearnTranslationKeywords.RANKS_BODY,
            "Kalıcı toplamın seni {0} rütbe boyunca yükseltir. {1} puana kadar {2} sayılırsın; her rütbe yanındaki puana ulaşınca kazanılır.",
            "Your lasting total promotes you through {0} ranks. Until {1} points you are a {2}; each rank is reached at the points beside it.");

        // {0} {1} {2} the names of the options as the settings popup shows them
        yield return t.CreateTranslationData(LearnTranslationKeywords.OPTIONS_TITLE, "Masa seçenekleri", "Table options");
        // The order of the values matters: {0} names the random deal, {1} the taking back of a
        // card and {2} the automatic play of a lone card. Swapped values would still format, but
        // would put a name beside another option's explanation. The speed setting and its three
        // steps are written out as text.
        yield return t.CreateTranslationData(LearnTranslationKeywords.OPTIONS_BODY,
            "Ayarlar penceresinde (dişli çark):\n" +
            "• {0}: normal dağıtım senin eline iyi kartlar verir; açıkken her dağıtım tamamen rastgeledir.\n" +
            "• {1}: panonun yanındaki yuvarlak ok (ya da Ctrl+Z), sıradaki oyuncunun kartı yola çıkana dek son oynadığın kartı geri alır.\n" +
            "• {2}: oynanabilecek tek kartın varsa kendiliğinden oynanır.\n" +
            "• Hız: normal, hızlı ya da anında.\n" +
            "Panonun yanındaki ? bilgisayarın senin yerine oynayacağı kartı gösterir. Son eli görmek için masanın ortasına basılı tut.",
            "In the settings popup (the gear):\n" +
            "• {0}: normal deals favour your hand; on, every deal is a plain random shuffle.\n" +
            "• {1}: the round arrow beside your board (or Ctrl+Z) takes back the card you just played, until the next player's card is on its way.\n" +
            "• {2}: when only one card may be played, it plays by itself.\n" +
            "• Speed: normal, fast or instant.\n" +
            "The ? beside your board shows the card the computer would play for you. Hold the centre of the table to see the last trick.");

        // {0} the name of the Escape option
        yield return t.CreateTranslationData(LearnTranslationKeywords.KEYS_TITLE, "Klavye", "Keyboard");
        // The key names are fixed text, so a changed key binding has to be repeated in both
        // languages. Only the option's name is filled in, which keeps it equal to the label the
        // user sees.
        yield return t.CreateTranslationData(LearnTranslationKeywords.KEYS_BODY,
            "Sıran geldiğinde ← ve → oynanabilir kartlar arasında gezinir, Enter ya da Boşluk seçili kartı oynar.\n" +
            "Menüde ve pencerelerde oklar ve Tab düğmeler arasında gezinir, Enter basar. Teklif penceresinde teklifin rakamlarını yaz.\n" +
            "Esc geri tuşudur; \"{0}\" seçeneği açıkken en üstteki pencereyi kapatır. F11 tam ekran, F12 ekran görüntüsü.",
            "At your turn ← and → move over the cards you may play, Enter or Space plays the chosen one.\n" +
            "In the menu and in popups the arrows and Tab move over the buttons and Enter presses. In the bid popup, type the bid's digits.\n" +
            "Esc is the back key; with the option \"{0}\" on it closes the topmost popup. F11 is full screen, F12 a screenshot.");

        // Turkish uses "el" both for a trick and for a hand of cards; "yerdeki", on the table,
        // marks this one as the trick, while the next label means the player's own cards.
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_TRICK, "Yerdeki el", "The trick");
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_HAND, "Senin elin", "Your hand");
        // This caption and the next form a pair that contrasts the same situation with the raise
        // option on and off.
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_WITH_RAISE, "Seçenek açıkken", "With the option");
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_WITHOUT_RAISE, "Seçenek kapalıyken", "Without it");
        // Pairs with the next caption: before play a board shows the bid alone, during play the
        // tricks taken over the bid, such as 2/4.
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_BIDDING, "Teklifler", "The bids");
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_PLAYING, "Oyun sırasında", "During play");
        // {0} the winning bid of the worked examples
        yield return t.CreateTranslationData(LearnTranslationKeywords.LABEL_WINNER_BID, "İhale teklifi {0}", "Winning bid {0}");

        // With a bid of 4 and 5 tricks this reads "bid 4, took 5".
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_BID_TOOK, "{0} teklif, {1} el", "bid {0}, took {1}");
        // Skips {0}, because a pass has no bid worth showing; 2 tricks read "pass, took 2".
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_PASS_TOOK, "pas, {1} el", "pass, took {1}");
        // Uses {1} although it is the only placeholder, because the score texts share one
        // numbering. The values must therefore still be passed with the bid in first place.
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_TOOK, "{1} el", "took {1}");
        // {0} is the auction's winning bid, since that sets the loss: a winning bid of 6 means -60
        // for a player without a trick.
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_NO_TRICK, "hiç el yok, ihale {0}", "no trick, winning bid {0}");
        // Gives no count, as the loss is the bid × 10 however many tricks are missing.
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_SHORT, "eksik", "short");
        // {2} is the tricks taken minus the bid: a bid of 4 with 5 tricks reads "1 over".
        yield return t.CreateTranslationData(LearnTranslationKeywords.SCORE_OVER, "{2} fazla", "{2} over");
    }
}
