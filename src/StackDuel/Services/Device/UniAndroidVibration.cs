/*
 * Vibrates for a given number of milliseconds through handles kept in the current world's state,
 * so later calls reuse what the first one looked up.
 */
using StackDuel.Engine;
using StackDuel.Services.Desktop;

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

    static Handles Resolved => World.Current.State<Handles>();

    public static void Vibrate(long milliseconds)
    {
        var h = Resolved;
        // Each handle comes from the one before, so the order matters; a step that throws leaves
        // its field null and the next call retries it.
        h.playerClass ??= new AndroidJavaClass(AndroidClasses.PlayerClassName);
        h.currentActivity ??= h.playerClass.GetStatic<AndroidJavaObject>("currentActivity");
        h.vibrator ??= h.currentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator");
        h.vibrator.Call("vibrate", milliseconds);
    }

    public static bool isAndroid() => true;
}
