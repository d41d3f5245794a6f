using StackDuel.Engine.UI;

namespace StackDuel.Util.Widgets;

/// A gauge drawn as a filled image.
public sealed class GaugeImage : GaugeParent
{
    public Image gauge = null!;

    public override void UpdateGauge(float p)
    {
        gauge.FillAmount = p;
        percentage = p;
    }
}
