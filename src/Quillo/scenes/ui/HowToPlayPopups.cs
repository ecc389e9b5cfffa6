/*
 * Builds the whole popup in one pass: HowToPlay loops over PageBuilders, gives each entry a node
 * of its own and lets the entry's delegate fill it with the drawing helpers and Body. Positions
 * are measured from the popup's centre with y upwards, so page content runs from about 318, under
 * the title, down to BODY_BOTTOM, near the buttons. Most wording goes to popup.Bind as functions,
 * while positions, sprites and colours are fixed during the build. DataManagers must be ready
 * before HowToPlay is called, because the boards and the rank grid read it while their pages are
 * built.
 */
using System.Globalization;
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The layout of the How to play popup: the panel with its title, the page's title, one node per
/// page (an illustration drawn with the table's own card faces, boards and icons, then the text), and
/// Back, the page indicator and Next along the bottom.</summary>
public static class HowToPlayPopups
{
    public static readonly Vector2 SIZE = new(500, 860);
    public static readonly Vector2 CARD = new(58, 81);
    /// <summary>
    /// Distance between card centres: with cards 58 wide it leaves a gap of 6, enough for the
    /// winner's golden ground, which reaches 5 beyond its card on each side.
    /// </summary>
    public const float CARD_STEP = 64f;
    public static readonly Vector2 BOARD = new(150, 78);

    /// <summary>
    /// Half of SIZE.Y, the popup's upper edge measured from its centre; change the two together.
    /// </summary>
    private const float TOP = 430f;
    private const float BODY_WIDTH = 440f;
    /// <summary>
    /// Default lower end of a page's text, level with the top of the button row: the buttons are
    /// centred at -368 and 72 high, so they reach up to -332.
    /// </summary>
    private const float BODY_BOTTOM = -335f;

