using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Util.Widgets;

/// A bar whose height; above 1 it stops, below 0 it goes negative as the fraction changes.
public sealed class GaugeY : GaugeParent
{
    public RectTransform gauge = null!;
    public float gaugeSize = -1f;
    public Vector3 localPosition;

    public override void UpdateGauge(float p)
    {
        Measure();
        gauge.SetSizeWithCurrentAnchors(1, gaugeSize * Math.Min(1f, p));
        gauge.AnchoredPosition = new Vector2(localPosition.X, localPosition.Y);
        percentage = p;
    }

    protected override void Measure()
    {
        if (gaugeSize >= 0f) return;
        gaugeSize = gauge.Height;
        localPosition = new Vector3(gauge.AnchoredPosition, 0f);
    }
}
