using StackDuel.Services.Desktop;

using StackDuel.Util;

namespace StackDuel.Services.Device;

/// A direct handle on the Android vibrator service, resolved once per running game.
public static class UniAndroidVibration
{
    sealed class Handles
    {
        public AndroidJavaClass? playerClass;
        public AndroidJavaObject? currentActivity;
        public AndroidJavaObject? vibrator;
    }

    static readonly PerWorld<Handles> handles = new();

    public static void Vibrate(long milliseconds)
    {
        var h = handles.Current;
        h.playerClass ??= new AndroidJavaClass(AndroidClasses.PlayerClassName);
        h.currentActivity ??= h.playerClass.GetStatic<AndroidJavaObject>("currentActivity");
        h.vibrator ??= h.currentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator");
        h.vibrator.Call("vibrate", milliseconds);
    }

    public static bool isAndroid() => true;
}
