/*
 * Builds the picture and sound lists once, when the class is first used, as entries that pair a
 * resource path with the code able to make it. A picture entry also holds its pixel size and a
 * paint callback, so building the list draws nothing; a painter runs when a caller invokes the
 * callback. BuildPictures walks the suits, themes, avatar looks, ranks, icon names and button
 * palettes, which means that a new item in one of those sources gains its entries here without
 * another edit.
 */
using static System.FormattableString;

namespace Quillo.ArtGen;

/// <summary>
/// Every packaged picture and sound, by resource path (without extension) as the game addresses it.
/// This is the single list: the generator draws from it and the tests check the files against it.
/// </summary>
public static class AssetManifest
{
    /// <summary>
    /// Must stay above Pictures: static fields are initialised in textual order, and BuildPictures
    /// loops over this list, which would still be null if it came later.
    /// </summary>
    public static readonly IReadOnlyList<Suit> Suits = [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond];

    public static readonly IReadOnlyList<PictureAsset> Pictures = BuildPictures();

    /// <summary>
    /// Each entry passes a SoundSynth method as a delegate, so nothing is synthesised while the
    /// list is built.
    /// </summary>
    public static readonly IReadOnlyList<SoundAsset> Sounds =
    [
        new("sounds/ButtonClick", SoundSynth.ButtonClick),
        new("sounds/ThrowCard", SoundSynth.ThrowCard),
        new("sounds/GameWon", SoundSynth.GameWon),
        new("sounds/GameLost", SoundSynth.GameLost),
        new("sounds/RoundWon", SoundSynth.RoundWon),
        new("sounds/RoundLost", SoundSynth.RoundLost),
        new("sounds/CollectYou", SoundSynth.CollectYou),
        new("sounds/CollectOpponent", SoundSynth.CollectOpponent),
        new("sounds/UnlockAchievement", SoundSynth.UnlockAchievement),
    ];

    /// <summary>
    /// The result goes into folder and file names, so changing a word moves the pictures. The last
    /// arm takes Diamond and also any undefined suit value.
    /// </summary>
    public static string SuitName(Suit suit) => suit switch
    {
        Suit.Spade => "spade",
        Suit.Heart => "heart",
        Suit.Club => "club",
        _ => "diamond",
    };

