/*
 * Checks the PointerDriver test helper: that each gesture runs a frame of its own, and that canvas
 * positions are turned into the right screen positions. The tests share the fields for world and
 * driver, but xUnit makes a new instance of the class for each test and disposes it afterwards, so
 * nothing carries over.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.Harness;

public sealed class PointerDriverTests : IDisposable
{
    readonly WorldStepper w = new();
    readonly PointerDriver pointer;

    public PointerDriverTests() => pointer = new PointerDriver(w);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Each_gesture_is_one_frame_of_input_and_held_pointers_stay_held_while_frames_pass()
    {
        var input = w.World.Input;
        pointer.Press(new Vector2(10f, 20f));
        Assert.True(input.PointerDown && input.PointerHeld);
        // No new press is made here: held lasts across frames, while down is true just in the
        // frame of the press.
        w.Step(3);
        Assert.True(input.PointerHeld && !input.PointerDown);
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);

        pointer.Release(new Vector2(30f, 20f));
        Assert.True(input.PointerUp);
        Assert.Equal(new Vector2(30f, 20f), input.PointerPosition);

        pointer.Type("ab");
        Assert.Equal("ab", input.TypedText.ToString());
        // This gesture is a frame of its own, so the text typed in the frame before is gone.
        pointer.PressBack();
        Assert.True(input.BackPressed);
        Assert.Equal("", input.TypedText.ToString());
        w.Step();
        Assert.False(input.BackPressed || input.PointerUp || input.PointerHeld);
    }

    [Fact]
    public void Canvas_points_go_through_the_canvas_scale_and_an_element_is_clicked_in_its_middle()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var image = UiBuilder.Image(canvas.Node, "Target", new Vector2(100f, 50f), new Vector2(40f, 40f));
        var clicks = 0;
        image.Node.AddComponent<Button>().onClick.AddListener(() => clicks++);

        // 540 frame pixels over 750 units: 0.72 pixels a unit, from the frame's centre.
        Assert.Equal(new Vector2(270f + 72f, 480f + 36f), PointerDriver.ToScreen(canvas, new Vector2(100f, 50f)));
        Assert.Equal(new Vector2(270f + 72f, 480f + 36f), PointerDriver.CentreOf(image.RectTransform));

        pointer.Click(canvas, new Vector2(100f, 50f));
        pointer.Click(image.RectTransform);
        // The target is 40 units high, so it reaches 20 from its centre at y 50. A click at y 80
        // is 30 away and misses, which leaves two clicks.
        pointer.Click(canvas, new Vector2(100f, 80f));
        Assert.Equal(2, clicks);
    }
}
