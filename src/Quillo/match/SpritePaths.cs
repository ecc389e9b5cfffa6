/// <summary>Packaged pictures the code addresses directly.</summary>
public static class SpritePaths
{
    public const string ICON_QUESTION_BROWN = "sprites\\icons\\icon_question_brown";
    /// <summary>
    /// A folder prefix: the result row appends the avatar's sprite name directly, so the trailing
    /// separator must stay.
    /// </summary>
    public const string AVATARS = "sprites\\avatars\\";
    public const string RANK_ICONS = "sprites\\icons\\ranks\\icon_rank_";
    public const string THEME_ICONS = "sprites\\_themes\\icons\\";
    public const string THEME_CARDS = "sprites\\_themes\\cards\\";
    public const string BOARD_BG_DEFAULT = "sprites\\_themes\\common\\board_bg_default";
    /// <summary>
    /// From here on the separators are forward slashes, while the constants above use backslashes;
    /// compared as raw strings, the two forms differ.
    /// </summary>
    public const string BOARD_LINE = "sprites/_themes/common/board_line";
    public const string BOARD_SHADOW = "sprites/_themes/common/board_shadow";
    public const string CARD_NON_PLAYABLE = "sprites/cards/card_nonplayable";
    public const string CARD_SHADOW = "sprites/cards/card_shadow";
    public const string DECK_COVER = "sprites/cards/deck_cover";
    /// <summary>
    /// Ends in an underscore, not a slash, so the appended text completes a file name.
    /// </summary>
    public const string SUIT_ICONS = "sprites/icons/suits/suit_";
    public const string FLAGS = "sprites/icons/flags/";
    public const string LOGO = "sprites/logo/logo_quillo";
    public const string UI = "sprites/ui/";
    public const string ICONS = "sprites/icons/";
    public const string HOUSE_ADS = "sprites/ads/";
}
