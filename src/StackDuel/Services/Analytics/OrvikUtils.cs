using System.Globalization;
using StackDuel.Engine;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Analytics;

/// The publisher layer's preference access (every key behind the "Orvik_" prefix), first-run and
/// login bookkeeping, device checks and the outward links of the settings dialog.
public static class OrvikUtils
{
    public static int iphonexOffsetValue = 55;

    static Engine.Platform.Preferences Prefs => World.Current.Preferences;

    static string Key(string key) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", OVStaticString.ORVIK_PREFIX, key);

    public static int GetPrefsIntByKey(string key, int defaultValue) => Prefs.GetInt(Key(key), defaultValue);

    /// Flushed to disk at once, so a count or flag survives a crash right after it was written.
    public static void SavePrefsIntByKeyValue(string key, int value)
    {
        Prefs.SetInt(Key(key), value);
        Prefs.Save();
    }

    public static string GetPrefsStringByKey(string key, string defaultValue) => Prefs.GetString(Key(key), defaultValue);

    public static void SavePrefsStringByKeyValue(string key, string value)
    {
        Prefs.SetString(Key(key), value);
        Prefs.Save();
    }

    public static void RemovePrefsDataByKey(string key) => Prefs.DeleteKey(Key(key));

    /// True only the first time it is asked for <paramref name="key"/>.
    public static bool IfFirstCheckPrefs(string key)
    {
        var before = GetPrefsIntByKey(key, -10000);
        SavePrefsIntByKeyValue(key, 1);
        return before == -10000;
    }

    public static void SaveFirstLoginTime()
    {
        if (IfFirstCheckPrefs(OVStaticString.FirstRunFlag)) SaveCurrTime2Prefs(OVStaticString.FirstTimeString);
    }

    /// The local time as text in the current culture's general format.
    public static void SaveCurrTime2Prefs(string key) => SavePrefsStringByKeyValue(key, DateTime.Now.ToString(CultureInfo.CurrentCulture));

    public static void SaveCurrTime2PrefsWithStringDate(string key, string dateStr) => SavePrefsStringByKeyValue(key, dateStr);

    /// The stored time, or 1990-01-01 00:00:00 when none is stored. A text that no longer parses
    /// (say the culture changed since it was written) also reads as that date instead of failing.
    public static DateTime GetDateTimeFromPrefs(string key)
    {
        var text = GetPrefsStringByKey(key, "");
        if (text.Length == 0) return new DateTime(1990, 1, 1, 0, 0, 0);
        return TryParseStoredTime(text, out var time) ? time : new DateTime(1990, 1, 1, 0, 0, 0);
    }

    public static void saveLoginCount() => SavePrefsIntByKeyValue(OVStaticString.LOGIN_COUNT, getLoginCount() + 1);

    public static int getLoginCount() => GetPrefsIntByKey(OVStaticString.LOGIN_COUNT, 0);

    public static bool isFirstLogin() => getLoginCount() == 1;

    /// No first-start time, or one less than a day (1440 minutes) ago. An unreadable time counts as new.
    public static bool isNewUser()
    {
        var text = GetPrefsStringByKey(OVStaticString.FirstTimeString, "");
        if (text.Length == 0) return true;
        if (!TryParseStoredTime(text, out var first)) return true;
        return (DateTime.Now - first).TotalMinutes < 1440.0;
    }

    public static void hasClickNoti() => SavePrefsIntByKeyValue(OVStaticString.HAS_CLICK_GAME_NOTI, 2);

    public static bool canShowGamesNoti() =>
        getLoginCount() == 2 && GetPrefsIntByKey(OVStaticString.HAS_CLICK_GAME_NOTI, 0) != 2;

    public static string GetTodayDataStr() => DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool equalDouble(double a, double b)
    {
        var d = a - b;
        return d > -1e-6 && d < 1e-6;
    }

    static readonly string[] iphoneXModels = ["iPhone10,3", "iPhone10,6", "iPhone11,8", "iPhone11,2", "iPhone11,6", "iPhone11,4"];

    public static bool IsIphoneX()
    {
        var model = World.Current.App.DeviceModel;
        foreach (var m in iphoneXModels)
            if (model.Contains(m, StringComparison.Ordinal)) return true;
        return false;
    }

    public static bool isIpad => World.Current.App.DeviceModel.ToLowerInvariant().Trim().StartsWith("ipad", StringComparison.Ordinal);

    public static bool IsCN => true;

    public static void OpenPrivacyURL() => OpenUrl(BuildSettings.Current.Get("PrivacyPolicyUrl", "https://example.invalid/stackduel/privacy"));

    public static void OpenMoreGames() => OpenUrl(BuildSettings.Current.Get("MoreGamesUrl", "https://example.invalid/stackduel/more-games"));

    public static void OpenReview() => OpenUrl(BuildSettings.Current.Get("ReviewUrl", "https://example.invalid/stackduel/review"));

    public static void OpenUrl(string url) => World.Current.App.OpenUrl(url);

    static bool TryParseStoredTime(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