    public static HowToPlayPopup HowToPlay(SceneObject canvas)
    {
        // The panel gets an empty title because the real one is bound below, as a function. If the
        // panel has no Header/TxtTitle, the popup is still built, just without that binding.
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.HowToPlayPopup), SIZE, "");
        var popup = root.AddComponent<HowToPlayPopup>();
        popup.BtnClose = close;
        if (root.Transform.Find("Header")?.Find("TxtTitle")?.SceneObject.GetComponent<UIText>() is { } title)
            popup.Bind(title, () => TranslationManager.GetText(LearnTranslationKeywords.TITLE));
        popup.TxtPageTitle = Ui.Text(root, "TxtPageTitle", "", new Vector2(BODY_WIDTH, 46), new Vector2(0, TOP - 78), 32, Ui.Ink);

        // Created before the buttons and the page indicator, so those come later among the root's
        // children and are drawn above the pages.
        var pages = Ui.Node(root, "Pages", SIZE, Vector2.Zero);
        foreach (var (key, build) in PageBuilders)
        {
            // The page nodes lie on top of one another at the same position, and nothing here
            // picks the one to show. Pages and PageTitleKeys are filled in the same step, so one
            // index serves both.
            var page = Ui.Node(pages, "Page_" + key, SIZE, Vector2.Zero);
            build(popup, page);
            popup.Pages.Add(page);
            popup.PageTitleKeys.Add(key);
        }

        // Centre line of the button row: -430 + 62 = -368. The page number sits 12 above it and
        // the dots 18 below it.
        float y = -SIZE.Y / 2 + 62;
        (popup.BtnBack, popup.TxtBack) = Ui.Button(root, "BtnBack", "", new Vector2(170, 72), new Vector2(-150, y), ButtonSkin.Brown, 28);
        (popup.BtnNext, popup.TxtNext) = Ui.Button(root, "BtnNext", "", new Vector2(170, 72), new Vector2(150, y), ButtonSkin.Green, 28);
        popup.TxtPage = Ui.Text(root, "TxtPage", "", new Vector2(120, 30), new Vector2(0, y + 12), 24, Ui.Ink);
        const float dotStep = 9f;
        // Centres the dots, one for each page, so this must run after the page loop. With 13 pages
        // the first dot is at -12 * 9 / 2 = -54 and the last at 54. The buttons' inner edges are
        // at -65 and 65, which leaves room for 14 pages at this step.
        float x0 = -(popup.Pages.Count - 1) * dotStep / 2f;
        for (int i = 0; i < popup.Pages.Count; i++)
            popup.Dots.Add(Ui.Image(root, "Dot_" + (i + 1).ToString(CultureInfo.InvariantCulture), SpritePaths.UI + "circle",
                new Vector2(7, 7), new Vector2(x0 + i * dotStep, y - 18), HowToPlayPopup.DotOff));
        return popup;
    }

    /// <summary>The pages in reading order: title keyword and what each draws.</summary>
    private static readonly (string TitleKey, Action<HowToPlayPopup, SceneObject> Build)[] PageBuilders =
    {
        (LearnTranslationKeywords.TABLE_TITLE, OneRowOfCards(HowToPlayExamples.RankOrder, LearnTranslationKeywords.TABLE_BODY)),
        (LearnTranslationKeywords.TRICK_TITLE, OneRowOfCards(HowToPlayExamples.Trick, LearnTranslationKeywords.TRICK_BODY)),
        (LearnTranslationKeywords.TRUMP_TITLE, (p, page) =>
        {
            // Two rows fit here: they are centred at 275 and 184, and the second ends at 143.5. A
            // third would be centred at 93 and run into the text, which starts at 85.
            CardRows(page, HowToPlayExamples.Trump(), 275, p);
            Body(p, page, 85, LearnTranslationKeywords.TRUMP_BODY);
        }),
        (LearnTranslationKeywords.LEAD_TITLE, OneRowOfCards(HowToPlayExamples.Lead, LearnTranslationKeywords.LEAD_BODY)),
        (LearnTranslationKeywords.ZELVO_BID_TITLE, (p, page) =>
        {
            ZelvoBoards(p, page, 275);
            Body(p, page, 95, LearnTranslationKeywords.ZELVO_BID_BODY);
        }),
        (LearnTranslationKeywords.ZELVO_SCORE_TITLE, (p, page) =>
        {
            // The text stops at 150 instead of BODY_BOTTOM to leave room for the examples from 125
            // down. Its numbers come from ScoreBreakdown, so the explanation follows the scoring
            // when a constant changes.
            Body(p, page, 318, LearnTranslationKeywords.ZELVO_SCORE_BODY, 150, () => Format(LearnTranslationKeywords.ZELVO_SCORE_BODY,
                ScoreBreakdown.MAX_EXTRA_TRICKS, ScoreBreakdown.MAX_EXTRA_TRICKS + 1, ScoreBreakdown.Zelvo(Bid.PASS, 0).Points));
            Examples(p, page, HowToPlayExamples.Zelvo, 125, null);
        }),
        (LearnTranslationKeywords.IHALE_BID_TITLE, (p, page) =>
        {
            IhaleBoards(p, page, 275);
            // Quotes the first and the last entry of IHALE_BIDS, so the array must not be empty
            // and its order matters. The casts hand plain numbers to the placeholders.
            Body(p, page, 90, LearnTranslationKeywords.IHALE_BID_BODY, BODY_BOTTOM, () => Format(LearnTranslationKeywords.IHALE_BID_BODY,
                (int)GamePopups.IHALE_BIDS[0], (int)GamePopups.IHALE_BIDS[^1], (int)RuleConstants.IHALE_ALL_PASS_BID));
        }),
        (LearnTranslationKeywords.RAISE_TITLE, (p, page) =>
        {
            // Starting at 280, three rows fit above the text: centres 280, 189 and 98, the last
            // ending at 57.5. A fourth would be centred at 7, inside the text that starts at 15.
            CardRows(page, HowToPlayExamples.Raise(), 280, p);
            Body(p, page, 15, LearnTranslationKeywords.RAISE_BODY, BODY_BOTTOM, () => Format(LearnTranslationKeywords.RAISE_BODY,
                TranslationManager.GetText(TranslationKeywords.GAME_TYPE_TITLE_1)));
        }),
        (LearnTranslationKeywords.IHALE_SCORE_TITLE, (p, page) =>
        {
            Body(p, page, 318, LearnTranslationKeywords.IHALE_SCORE_BODY, 150);
            Examples(p, page, HowToPlayExamples.Ihale, 125, () => Format(LearnTranslationKeywords.LABEL_WINNER_BID, (int)HowToPlayExamples.IHALE_WINNER_BID));
        }),
        (LearnTranslationKeywords.MATCH_TITLE, (p, page) =>
        {
            Ui.Image(page, "IconTrophy", SpritePaths.ICONS + "icon_trophy", new Vector2(120, 120), new Vector2(-90, 240)).PreserveAspect = true;
            Ui.Text(page, "TxtCounts", "1 · 3 · 5", new Vector2(200, 90), new Vector2(80, 240), 60, Ui.Ink);
            Body(p, page, 160, LearnTranslationKeywords.MATCH_BODY);
        }),
        (LearnTranslationKeywords.RANKS_TITLE, (p, page) =>
        {
            // The text box is only 93 high, from 318 to 225, because the rank grid takes the page
            // from 215 down.
            Body(p, page, 318, LearnTranslationKeywords.RANKS_BODY, 225, RanksBody);
            RankGrid(p, page, 215);
        }),
        (LearnTranslationKeywords.OPTIONS_TITLE, (p, page) =>
        {
            Icons(page, 270, SpritePaths.ICONS + "icon_settings", SpritePaths.ICONS + "icon_restart", SpritePaths.ICONS + "icon_question_brown");
            Body(p, page, 210, LearnTranslationKeywords.OPTIONS_BODY, BODY_BOTTOM, () => Format(LearnTranslationKeywords.OPTIONS_BODY,
                TranslationManager.GetText(AssistTranslationKeywords.OPTION_HONEST_SHUFFLE), TranslationManager.GetText(AssistTranslationKeywords.OPTION_UNDO),
                TranslationManager.GetText(AssistTranslationKeywords.OPTION_AUTO_PLAY)));
        }),
        (LearnTranslationKeywords.KEYS_TITLE, (p, page) =>
        {
            Keys(page, 275, "←", "→", "Enter", "Tab");
            Keys(page, 205, "Esc", "Ctrl+Z", "F11", "F12");
            Body(p, page, 150, LearnTranslationKeywords.KEYS_BODY, BODY_BOTTOM, () => Format(LearnTranslationKeywords.KEYS_BODY,
                OptionTexts.Get(OptionTexts.ESCAPE_CLOSES_POPUPS)));
        }),
    };

    /// <summary>A page of one row of cards above its text.</summary>
    private static Action<HowToPlayPopup, SceneObject> OneRowOfCards(Func<CardRow> row, string bodyKey) => (p, page) =>
    {
        // The row is asked for when the page is built, not when the PageBuilders table is
        // initialised, since only the function is stored there. The cards reach down to 194.5 and
        // the text starts at 150.
        CardRow(page, row(), 235, p);
        Body(p, page, 150, bodyKey);
    };

    /// <summary>
    /// Fills the numbered placeholders of a translated text. A translation that uses a higher
    /// placeholder than the arguments supplied, or a stray brace, throws a FormatException, so
    /// changing the arguments means checking the text in each language.
    /// </summary>
    private static string Format(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, TranslationManager.GetText(key), args);

    private static string RanksBody()
    {
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        // Takes the rank with the lowest Order, wherever it stands in the list. With no ranks at
        // all, the text shows a count and a total of 0.
        var first = ranks.Count == 0 ? null : ranks.MinBy(r => r.Order);
        return Format(LearnTranslationKeywords.RANKS_BODY, ranks.Count, (first?.MaxValue ?? 0).ToFormat(),
            TranslationManager.GetText(TranslationKeywords.RANK_0_TITLE));
    }

    /// <summary>The page's text from <paramref name="top"/> down to <paramref name="bottom"/>, top-left aligned.</summary>
    private static void Body(HowToPlayPopup popup, SceneObject page, float top, string key, float bottom = BODY_BOTTOM, Func<string>? value = null)
    {
        // The box is placed by its centre, so the two edges are turned into a height and a
        // midpoint: from 150 to -335 it is 485 high and centred at -92.5. The top must be greater
        // than the bottom.
        var text = Ui.Text(page, "TxtBody", "", new Vector2(BODY_WIDTH, top - bottom), new Vector2(0, (top + bottom) / 2), 26, Ui.Ink, TextAlign.UpperLeft);
        text.WordWrap = true;
        text.MinFontSize = 14;
        // A given value function replaces the plain lookup and key is then not read, so the caller
        // has to name the same key inside its own function.
        popup.Bind(text, value ?? (() => TranslationManager.GetText(key)));
    }

    /// <summary>One worked example a line, its sum from the scoring: green when it scores, red when it costs.</summary>
    private static void Examples(HowToPlayPopup popup, SceneObject page, IReadOnlyList<WorkedExample> examples, float top, Func<string>? heading)
    {
        // Running upper edge of what is still to be drawn. A heading takes 34 units and a gap of
        // 8, so with top 125 the panel starts at 83 instead.
        float y = top;
        if (heading is not null)
        {
            var label = Ui.Text(page, "TxtExamplesHeading", "", new Vector2(BODY_WIDTH, 34), new Vector2(0, y - 17), 24, Ui.Ink, TextAlign.MiddleLeft);
            popup.Bind(label, heading);
            y -= 42;
        }
        // Each example takes 46 units, with 6 of padding above and below. Three examples from 125
        // give a panel 150 high that ends at -25, with lines centred at 96, 50 and 4. It is
        // created before the lines so that it lies behind them.
        var panel = Ui.Image(page, "Examples", SpritePaths.UI + "white", new Vector2(BODY_WIDTH + 16, examples.Count * 46 + 12),
            new Vector2(0, y - (examples.Count * 46 + 12) / 2f), new Color(0.2f, 0.12f, 0.05f, 0.12f));
        for (int i = 0; i < examples.Count; i++)
        {
            // Declared inside the loop so that each bound function keeps its own example. The
            // colour is chosen once, here, and a result of exactly 0 points gets the red one.
            var example = examples[i];
            var b = example.Breakdown;
            var line = Ui.Text(page, "TxtExample_" + (i + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(BODY_WIDTH - 10, 40),
                new Vector2(0, y - 6 - 23 - i * 46), 26, b.Points > 0 ? Color.FromBytes(34, 120, 60) : Color.FromBytes(170, 40, 30), TextAlign.MiddleLeft);
            popup.Bind(line, () => ScoreExplanation.Text(example.Breakdown));
        }
        panel.RaycastTarget = false;
    }

    private static void CardRows(SceneObject page, IReadOnlyList<CardRow> rows, float top, HowToPlayPopup popup)
    {
        // The step of CARD.Y + 10 = 91 equals the height of a winner's golden ground, so marked
        // cards in neighbouring rows touch but do not overlap.
        for (int i = 0; i < rows.Count; i++)
            CardRow(page, rows[i], top - i * (CARD.Y + 10), popup, "Row_" + (i + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A row of cards as the table draws them (its faces, its not-playable mark), the winner on a golden
    /// ground; a labelled row keeps its label on the left.</summary>
    private static void CardRow(SceneObject page, CardRow row, float y, HowToPlayPopup popup, string name = "Row")
    {
        var node = Ui.Node(page, name, new Vector2(BODY_WIDTH, CARD.Y), new Vector2(0, y));
        float x0;
        // A labelled row keeps 150 units for the label, from -220 to -70, and centres its first
        // card at -220 + 160 + 29 = -31. Four cards then end at 190, within the body's edge at
        // 220; a fifth would end at 254. An unlabelled row is centred instead: five cards start at
        // -128, and six are the most that fit BODY_WIDTH.
        if (row.LabelKey is { } key)
        {
            var label = Ui.Text(node, "TxtLabel", "", new Vector2(150, CARD.Y), new Vector2(-BODY_WIDTH / 2 + 75, 0), 24, Ui.Ink, TextAlign.MiddleLeft);
            popup.Bind(label, () => TranslationManager.GetText(key));
            x0 = -BODY_WIDTH / 2 + 160 + CARD.X / 2;
        }
        else
            x0 = -(row.Cards.Count - 1) * CARD_STEP / 2f;
        for (int i = 0; i < row.Cards.Count; i++)
        {
            var shown = row.Cards[i];
            // The drawing order matters from here: the golden ground comes before the face to lie
            // behind it, and the not-playable mark is a child of the face to lie over it.
            var at = new Vector2(x0 + i * CARD_STEP, 0);
            if (shown.Marked)
                Ui.Image(node, "Winner", SpritePaths.UI + "white", CARD + new Vector2(10, 10), at, Ui.Gold);
            var face = Ui.Image(node, "Card_" + Card.GetCardName(shown.Card.Suit, (CardId)shown.Card.Id), null, CARD, at);
            face.Sprite = CardFace(shown.Card);
            if (shown.Dimmed)
                Ui.Image(face.SceneObject, "NonPlayable", SpritePaths.CARD_NON_PLAYABLE, CARD, Vector2.Zero);
        }
    }

    /// <summary>The face the table would deal: the theme manager's, which follows the four-colour option.</summary>
    private static Sprite? CardFace(CardData card)
    {
        var name = Card.GetCardName(card.Suit, (CardId)card.Id);
        // The theme manager is asked first; without a manager, a card name or a sprite from it,
        // the face is loaded by path. Missing settings count as the four-colour option being off,
        // and a card with no path gives null, an image without a sprite.
        var sprite = name is null ? null : ThemeManager.Instance?.GetCardSprite(name);
        if (sprite is not null)
            return sprite;
        var path = Card.GetSpritePath(card.Suit, (CardId)card.Id,
            DataManagers.Instance.SettingsDataManager?.UserDataCollection?.GameSettingData?.FourColourDeck ?? false);
        return path is null ? null : Ui.Sprite(path);
    }

    private static void ZelvoBoards(HowToPlayPopup popup, SceneObject page, float top)
    {
        // Label returns the centre of the first board beside it, x = -17. The second board is
        // BOARD.X + 8 further right, at 141, and ends at 216, just inside the body's edge. With
        // top 275 the playing row is centred at 185.
        var bids = Label(popup, page, LearnTranslationKeywords.LABEL_BIDDING, top);
        Board(popup, page, bids, UserAvatar(), () => "4", null);
        Board(popup, page, bids + new Vector2(BOARD.X + 8, 0), Avatar(7), () => "0", null);
        var play = Label(popup, page, LearnTranslationKeywords.LABEL_PLAYING, top - BOARD.Y - 12);
        Board(popup, page, play, UserAvatar(), null, "2/4");
        Board(popup, page, play + new Vector2(BOARD.X + 8, 0), Avatar(7), null, "0/0");
    }

    private static void IhaleBoards(HowToPlayPopup popup, SceneObject page, float top)
    {
        string Pass() => TranslationManager.GetText(TranslationKeywords.BTN_PASS);
        // The boards form two columns centred at -125 and 33, further left than on the Zelvo page,
        // because the suits need the space to the right of them.
        const float x = -125f;
        Board(popup, page, new Vector2(x, top), UserAvatar(), () => "5", null);
        Board(popup, page, new Vector2(x + BOARD.X + 8, top), Avatar(7), Pass, null);
        Board(popup, page, new Vector2(x, top - BOARD.Y - 10), Avatar(8), () => "6", null);
        Board(popup, page, new Vector2(x + BOARD.X + 8, top - BOARD.Y - 10), Avatar(10), Pass, null);
        // the trump is named from the four suits, as in the trump popup
        var suits = new[] { "spade", "heart", "club", "diamond" };
        for (int i = 0; i < suits.Length; i++)
        {
            // Integer division and remainder lay the four suits out two by two: spade at (148,
            // top), heart at (196, top), club and diamond one board row lower. The x values are
            // -125 + 225 + 48, then 48 more.
            var pos = new Vector2(x + 1.5f * BOARD.X + 48 + (i % 2) * 48, top - (i / 2) * (BOARD.Y + 10));
            Ui.Image(page, "Suit_" + suits[i], SpritePaths.SUIT_ICONS + suits[i], new Vector2(42, 42), pos);
        }
    }

    private static Vector2 Label(HowToPlayPopup popup, SceneObject page, string key, float y)
    {
        var label = Ui.Text(page, "TxtLabel", "", new Vector2(120, BOARD.Y), new Vector2(-BODY_WIDTH / 2 + 60, y), 22, Ui.Ink, TextAlign.MiddleLeft);
        label.WordWrap = true;
        popup.Bind(label, () => TranslationManager.GetText(key));
        // Centre for a board to the right of the label: the label ends at -100, the board starts 8
        // further on at -92, and half its width brings the centre to -17.
        return new Vector2(-BODY_WIDTH / 2 + 128 + BOARD.X / 2, y);
    }

    /// <summary>A seat's board as the table draws it: the avatar, the name, and the bid's badge while bidding
    /// or the tricks over the bid during play.</summary>
    private static void Board(HowToPlayPopup popup, SceneObject page, Vector2 position, AvatarData? avatar, Func<string>? bid, string? tricks)
    {
        var root = Ui.Image(page, "Board", SpritePaths.UI + "panel_board", BOARD, position, new Color(1, 1, 1, 0.9f)).SceneObject;
        float ax = -BOARD.X / 2 + 36;
        Ui.Image(root, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(56, 56), new Vector2(ax, 0), Ui.Cream);
        var img = Ui.Image(root, "ImgAvatar", avatar?.SpriteName is { Length: > 0 } s ? SpritePaths.AVATARS + s : null, new Vector2(54, 54), new Vector2(ax, 0));
        img.PreserveAspect = true;
        var name = Ui.Text(root, "TxtName", "", new Vector2(80, 24), new Vector2(30, 20), 20, Ui.Cream, shadow: true);
        popup.Bind(name, () => avatar?.Name is { } n ? TranslationManager.GetText(n) : "");
        if (bid is not null)
        {
            var badge = Ui.Image(root, "Badge", SpritePaths.UI + "badge_bid", new Vector2(46, 46), new Vector2(42, -12)).SceneObject;
            popup.Bind(Ui.Text(badge, "TxtBid", "", new Vector2(38, 30), Vector2.Zero, 30, Ui.Cream, shadow: true), bid);
        }
        if (tricks is not null)
            Ui.Text(root, "TxtTricks", tricks, new Vector2(80, 26), new Vector2(30, -12), 24, Ui.Gold, shadow: true);
    }

    /// <summary>
    /// Goes from the player's stored avatar to its entry in the avatar data by id, during the
    /// build, so the board's picture is the avatar chosen at that moment.
    /// </summary>
    private static AvatarData? UserAvatar()
    {
        var avatars = DataManagers.Instance.AvatarDataManager;
        return avatars.GetAvatarData(avatars.GetUserAvatarData().Id);
    }

    private static AvatarData? Avatar(int id) => DataManagers.Instance.AvatarDataManager.GetAvatarData(id);

    /// <summary>The ranks of the rank data, in order, two columns: icon, title and the total that reaches it.</summary>
    private static void RankGrid(HowToPlayPopup popup, SceneObject page, float top)
    {
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList.OrderBy(r => r.Order).ToList();
        // Rounds up, so an odd count leaves the second column one short. The row pitch is at most
        // 56 and shrinks to fit: 20 ranks give 10 rows of (215 + 335 + 8) / 10 = 55.8. With no
        // ranks the pitch is 0 and the loop does not run, so rows is never 0 where it divides.
        int rows = (ranks.Count + 1) / 2;
        float pitch = rows == 0 ? 0 : Math.Min(56f, (top - BODY_BOTTOM + 8) / rows);
        const float columnWidth = 215f;
        for (int i = 0; i < ranks.Count; i++)
        {
            var rank = ranks[i];
            // Fills the left column from top to bottom before the right one: with 10 rows, rank
            // index 10 starts the second column.
            int col = i / rows, row = i % rows;
            var cell = Ui.Node(page, "Rank_" + rank.Order.ToString(CultureInfo.InvariantCulture), new Vector2(columnWidth, pitch - 4),
                new Vector2((col == 0 ? -1 : 1) * (columnWidth / 2 + 4), top - pitch / 2 - row * pitch));
            Ui.Image(cell, "Icon", SpritePaths.RANK_ICONS + rank.Id.ToString(CultureInfo.InvariantCulture), new Vector2(pitch - 10, pitch - 10),
                new Vector2(-columnWidth / 2 + pitch / 2, 0)).PreserveAspect = true;
            // The name gets what the icon and the 62-wide value leave free. At a pitch of 56 it is
            // 91 wide, from -51.5 to 39.5, with the value starting at 45.5, so widening one means
            // narrowing the other.
            var name = Ui.Text(cell, "TxtName", "", new Vector2(columnWidth - pitch - 68, pitch - 8), new Vector2(pitch / 2 - 34, 0), 20, Ui.Ink, TextAlign.MiddleLeft);
            name.WordWrap = false;
            popup.Bind(name, () => TranslationManager.GetText(rank.Name ?? ""));
            Ui.Text(cell, "TxtValue", rank.MaxValue.ToFormat(), new Vector2(62, pitch - 8), new Vector2(columnWidth / 2 - 31, 0), 18,
                Color.FromBytes(120, 80, 30), TextAlign.MiddleRight);
        }
    }

    private static void Icons(SceneObject page, float y, params string[] icons)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres the row for any number of icons: three stand at -110, 0 and 110.
            var at = new Vector2((i - (icons.Length - 1) / 2f) * 110, y);
            Ui.Image(page, "IconBg", SpritePaths.UI + "btn_round_normal", new Vector2(84, 84), at);
            Ui.Image(page, "Icon", icons[i], new Vector2(52, 52), at + new Vector2(0, 2)).PreserveAspect = true;
        }
    }

    /// <summary>Key caps drawn like the brown buttons, but only pictures: they take no focus and no click.</summary>
    private static void Keys(SceneObject page, float y, params string[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            // Four keys stand at -162, -54, 54 and 162 and end at 212. A fifth would reach 266,
            // beyond the popup's edge at 250, so longer lists are split over several calls.
            var at = new Vector2((i - (keys.Length - 1) / 2f) * 108, y);
            var cap = Ui.Image(page, "Key", SpritePaths.UI + "btn_brown_normal", new Vector2(100, 58), at);
            Ui.Text(cap.SceneObject, "TxtKey", keys[i], new Vector2(84, 40), new Vector2(0, 3), 26, Ui.Cream, shadow: true);
        }
    }
}
