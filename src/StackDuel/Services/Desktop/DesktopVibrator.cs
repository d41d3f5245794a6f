using StackDuel.Engine;

namespace StackDuel.Services.Desktop;

/// The vibrator service on the desktop. Every vibration is logged and handed to
/// <see cref="Pulsed"/>, which the race camera turns into a subtle shake scaled by its length.
public sealed class DesktopVibrator(World world) : AndroidStandIn
{
    public readonly record struct Pulse(long Milliseconds, string Kind);

    /// Predefined effects last about this long on a phone.
    static readonly Dictionary<int, long> predefinedLengths = new()
    {
        [VibrationEffectClass.EFFECT_CLICK] = 20,
        [VibrationEffectClass.EFFECT_DOUBLE_CLICK] = 80,
        [VibrationEffectClass.EFFECT_TICK] = 10,
        [VibrationEffectClass.EFFECT_HEAVY_CLICK] = 50,
    };

    /// The newest pulses kept for looking at, at most so many: a session of hundreds of stages
    /// vibrates tens of thousands of times.
    public const int HistoryLimit = 64;

    /// The last <see cref="HistoryLimit"/> pulses, oldest first.
    public List<Pulse> History { get; } = [];

    public event Action<Pulse>? Pulsed;

    public override string JavaName => "android.os.Vibrator";

    public override object? Call(string method, object?[] args)
    {
        if (method != "vibrate") return base.Call(method, args);
        var pulse = args switch
        {
            [long ms] => new Pulse(ms, "plain"),
            [VibrationEffectObject { Predefined: int id }] => new Pulse(predefinedLengths.GetValueOrDefault(id, 20), "predefined " + id),
            [VibrationEffectObject e] => new Pulse(e.Milliseconds, "one-shot"),
            _ => throw new MissingMethodException("java.lang.NoSuchMethodError: android.os.Vibrator.vibrate"),
        };
        if (History.Count >= HistoryLimit) History.RemoveRange(0, History.Count - HistoryLimit + 1);
        History.Add(pulse);
        world.Log.Info($"Vibration: {pulse.Milliseconds} ms ({pulse.Kind}).");
        Pulsed?.Invoke(pulse);
        return null;
    }
}