    /// <summary>
    /// Paths are formatted at once with the invariant culture, while the lambdas run later and so
    /// must capture values that no longer change.
    /// </summary>
    private static List<PictureAsset> BuildPictures()
    {
        var list = new List<PictureAsset>();

        foreach (var suit in Suits)
        {
            string name = SuitName(suit);
            for (int rank = 1; rank <= 13; rank++)
            {
                // A for loop has one variable for all its passes, so a lambda capturing rank
                // itself would see 14 once the loop ends. The copy keeps 1 to 13 for each card.
                int r = rank;
                list.Add(new(Invariant($"sprites/cards/{name}/{name}_{r}"), 200, 280, c => CardPainter.PaintFace(c, suit, r)));
            }
        }
        // the same faces in four suit colours, for the four-colour deck option
        foreach (var suit in Suits)
        {
            // File names repeat those of the first set, such as spade_1, and only the folder
            // differs, so a caller can switch decks by swapping the folder.
            string name = SuitName(suit);
            for (int rank = 1; rank <= 13; rank++)
            {
                int r = rank;
                list.Add(new(Invariant($"sprites/cards_four_colour/{name}/{name}_{r}"), 200, 280,
                    c => CardPainter.PaintFace(c, suit, r, SuitPalette.FourColour)));
            }
        }
        list.Add(new("sprites/cards/card_nonplayable", 200, 280, CardPainter.PaintNonPlayable));
        list.Add(new("sprites/cards/card_shadow", 220, 300, CardPainter.PaintShadow));

        foreach (var theme in ThemeCatalog.All)
        {
            var t = theme;
            list.Add(new(Invariant($"sprites/_themes/cards/card_bg_{t.Name}"), 200, 280, c => BackPainter.Paint(c, t)));
        }
        list.Add(new("sprites/cards/deck_cover", 220, 300, BackPainter.PaintDeckCover));

        // The size appears twice, once for the picture and once for the painter, and both must
        // change together or the drawing will not fit its canvas.
        list.Add(new("sprites/_themes/common/board_bg_default", 1080, 1920, c => BoardPainter.PaintFelt(c, 1080, 1920)));
        list.Add(new("sprites/_themes/common/board_line", 1080, 96, c => BoardPainter.PaintLine(c, 1080, 96)));
        list.Add(new("sprites/_themes/common/board_shadow", 1080, 1920, c => BoardPainter.PaintShadow(c, 1080, 1920)));
        foreach (var theme in ThemeCatalog.All)
        {
            var t = theme;
            list.Add(new(Invariant($"sprites/_themes/icons/icon_theme_{t.Name}"), 240, 320, c => ThemeIconPainter.Paint(c, t)));
        }
        list.Add(new("sprites/ui/splash_bg", 1080, 1920, c => BoardPainter.PaintSplash(c, 1080, 1920)));

        for (int i = 0; i < AvatarPainter.Looks.Count; i++)
        {
            // Read now rather than inside the lambda, because i has moved past the end of the list
            // by the time painting happens. File numbers start at 1, so Looks[0] becomes avatar_1.
            var look = AvatarPainter.Looks[i];
            list.Add(new(Invariant($"sprites/avatars/avatar_{i + 1}"), 256, 256, c => AvatarPainter.Paint(c, look)));
        }
        for (int rank = 1; rank <= 20; rank++)
        {
            int r = rank;
            list.Add(new(Invariant($"sprites/icons/ranks/icon_rank_{r}"), 128, 128, c => RankPainter.Paint(c, r)));
        }

        list.Add(new("sprites/icons/icon_question_brown", 160, 160, IconPainter.PaintQuestion));
        foreach (var suit in Suits)
        {
            var su = suit;
            list.Add(new(Invariant($"sprites/icons/suits/suit_{SuitName(su)}"), 96, 96, c => IconPainter.PaintSuit(c, su)));
        }
        foreach (string name in IconPainter.Names)
        {
            string n = name;
            list.Add(new(Invariant($"sprites/icons/icon_{n}"), 96, 96, c => IconPainter.Paint(c, n)));
        }
        list.Add(new("sprites/icons/flags/flag_tr", 120, 80, FlagPainter.PaintTurkish));
        list.Add(new("sprites/icons/flags/flag_en", 120, 80, FlagPainter.PaintEnglish));
        list.Add(new("sprites/logo/logo_quillo", 720, 280, LogoPainter.Paint));
        list.Add(new("sprites/ads/house_corvel", 256, 256, HouseAdPainter.PaintCorvel));
        list.Add(new("sprites/ads/house_zelvo", 256, 256, HouseAdPainter.PaintZelvo));

        list.Add(new("sprites/ui/panel_popup", 256, 256, UiSkinPainter.PaintPopup));
        list.Add(new("sprites/ui/panel_header", 512, 112, UiSkinPainter.PaintHeader));
        list.Add(new("sprites/ui/panel_board", 192, 96, UiSkinPainter.PaintBoardPlate));
        list.Add(new("sprites/ui/row_bg", 128, 64, c => UiSkinPainter.PaintRow(c, false)));
        list.Add(new("sprites/ui/row_bg_won", 128, 64, c => UiSkinPainter.PaintRow(c, true)));
        foreach (var (colour, palette) in new[] { ("green", ButtonPalette.Green), ("red", ButtonPalette.Red), ("brown", ButtonPalette.Brown) })
        {
            var p = palette;
            list.Add(new(Invariant($"sprites/ui/btn_{colour}_normal"), 192, 96, c => UiSkinPainter.PaintButton(c, p, false)));
            list.Add(new(Invariant($"sprites/ui/btn_{colour}_pressed"), 192, 96, c => UiSkinPainter.PaintButton(c, p, true)));
            // There is no separate disabled painter: the normal, unpressed drawing is reused with
            // the palette that Disabled returns, worked out when the picture is painted.
            list.Add(new(Invariant($"sprites/ui/btn_{colour}_disabled"), 192, 96, c => UiSkinPainter.PaintButton(c, p.Disabled(), false)));
        }
        list.Add(new("sprites/ui/btn_round_normal", 112, 112, c => UiSkinPainter.PaintRoundButton(c, false)));
        list.Add(new("sprites/ui/btn_round_pressed", 112, 112, c => UiSkinPainter.PaintRoundButton(c, true)));
        list.Add(new("sprites/ui/white", 16, 16, UiSkinPainter.PaintWhite));
        list.Add(new("sprites/ui/circle", 128, 128, UiSkinPainter.PaintCircle));
        list.Add(new("sprites/ui/ring_turn", 192, 192, UiSkinPainter.PaintRing));
        list.Add(new("sprites/ui/shine", 512, 512, UiSkinPainter.PaintShine));
        list.Add(new("sprites/ui/badge_bid", 96, 96, UiSkinPainter.PaintBidBadge));

        return list;
    }
}
