using StackDuel.Engine.Animation;

namespace StackDuel.Engine.Rendering.Particles;

/// A particle parameter: a constant, a curve over time, or a random value between two
/// constants or two curves (the random part is a 0..1 number drawn once per particle).
public readonly struct MinMaxCurve
{
    public MinMaxCurve(float constant)
    {
        Mode = MinMaxCurveMode.Constant;
        ConstantMin = ConstantMax = constant;
        CurveMin = CurveMax = null;
        Multiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        Mode = MinMaxCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
        CurveMin = CurveMax = null;
        Multiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        Mode = MinMaxCurveMode.Curve;
        CurveMin = CurveMax = curve ?? throw new ArgumentNullException(nameof(curve));
        ConstantMin = ConstantMax = 0f;
        Multiplier = multiplier;
    }

    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        Mode = MinMaxCurveMode.TwoCurves;
        CurveMin = min ?? throw new ArgumentNullException(nameof(min));
        CurveMax = max ?? throw new ArgumentNullException(nameof(max));
        ConstantMin = ConstantMax = 0f;
        Multiplier = multiplier;
    }

    public MinMaxCurveMode Mode { get; }
    public float ConstantMin { get; }
    public float ConstantMax { get; }
    public AnimationCurve? CurveMin { get; }
    public AnimationCurve? CurveMax { get; }
    public float Multiplier { get; }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <paramref name="time"/> is 0..1 (of the system's duration or of a particle's life);
    /// <paramref name="random"/> is the particle's 0..1 draw.
    public float Evaluate(float time, float random = 0.5f) => Mode switch
    {
        MinMaxCurveMode.Constant => ConstantMin,
        MinMaxCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
        MinMaxCurveMode.Curve => CurveMin!.Evaluate(time) * Multiplier,
        _ => (CurveMin!.Evaluate(time) + (CurveMax!.Evaluate(time) - CurveMin.Evaluate(time)) * random) * Multiplier,
    };

    /// The largest value it can take (sampled for curves).
    public float Max
    {
        get
        {
            if (Mode is MinMaxCurveMode.Constant or MinMaxCurveMode.TwoConstants) return Math.Max(ConstantMin, ConstantMax);
            var m = float.MinValue;
            for (var i = 0; i <= 32; i++) m = Math.Max(m, Math.Max(Evaluate(i / 32f, 0f), Evaluate(i / 32f, 1f)));
            return m;
        }
    }
}
