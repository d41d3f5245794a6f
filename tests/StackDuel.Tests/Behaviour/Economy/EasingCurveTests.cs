/*
 * Checks the easing functions in two ways: six of them against their formulas written out here,
 * and the whole list at its two ends. Results are compared to five decimals, since float powers,
 * roots and cosines need not come out exact.
 */
using StackDuel.Economy.Numbers;

namespace StackDuel.Tests.Behaviour.Economy;

public sealed class EasingCurveTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void The_curves_follow_their_formulas(float t)
    {
        // The in-out cubic has two halves that meet at u = 1. The three inputs give u = 0.5, 1 and
        // 1.6, so they hit the first half (0.0625), the joint (0.5) and the second half (0.968).
        var u = 2f * t;
        Assert.Equal(-t * (t - 2f), FloatExtentions.EaseOutQuadratic(t), 5);
        Assert.Equal(u < 1f ? 0.5f * u * u * u : 0.5f * (MathF.Pow(u - 2f, 3) + 2f), FloatExtentions.EaseInOutCubic(t), 5);
        Assert.Equal(-((t - 1f) * (t - 1f) * (t - 1f) * (t - 1f) - 1f), FloatExtentions.EaseOutQuartic(t), 5);
        Assert.Equal(-0.5f * (MathF.Cos(MathF.PI * t) - 1f), FloatExtentions.EaseInOutSinusoidal(t), 5);
        Assert.Equal(MathF.Sqrt(1f - (t - 1f) * (t - 1f)), FloatExtentions.EaseOutCircular(t), 5);
        Assert.Equal(1f - MathF.Cos(t * MathF.PI / 2f), FloatExtentions.EaseInSinusoidal(t), 5);
    }

    [Fact]
    public void Every_curve_runs_from_0_to_1()
    {
        // A curve is covered only if it is listed here; a new one has to be added by hand.
        Func<float, float>[] curves =
        [
            FloatExtentions.EaseInQuadratic, FloatExtentions.EaseOutQuadratic, FloatExtentions.EaseInOutQuadratic,
            FloatExtentions.EaseInCubic, FloatExtentions.EaseOutCubic, FloatExtentions.EaseInOutCubic,
            FloatExtentions.EaseInQuartic, FloatExtentions.EaseOutQuartic, FloatExtentions.EaseInOutQuartic,
            FloatExtentions.EaseInQuintic, FloatExtentions.EaseOutQuintic, FloatExtentions.EaseInOutQuintic,
            FloatExtentions.EaseInSinusoidal, FloatExtentions.EaseOutSinusoidal, FloatExtentions.EaseInOutSinusoidal,
            FloatExtentions.EaseInCircular, FloatExtentions.EaseOutCircular, FloatExtentions.EaseInOutCircular,
        ];
        foreach (var f in curves)
        {
            Assert.Equal(0f, f(0f), 5);
            Assert.Equal(1f, f(1f), 5);
        }
    }
}
