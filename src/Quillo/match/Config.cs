/// <summary>Match constants and the build's configuration values (store links, service and ad ids).</summary>
public static class Config
{
    /// <summary>Cards in a complete trick.</summary>
    public const int MAX_PLAYED_CARD_COUNT = 4;

    /// <summary>Seconds before a computer seat's bid or trump choice is shown.</summary>
    public const float SELECT_BID_TURN_WAIT_TIME = 1.1f;

    /// <summary>Highest auction bid of a computer seat; the raise option does not change it.</summary>
    public const int MAX_BID_FOR_IHALE_WITH_HASUPPER = 7;
    public const int MAX_BID_FOR_IHALE_WITHOUT_HASUPPER = 7;

    public const string STORE_LINK = "https://quillo.example.org/store/quillo";
    public const string STORE_LINK_CORVEL = "https://quillo.example.org/store/corvel";
    public const string STORE_LINK_ZELVO = "https://quillo.example.org/store/zelvo";

    public const string AD_GAME_ID = "quillo-desktop-ads";
    public const string AD_TEST_DEVICE_ID = "quillo-test-device";
    public const string AD_UNIT_ID_BANNER = "quillo-banner-bottom";
    public const string AD_UNIT_ID_GAME_END_INTERSTITIAL = "quillo-interstitial-game-end";

    /// <summary>The leaderboard of the total score.</summary>
    public const string LEADERBOARD_ID = "quillo.leaderboard.total_score";

    /// <summary>The same leaderboard on another store platform; nothing uses it.</summary>
    public const string LEADERBOARD_ID_IOS = "quillo.ios.leaderboard.total_score";

    /// <summary>The game service's achievement of each rank, lowest first; the rank document carries the same ids.</summary>
    public static readonly IReadOnlyList<string> ACHIEVEMENT_IDS = Enumerable.Range(1, 20)
        .Select(i => "quillo.achievement.rank_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();
}
