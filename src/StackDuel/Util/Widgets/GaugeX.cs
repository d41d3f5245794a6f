/*
 * Draws the fraction as a share of the bar's full width, measured on first use.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Util.Widgets;

/// A bar whose width, clamped to 0..1 as the fraction changes.
public sealed class GaugeX : GaugeParent
{
    public RectTransform gauge = null!;
    public float gaugeSize = -1f;
    public Vector3 localPosition;

    public override void UpdateGauge(float p)
    {
        Measure();
        gauge.SetSizeWithCurrentAnchors(0, gaugeSize * Math.Clamp(p, 0f, 1f));
        gauge.AnchoredPosition = new Vector2(localPosition.X, localPosition.Y);
        // Stores p unclamped: 1.5 draws a full bar but is kept as 1.5.
        percentage = p;
    }

    protected override void Measure()
    {
        // A negative size means not yet measured; measuring again would take the already shortened
        // width as full.
        if (gaugeSize >= 0f) return;
        gaugeSize = gauge.Width;
        localPosition = new Vector3(gauge.AnchoredPosition, 0f);
    }
}
