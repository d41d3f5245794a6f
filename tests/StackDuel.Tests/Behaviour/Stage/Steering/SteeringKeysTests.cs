/*
 * Drives SteeringKeys with scripted keys and mouse and checks the pointer events that reach a drag
 * surface. The constructor builds a canvas whose full-size surface carries the InputPanel, the
 * SteeringKeys under test and a PointerLog that records what arrives. Play advances the scripted
 * input and the world together, and the tests then compare the log's counts and positions with the
 * expected drag.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Stage;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Steering;

/// The steering keys reach the drag surface as a finger would, through the interface's pointer events.
public sealed class SteeringKeysTests : IDisposable
{
    const double Frame = 1 / 60.0;

    readonly WorldStepper stepper = new();
    readonly ScriptedInputSource input = new();
    readonly InputPanel panel;
    readonly PointerLog log;
    readonly SteeringKeys keys;
    readonly float scale;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the log starts empty every time.
    /// </summary>
    public SteeringKeysTests()
    {
        stepper.World.Input.Source = input;
        var canvas = UiBuilder.Canvas("Canvas");
        var surface = UiBuilder.Image(canvas.Node, "InputPanel", Vector2.Zero, Vector2.Zero);
        // The surface stretches over the whole canvas, so the mouse position used below falls on
        // it.
        surface.RectTransform.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        panel = surface.Node.AddComponent<InputPanel>();
        log = surface.Node.AddComponent<PointerLog>();
        keys = surface.Node.AddComponent(new SteeringKeys { panel = panel });
        // One step runs before the scale factor is read, so the canvas has been updated by then.
        stepper.Step(1, Frame);
        scale = canvas.ScaleFactor;
    }

    public void Dispose() => stepper.Dispose();

    // The drag offset the surface would report, in world units: panel units times the multiplier.
    float Offset => (log.Last.X - log.PressedAt.X) / scale * panel.multiplier;

    void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            input.NextFrame();
            stepper.Step(1, Frame);
        }
    }

    [Theory]
    [InlineData(InputKey.Right, 1f)]
    [InlineData(InputKey.D, 1f)]
    [InlineData(InputKey.Left, -1f)]
    [InlineData(InputKey.A, -1f)]
    public void A_key_puts_a_finger_down_slides_it_at_one_and_a_half_units_a_second_and_lifts_it(InputKey key, float sign)
    {
        input.KeyDown(key);
        Play(1);
        Assert.Equal(1, log.Downs);
        Assert.True(keys.IsDragging);

        // The first frame only puts the finger down. These 60 frames make one second of sliding,
        // and the tolerance of 0.03 is just over one frame's travel, 1.5 / 60 = 0.025.
        Play(60);
        Assert.Equal(sign * SteeringKeys.WorldUnitsPerSecond, Offset, 0.03f);

        input.KeyUp(key);
        Play(1);
        Assert.Equal(1, log.Ups);
        Assert.False(keys.IsDragging);
    }

    [Fact]
    public void Both_directions_held_keep_the_finger_still()
    {
        input.KeyDown(InputKey.Left | InputKey.Right);
        Play(30);
        // The two directions cancel out, but the finger stays down.
        Assert.Equal(0f, Offset, 0.001f);
        Assert.True(keys.IsDragging);
    }

    [Fact]
    public void A_mouse_press_ends_a_key_drag_and_the_keys_wait_while_the_mouse_is_held()
    {
        input.KeyDown(InputKey.Right);
        Play(10);
        var mouse = new Vector2(100f, 200f);
        input.Hold(mouse);
        Play(1);
        // The change takes two frames: the key's finger lifts in the first, and the mouse press
        // arrives in the second.
        Assert.Equal((1, 1), (log.Downs, log.Ups));
        Play(1);
        Assert.Equal(2, log.Downs);
        Assert.Equal(mouse, log.PressedAt);

        // The right key is still held through these frames, so any key movement would shift the
        // last position away from the mouse.
        Play(20);
        Assert.False(keys.IsDragging);
        Assert.Equal(mouse, log.Last);

        input.Release().KeyUp(InputKey.Right);
        Play(2);
        input.KeyDown(InputKey.Left);
        Play(1);
        Assert.Equal(3, log.Downs);
        Assert.True(keys.IsDragging);
    }

    sealed class PointerLog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public int Downs, Ups;
        public Vector2 PressedAt, Last;

        public void OnPointerDown(PointerEventData eventData)
        {
            Downs++;
            // Setting both positions makes the offset zero until the first drag event.
            PressedAt = Last = eventData.position;
            // Without this, the small first moves of a slide would be held back until they passed
            // the drag threshold.
            eventData.useDragThreshold = false;
        }

        public void OnDrag(PointerEventData eventData) => Last = eventData.position;

        public void OnPointerUp(PointerEventData eventData)
        {
            Ups++;
            Last = eventData.position;
        }
    }
}
