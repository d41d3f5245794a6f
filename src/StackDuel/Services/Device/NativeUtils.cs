using StackDuel.Engine;
using StackDuel.Services.Desktop;

namespace StackDuel.Services.Device;

/// The bridge to platform features the engine does not offer: haptics, screen pixel metrics,
/// orientation locks, the uptime clock and the Android API level. The desktop build takes the
/// Android path, served by the stand-ins in Services/Desktop; iOS-only calls do nothing.
public static class NativeUtils
{
    public static readonly string vEffectOneShot = "EFFECT_DEFAULT_AMPLITUDE";
    public static readonly string vEffectClick = "EFFECT_CLICK";
    public static readonly string vEffectDClick = "EFFECT_DOUBLE_CLICK";
    public static readonly string vEffectHClick = "EFFECT_HEAVY_CLICK";
    public static readonly string vEffectTick = "EFFECT_TICK";

    public static void PlayVibration(VibrationType vibrationType)
    {
        switch (vibrationType)
        {
            case VibrationType.Once: PlayVibrationOnce(); break;
            case VibrationType.OnceStrong: PlayVibrationOnceStrong(); break;
            case VibrationType.OnceWeak: PlayVibrationOnceWeak(); break;
            case VibrationType.DoubleStrong: PlayVibrationDoubleStrong(); break;
            case VibrationType.DoubleWeak: PlayVibrationDoubleWeak(); break;
            case VibrationType.Triple: PlayVibrationTriple(); break;
        }
    }

    public static void PlayVibrationOnce() => _VibrationAndroid(vEffectClick, 20);
    public static void PlayVibrationOnceStrong() => _VibrationAndroid(vEffectHClick, 50);
    public static void PlayVibrationOnceWeak() => _VibrationAndroid(vEffectTick, 10);
    public static void PlayVibrationDoubleStrong() => _VibrationAndroid(vEffectDClick, 80);
    public static void PlayVibrationDoubleWeak() => _VibrationAndroid(vEffectOneShot, 100);
    public static void PlayVibrationTriple() => _VibrationAndroid(vEffectOneShot, 200);

    /// Below API 26 a plain vibrate of the length; from 29 the click patterns are predefined
    /// effects; otherwise a one-shot of the length at default strength. Every handle is released
    /// in reverse order, also when a step fails; failures reach the caller.
    static void _VibrationAndroid(string effectType, long msec)
    {
        AndroidJavaClass? player = null;
        AndroidJavaObject? activity = null, vibrator = null, effect = null;
        AndroidJavaClass? effectClass = null;
        try
        {
            player = new AndroidJavaClass(AndroidClasses.PlayerClassName);
            activity = player.GetStatic<AndroidJavaObject>("currentActivity");
            vibrator = activity.Call<AndroidJavaObject>("getSystemService", "vibrator");
            var api = androidOSVersion();
            if (api < 26)
            {
                vibrator.Call("vibrate", msec);
                return;
            }
            effectClass = new AndroidJavaClass(AndroidClasses.VibrationEffectClassName);
            effect = effectType != vEffectOneShot && api >= 29
                ? effectClass.CallStatic<AndroidJavaObject>("createPredefined", effectClass.GetStatic<int>(effectType))
                : effectClass.CallStatic<AndroidJavaObject>("createOneShot", msec, effectClass.GetStatic<int>("DEFAULT_AMPLITUDE"));
            vibrator.Call("vibrate", effect);
        }
        finally
        {
            effect?.Dispose();
            effectClass?.Dispose();
            vibrator?.Dispose();
            activity?.Dispose();
            player?.Dispose();
        }
    }

    static int androidOSVersion()
    {
        using var version = new AndroidJavaClass(AndroidClasses.BuildVersionClassName);
        return version.GetStatic<int>("SDK_INT");
    }

    public static int getAndroidApiLevel()
    {
        var level = androidOSVersion();
        Log.Info("Android API level " + level);
        return level;
    }

    public static int getHeight() => (int)ActivityFloat("getHeightPixels");
    public static int getWidth() => (int)ActivityFloat("getWidthPixels");
    public static int getPointHeight() => (int)ActivityFloat("getPointHeight");
    public static int getPointWidth() => (int)ActivityFloat("getPointWidth");

    public static void forceOrientationLandscape() => ActivityCall("forceOrientationLandscape");
    public static void forceOrientationPortrait() => ActivityCall("forceOrientationPortrait");

    /// Whole seconds since the machine started.
    public static long systemClockTime()
    {
        using var player = new AndroidJavaClass(AndroidClasses.PlayerClassName);
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        return activity.Call<long>("elapsedRealtime") / 1000;
    }

    public static bool enableReviewWindow() => false;
    public static void reviewWindow(string appid) { }
    public static void InitNotification() { }
    public static void RegisterNotification() { }
    public static void ScheduleNotification(int triggerInSeconds, string title, string message, int id) { }
    public static void CancelAllNotifications() { }

    /// An iOS alert. The phone build's Android path shows nothing; the desktop, which must be able
    /// to tell the player that progress could not be saved, shows its own alert over the game.
    public static void ShowAlert(string title, string message) => DesktopAlert.Instance.Show(title, message);

    static float ActivityFloat(string method)
    {
        using var player = new AndroidJavaClass(AndroidClasses.PlayerClassName);
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        return activity.Call<float>(method);
    }

    static void ActivityCall(string method)
    {
        using var player = new AndroidJavaClass(AndroidClasses.PlayerClassName);
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        activity.Call(method);
    }
}
