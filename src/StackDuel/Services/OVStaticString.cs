/*
 * Gathers string keys shared by the services and the ids that depend on the build. The constants
 * are fixed when the code is compiled, while the properties ask BuildSettings.Current again at
 * each read, through S. OrvikInterstitialTimer passes several of the constants to OVTools as
 * remote configuration keys.
 */
using StackDuel.Shell.Startup;

namespace StackDuel.Services;

/// The publisher layer's named constants: preference keys, remote keys, and the keys and ids the
/// build supplies as settings.
public abstract class OVStaticString
{
    public const string ORVIK_PREFIX = "Orvik_";
    public const string FirstRunFlag = "First_RUN_FLAG";
    public const string FirstTimeString = "Fist_Time_Value";
    public const string LOGIN_COUNT = "login_count";
    public const string HAS_CLICK_GAME_NOTI = "click_games_noti";
    public const string HAS_POP_REVIEW = "popReview";
    public const string VIDEO_SHOW_COUNT = "VideoShowCount";
    public const string INTERSITIAL_SHOW_COUNT = "IntersitialShowCount";
    /// <summary>
    /// Remote key behind IVIntervaTime; without a valid integer the timer uses 15, compared with a
    /// difference of clock readings.
    /// </summary>
    public const string IV_INTERVAL_TIME = "IVIntervalTime";
    public const string IV_RV_SHOW_COUNT = "newUser_ads_count";
    public const string PASS_LEVEL = "newUser_pass_level";
    /// <summary>
    /// Remote key for the lowest level that counts at position 1, by default 2; a lower level is
    /// refused without advancing the counter.
    /// </summary>
    public const string PASS_LEVEL_M = "level_m";
    /// <summary>
    /// Remote key for how many counted calls position 1 needs, special stages included; at the
    /// default of 1 each counted call succeeds.
    /// </summary>
    public const string PASS_LEVEL_X = "position1_count";
    /// <summary>
    /// Remote key for the same count at position 2; at the default of 2, every second call
    /// succeeds.
    /// </summary>
    public const string PASS_LEVEL_Y = "position2_count";
    public const string NEXT_DAY_LOGIN = "next_day_login";
    public const string CHECK_ADS_SHOW_COUNT_LOG = "ads_show_count_Log";
    public const string CHECK_PASS_LEVEL = "pass_level";
    public const string SKADNETWORK = "skadnetwork";
    public const string SKADNETWORK_VALUE = "000011";
    public const string NATIVE_UNITID = "";
    public const string CHANNEL = "GooglePlay";

    static BuildSettings S => BuildSettings.Current;

    public static string APPID => S.Get("IosAppId", "0a1b2c3d4e5f60");
    public static string APPKEY => S.Get("IosAppKey", "00112233445566778899aabbccddeeff");
    public static string INTERSTITIAL_UNITID => S.Get("InterstitialUnitId", "1f2e3d4c5b6a7980");
    public static string REWARD_UNITID => S.Get("RewardUnitId", "8079a6b5c4d3e2f1");
    public static string BANNER_UNITID => S.Get("BannerUnitId", "a0b1c2d3e4f506");
    public static string SPLASH_UNITID => S.Get("SplashUnitId", "b1c2d3e4f50617");
    public static string GA_GAME_KEY => S.Get("GameAnalyticsGameKey", "0123456789abcdef0123456789abcdef");
    public static string GA_SECRET_KEY => S.Get("GameAnalyticsSecretKey", "0123456789abcdef0123456789abcdef01234567");
    public static string PELNO_APP_KEY => S.Get("AnalyticsAppKey", "0123456789abcdef01234567");
    public static string ATTRIBUTION_APP_KEY => S.Get("AttributionAppKey", "0123456789ABCDEFGHIJKLMNOPQRSTUV");
}
