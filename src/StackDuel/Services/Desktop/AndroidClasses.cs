using StackDuel.Engine;
using StackDuel.Shell.Startup;
using StackDuel.Services.Share;

namespace StackDuel.Services.Desktop;

/// The Android classes the game looks up, served on the desktop. Each world has its own set, so
/// the activity and its vibrator belong to the running game.
public static class AndroidClasses
{
    /// The engine's Android player class; its static field "currentActivity" is the app's activity.
    public const string PlayerClassName = "org.stackduel.engine.GamePlayer";
    public const string BuildVersionClassName = "android.os.Build$VERSION";
    public const string VibrationEffectClassName = "android.os.VibrationEffect";

    sealed class Set
    {
        public readonly Dictionary<string, AndroidStandIn> classes = new(StringComparer.Ordinal);
    }

    internal static AndroidStandIn Find(string className)
    {
        var set = World.Current.State<Set>();
        if (set.classes.TryGetValue(className, out var found)) return found;
        AndroidStandIn? made = className switch
        {
            RemoteConfigFile.AndroidClassName => new RemoteConfigClass(World.Current),
            PlayerClassName => new PlayerClass(new DesktopActivity(World.Current)),
            BuildVersionClassName => new BuildVersionClass(BuildSettings.Current.GetInt("AndroidApiLevel", 30)),
            VibrationEffectClassName => new VibrationEffectClass(),
            _ => null,
        };
        if (made is null) throw new AndroidClassNotFoundException(className);
        set.classes[className] = made;
        return made;
    }

    /// A new object of a class that can be made with a constructor without arguments.
    internal static AndroidStandIn Construct(string className) => className switch
    {
        ShareManager.ActivityClassName => new DesktopShareActivity(World.Current),
        _ => throw new AndroidClassNotFoundException(className),
    };

    /// Replaces a class of the running world (tests pick the API level this way).
    public static void Use(string className, AndroidStandIn standIn) => World.Current.State<Set>().classes[className] = standIn;

    /// The activity of the running world.
    public static DesktopActivity Activity => ((PlayerClass)Find(PlayerClassName)).Activity;

    sealed class PlayerClass(DesktopActivity activity) : AndroidStandIn
    {
        public DesktopActivity Activity { get; } = activity;
        public override string JavaName => PlayerClassName;
        public override object? Get(string field) => field == "currentActivity" ? Activity : base.Get(field);
    }

    sealed class RemoteConfigClass(World world) : AndroidStandIn
    {
        public override string JavaName => RemoteConfigFile.AndroidClassName;

        public override object? Call(string method, object?[] args) =>
            method == "getValueByKey" && args is [string key] ? RemoteConfigFile.GetValue(world, key) : base.Call(method, args);
    }
}

/// android.os.Build$VERSION with the API level of this build's settings (AndroidApiLevel, default 30).
public sealed class BuildVersionClass(int sdkInt) : AndroidStandIn
{
    public override string JavaName => AndroidClasses.BuildVersionClassName;
    public override object? Get(string field) => field == "SDK_INT" ? sdkInt : base.Get(field);
}

/// What a vibration effect object holds: a predefined effect id, or a one-shot length and amplitude.
public sealed class VibrationEffectObject(int? predefined, long milliseconds, int amplitude) : AndroidStandIn
{
    public int? Predefined { get; } = predefined;
    public long Milliseconds { get; } = milliseconds;
    public int Amplitude { get; } = amplitude;
    public override string JavaName => "android.os.VibrationEffect";
}

/// android.os.VibrationEffect: the predefined effect ids and the two factories.
public sealed class VibrationEffectClass : AndroidStandIn
{
    public const int EFFECT_CLICK = 0;
    public const int EFFECT_DOUBLE_CLICK = 1;
    public const int EFFECT_TICK = 2;
    public const int EFFECT_HEAVY_CLICK = 5;
    public const int DEFAULT_AMPLITUDE = -1;

    public override string JavaName => AndroidClasses.VibrationEffectClassName;

    public override object? Get(string field) => field switch
    {
        "EFFECT_CLICK" => EFFECT_CLICK,
        "EFFECT_DOUBLE_CLICK" => EFFECT_DOUBLE_CLICK,
        "EFFECT_TICK" => EFFECT_TICK,
        "EFFECT_HEAVY_CLICK" => EFFECT_HEAVY_CLICK,
        "DEFAULT_AMPLITUDE" => DEFAULT_AMPLITUDE,
        _ => base.Get(field),
    };

    public override object? Call(string method, object?[] args) => method switch
    {
        "createPredefined" when args is [int id] => new VibrationEffectObject(id, 0, DEFAULT_AMPLITUDE),
        "createOneShot" when args is [long ms, int amplitude] => new VibrationEffectObject(null, ms, amplitude),
        _ => base.Call(method, args),
    };
}
