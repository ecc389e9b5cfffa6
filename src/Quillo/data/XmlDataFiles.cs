/// <summary>Names of the data documents. Packaged paths carry no extension; user names become files
/// with ".xml" in the data folder, falling back to the packaged default of the same name.</summary>
public static class XmlDataFiles
{
    public const string XML_BUNDLE_PREFIX = "data/xml/";
    public const string XML_BUNDLE_INIT_PREFIX = XML_BUNDLE_PREFIX + "init/";
    public const string XML_BUNDLE_USER_PREFIX = XML_BUNDLE_PREFIX + "user/";

    public const string INIT_CARD = XML_BUNDLE_INIT_PREFIX + "init_card";
    public const string INIT_SCORE = XML_BUNDLE_INIT_PREFIX + "init_score";
    public const string INIT_THEME = XML_BUNDLE_INIT_PREFIX + "init_theme";
    public const string INIT_AVATAR = XML_BUNDLE_INIT_PREFIX + "init_avatar";
    public const string INIT_PLAYER = XML_BUNDLE_INIT_PREFIX + "init_player";
    public const string INIT_SETTING = XML_BUNDLE_INIT_PREFIX + "init_setting";
    public const string INIT_ACHIEVEMENT = XML_BUNDLE_INIT_PREFIX + "init_achievement";
    public const string INIT_LANGUAGE = XML_BUNDLE_INIT_PREFIX + "init_language";

    public const string USER_SCORE = "user_score";
    public const string USER_THEME = "user_theme";
    public const string USER_AVATAR = "user_avatar";
    public const string USER_PLAYER = "user_player";
    public const string USER_SETTING = "user_setting";
}
