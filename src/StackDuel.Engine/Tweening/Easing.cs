/*
 * Computes eased fractions from progress with pure functions that keep no state, so calls may come
 * in any order. Evaluate picks the function for an Ease member, and each function can also be
 * called directly. Most out forms are the in form turned about the centre, f(t) = 1 - in(1 - t),
 * often written with v = t - 1. In-out forms squeeze the in curve into the first half and the out
 * curve into the second, and both halves give 0.5 at t = 0.5. Progress is not clamped in general,
 * so callers keep t within 0..1.
 */
namespace StackDuel.Engine.Tweening;

/// The one table of easing functions: tweens use it, and so do the game's own easing helpers.
/// Each maps progress t in 0..1 to an eased fraction with f(0) = 0 and f(1) = 1; the back and
/// elastic forms overshoot in between. The in-out forms work on u = 2t.
public static class Easing
{
    const float HalfPi = MathF.PI * 0.5f;
    /// <summary>
    /// Sets how far the back curves overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42, and OutBack peaks at about 1.1 near t = 0.58.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// An angular rate rather than a length: the sine argument grows by 10 per unit of t, so one
    /// swing takes 3 / 10 = 0.3 of the progress.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Here the argument grows by 20 per unit of t, so one swing takes 4.5 / 20 = 0.225.
    /// </summary>
    const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// A new Ease member needs an arm here, or evaluating it throws.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => InSine(t),
        Ease.OutSine => OutSine(t),
        Ease.InOutSine => InOutSine(t),
        Ease.InQuad => InQuad(t),
        Ease.OutQuad => OutQuad(t),
        Ease.InOutQuad => InOutQuad(t),
        Ease.InCubic => InCubic(t),
        Ease.OutCubic => OutCubic(t),
        Ease.InOutCubic => InOutCubic(t),
        Ease.InQuart => InQuart(t),
        Ease.OutQuart => OutQuart(t),
        Ease.InOutQuart => InOutQuart(t),
        Ease.InQuint => InQuint(t),
        Ease.OutQuint => OutQuint(t),
        Ease.InOutQuint => InOutQuint(t),
        Ease.InCirc => InCirc(t),
        Ease.OutCirc => OutCirc(t),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InExpo => InExpo(t),
        Ease.OutExpo => OutExpo(t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InBack => InBack(t),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => InBounce(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => InOutBounce(t),
        Ease.SmoothStep => SmoothStep(t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing; use a member of Ease."),
    };

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);
    public static float OutSine(float t) => MathF.Sin(t * HalfPi);
    public static float InOutSine(float t) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => -t * (t - 2f);
    public static float InOutQuad(float t)
    {
        var u = 2f * t;
        // The second half is a downward parabola with its top at u = 2: t = 0.75 gives u = 1.5 and
        // -0.5 * (0.5 * -1.5 - 1) = 0.875.
        return u < 1f ? 0.5f * u * u : -0.5f * ((u - 1f) * (u - 3f) - 1f);
    }

    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t)
    {
        var v = t - 1f;
        return v * v * v + 1f;
    }
    public static float InOutCubic(float t)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * u * u * u;
        // v runs from -1 to 0 over the second half, so the result goes from 0.5 * (-1 + 2) = 0.5
        // to 1.
        var v = u - 2f;
        return 0.5f * (v * v * v + 2f);
    }

    public static float InQuart(float t) => t * t * t * t;
    public static float OutQuart(float t)
    {
        var v = t - 1f;
        return -(v * v * v * v - 1f);
    }
    public static float InOutQuart(float t)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * u * u * u * u;
        var v = u - 2f;
        // An even power loses the sign of v, so the curve is negated here, unlike the cubic and
        // quintic forms.
        return -0.5f * (v * v * v * v - 2f);
    }

    public static float InQuint(float t) => t * t * t * t * t;
    public static float OutQuint(float t)
    {
        var v = t - 1f;
        return v * v * v * v * v + 1f;
    }
    public static float InOutQuint(float t)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * u * u * u * u * u;
        var v = u - 2f;
        return 0.5f * (v * v * v * v * v + 2f);
    }

    // The radicands are clamped at 0 so that a t a hair outside 0..1 cannot produce NaN.
    public static float InCirc(float t) => -(MathF.Sqrt(MathF.Max(0f, 1f - t * t)) - 1f);
    public static float OutCirc(float t)
    {
        var v = t - 1f;
        return MathF.Sqrt(MathF.Max(0f, 1f - v * v));
    }
    public static float InOutCirc(float t)
    {
        var u = 2f * t;
        if (u < 1f) return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) - 1f);
        var v = u - 2f;
        return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - v * v)) + 1f);
    }

    /// <summary>
    /// Without the guard t = 0 would give 2^-10, about 0.001, and the tween would start with a
    /// small jump.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    /// <summary>
    /// The guard makes the end exact; the formula alone stops at about 0.999.
    /// </summary>
    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
    public static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var u = 2f * t;
        return u < 1f ? 0.5f * MathF.Pow(2f, 10f * (u - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    /// <summary>
    /// Negative until t = 1.70158 / 2.70158, about 0.63.
    /// </summary>
    public static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
    public static float OutBack(float t)
    {
        var v = t - 1f;
        return v * v * ((BackOvershoot + 1f) * v + BackOvershoot) + 1f;
    }
    public static float InOutBack(float t)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * (u * u * ((BackOvershootInOut + 1f) * u - BackOvershootInOut));
        var v = u - 2f;
        return 0.5f * (v * v * ((BackOvershootInOut + 1f) * v + BackOvershootInOut) + 2f);
    }

    public static float InElastic(float t)
    {
        // The formula gives about -0.0005 at t = 0, so the ends are returned exactly.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
    }
    public static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }
    public static float InOutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // At t = 0.5 the angle is -1.125 * 2π / 4.5 = -π/2, so s is -1 and both branches give 0.5.
        var s = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -0.5f * MathF.Pow(2f, 20f * t - 10f) * s
            : 0.5f * MathF.Pow(2f, -20f * t + 10f) * s + 1f;
    }

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1: n equals d * d, so the first reaches 1 at t = 1 / d. Each
        // later one is centred on its own span, and its added constant is the low point of that
        // bounce. For t = 0.5 the second applies: t becomes about -0.045, giving 0.0156 + 0.75 =
        // 0.7656.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
    public static float InBounce(float t) => 1f - OutBounce(1f - t);
    /// <summary>
    /// Each half rescales its part of t to 0..1 for OutBounce: t = 0.25 gives 0.5 * (1 - 0.7656),
    /// about 0.117.
    /// </summary>
    public static float InOutBounce(float t) =>
        t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));

    /// <summary>
    /// Outside 0..1 the cubic turns back instead of holding its end value: t = 1.5 gives 0.
    /// </summary>
    public static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
