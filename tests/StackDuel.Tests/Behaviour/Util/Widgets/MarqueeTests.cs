using System.Numerics;
using StackDuel.Engine.UI;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Util.Widgets;

public sealed class MarqueeTests : IDisposable
{
    // An unscaled canvas: units are frame pixels, the centre is (270, 480).
    readonly WorldStepper w = new();
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Runs_in_fast_rests_at_the_left_then_runs_out_and_starts_over()
    {
        w.World.BeginAttachBatch();
        var strip = UiBuilder.Rect(canvas.Node, "Strip", Vector2.Zero, new Vector2(300f, 40f));
        var text = UiBuilder.Rect(strip.Node, "Text", Vector2.Zero, new Vector2(200f, 40f));
        var marquee = text.Node.AddComponent<AutoScrollText>();
        w.World.EndAttachBatch();
        Assert.Equal(300f, marquee.parentSizeX);
        Assert.Equal(300f, text.AnchoredPosition.X);

        w.Step(10, 0.1);                           // 300 units per second in: arrives after 1 s
        Assert.Equal(0f, text.AnchoredPosition.X);
        w.Step(15, 0.1);                           // resting for 2 s
        Assert.Equal(0f, text.AnchoredPosition.X);
        w.Step(10, 0.1);                           // then out at 100 per second
        Assert.InRange(text.AnchoredPosition.X, -100f, -20f);
        w.Step(30, 0.1);                           // past its own width (2 s), a 0.5 s pause, and in again
        Assert.True(text.AnchoredPosition.X > 0f);
    }
}
