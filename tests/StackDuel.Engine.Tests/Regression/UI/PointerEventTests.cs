using System.Numerics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Regression.UI;

public sealed class PointerEventTests : IDisposable
{
    readonly WorldStepper ui = new();
    readonly PointerDriver pointer;

    public PointerEventTests() => pointer = new PointerDriver(ui);

    public void Dispose() => ui.Dispose();

    // Two faults of the drag events: the movement of the release frame never reached the drag (the
    // end carried the move before it), and only one drag handler on the dragged node heard the drag.
    [Fact]
    public void The_release_frames_movement_reaches_every_drag_handler_and_inertia_carries_on()
    {
        var (_, scroll) = ScrollViews.WithButton();
        var recorder = scroll.Node.AddComponent<DragRecorder>();
        var from = new Vector2(300f, 480f);
        pointer.Press(from);
        pointer.Move(from + new Vector2(-30f, 0f));
        pointer.Move(from + new Vector2(-60f, 0f));
        pointer.Release(from + new Vector2(-67f, 0f));
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], recorder.Events);
        Assert.Equal(-7f, recorder.EndDelta.X);
        var released = scroll.ContentPosition.X;
        ui.Step(5);
        Assert.True(scroll.ContentPosition.X < released, "inertia keeps the content moving");
        scroll.StopMovement();
        var stopped = scroll.ContentPosition.X;
        ui.Step(5);
        Assert.Equal(stopped, scroll.ContentPosition.X);
    }
}
