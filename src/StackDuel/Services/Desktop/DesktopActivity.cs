using StackDuel.Engine;

namespace StackDuel.Services.Desktop;

/// The app's Android activity on the desktop: screen sizes from the 9:16 frame, orientation locks
/// recorded, the machine's uptime, and a vibrator whose pulses become a short camera shake.
public sealed class DesktopActivity(World world) : AndroidStandIn
{
    public DesktopVibrator Vibrator { get; } = new(world);

    /// The last orientation lock asked for: "landscape", "portrait", or null for none.
    public string? OrientationLock { get; private set; }

    public override string JavaName => "org.stackduel.engine.GameActivity";

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "getHeightPixels": return (float)world.App.ScreenHeight;
            case "getWidthPixels": return (float)world.App.ScreenWidth;
            case "getPointHeight": return world.App.ScreenHeight / Density;
            case "getPointWidth": return world.App.ScreenWidth / Density;
            case "forceOrientationLandscape": Lock("landscape"); return null;
            case "forceOrientationPortrait": Lock("portrait"); return null;
            case "elapsedRealtime": return Environment.TickCount64;
            case "getSystemService" when args is ["vibrator"]: return Vibrator;
            default: return base.Call(method, args);
        }
    }

    // Points are density-independent pixels: 160 per inch.
    float Density => Math.Max(world.App.ScreenDpi, 1f) / 160f;

    void Lock(string orientation)
    {
        OrientationLock = orientation;
        world.Log.Info($"Screen orientation locked to {orientation}.");
    }
}
