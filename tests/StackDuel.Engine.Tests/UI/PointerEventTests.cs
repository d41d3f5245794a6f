/*
 * Drives buttons, scroll views, toggles and sliders with pointer frames and checks the events and
 * state that result. Most tests start from Build, a button inside a horizontally scrolling view,
 * so a press on the button can turn into either a click or a drag of the content. A fixture Drag
 * is one press frame, several held moves and a release frame, and with equal end points it acts as
 * a click. Time moves only when the fixture runs a frame, so the inertia, spring and tint checks
 * step frames before reading a value.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.UI;

public sealed class PointerEventTests
{
    // Unscaled canvas: units are frame pixels, the centre is (270, 480).
    static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// The view covers frame x 70 to 470 and the content is 1200 wide, which leaves 800 units to
    /// scroll to the left. The caller owns the returned fixture and must dispose it.
    /// </summary>
    static (UIFixture Ui, Button Button, ScrollRect Scroll) Build()
    {
        var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas", scaled: false);
        var view = UIFixture.Image(canvas.Node, "View", Vector2.Zero, new Vector2(400f, 400f));
        view.Node.AddComponent<RectMask>();
        var content = UIFixture.Rect(view.Node, "Content", Vector2.Zero, new Vector2(1200f, 400f));
        // Anchor and pivot both sit at the left middle, so a content position of 0 means the
        // content's left edge meets the view's. Positive x pulls it away from that edge, negative
        // x scrolls on.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        // On the content's left edge: centred at frame x 120.
        var image = UIFixture.Image(content.Node, "Button", new Vector2(50f, 0f), new Vector2(100f, 100f));
        image.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        return (ui, button, scroll);
    }

    [Theory]
    [InlineData(0f, 1)]      // press and release in place
    [InlineData(8f, 1)]      // moved less than the threshold
    [InlineData(40f, 0)]     // a drag: the scroll view takes it and the press is cancelled
    public void ClickNeedsDownAndUpOnTheSameElementWithoutADrag(float move, int clicks)
    {
        var (ui, button, scroll) = Build();
        using var _ = ui;
        var count = 0;
        button.onClick.AddListener(() => count++);
        var at = new Vector2(120f, 480f);
        ui.Drag(at, at + new Vector2(move, 0f));
        Assert.Equal(clicks, count);
        // The 10 only has to separate the 8-pixel case from the 40-pixel one. In the drag case the
        // content must still be off its resting position right after the release.
        Assert.Equal(move >= 10f, scroll.ContentPosition.X != 0f);
    }

    [Fact]
    public void ReleaseOverAnotherElementDoesNotClick()
    {
        var (ui, button, _) = Build();
        using var __ = ui;
        var count = 0;
        button.onClick.AddListener(() => count++);
        // The move is 280 pixels, so this threshold keeps it from becoming a drag. The missing
        // click then comes from releasing outside the button, which ends at x 170.
        ui.World.UI.Events.DragThreshold = 1000f;
        ui.Drag(new Vector2(120f, 480f), new Vector2(400f, 480f));
        Assert.Equal(0, count);
    }

    [Fact]
    public void EnterExitAndPressedTintFollowThePointer()
    {
        var (ui, button, _) = Build();
        using var __ = ui;
        var on = new Vector2(120f, 480f);
        // A frame with the pointer not held is a plain hover.
        ui.Pointer(on, false);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Pointer(on, true);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        ui.Pointer(on, false);
        ui.Pointer(new Vector2(10f, 10f), false);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        button.Interactable = false;
        // 20 frames are 0.4 seconds, time for the tint to finish changing to the disabled colour.
        ui.Step(20);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.TransitionTint);
    }

    [Fact]
    public void InputSwitchTurnsEveryEventOff()
    {
        var (ui, button, _) = Build();
        using var __ = ui;
        var count = 0;
        button.onClick.AddListener(() => count++);
        ui.World.UI.Events.Enabled = false;
        ui.Drag(new Vector2(120f, 480f), new Vector2(120f, 480f));
        Assert.Equal(0, count);
        ui.World.UI.Events.Enabled = true;
        // A total of 1 also shows that the click made while events were off is not delivered
        // later.
        ui.Drag(new Vector2(120f, 480f), new Vector2(120f, 480f));
        Assert.Equal(1, count);
    }

    [Fact]
    public void EndOfDragCarriesTheLastMovementAndInertiaCarriesOn()
    {
        var (ui, _, scroll) = Build();
        using var __ = ui;
        // The recorder shares the scroll view's node so that it receives the same drag events.
        var recorder = scroll.Node.AddComponent<DragRecorder>();
        var from = new Vector2(300f, 480f);
        ui.Pointer(from, true);
        ui.Pointer(from + new Vector2(-30f, 0f), true);
        ui.Pointer(from + new Vector2(-60f, 0f), true);
        // The release frame moves too, by 67 - 60 = 7 pixels to the left. That last movement
        // arrives as a third drag before the end event, which carries the same -7.
        ui.Pointer(from + new Vector2(-67f, 0f), false);
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], recorder.Events);
        Assert.Equal(-7f, recorder.EndDelta.X);
        var released = scroll.ContentPosition.X;
        ui.Step(5);
        // Content moving left has a falling x, and it is far from the -800 limit, so nothing but
        // inertia acts on it here.
        Assert.True(scroll.ContentPosition.X < released, "inertia keeps the content moving");
        scroll.StopMovement();
        var stopped = scroll.ContentPosition.X;
        ui.Step(5);
        Assert.Equal(stopped, scroll.ContentPosition.X);
    }

    [Fact]
    public void ElasticContentSpringsBackInsideTheView()
    {
        var (ui, _, scroll) = Build();
        using var __ = ui;
        // The content already rests at its left limit, so pulling 150 pixels to the right
        // stretches it past the edge. The 60 frames, 1.2 seconds, let it return to 0.
        ui.Drag(new Vector2(300f, 480f), new Vector2(450f, 480f));
        Assert.True(scroll.ContentPosition.X > 0f);
        ui.Step(60);
        Assert.Equal(0f, scroll.ContentPosition.X, 2);
    }

    [Fact]
    public void ToggleAndSliderNotifyUnlessToldNotTo()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas", scaled: false);
        var toggle = UIFixture.Image(canvas.Node, "Toggle", new Vector2(0f, 200f), new Vector2(50f, 50f)).Node.AddComponent<Toggle>();
        var slider = UIFixture.Image(canvas.Node, "Slider", Vector2.Zero, new Vector2(200f, 20f)).Node.AddComponent<Slider>();
        var states = new List<bool>();
        var values = new List<float>();
        Action<bool> onToggle = states.Add;
        toggle.onValueChanged.AddListener(onToggle);
        slider.onValueChanged.AddListener(values.Add);

        ui.Drag(new Vector2(270f, 680f), new Vector2(270f, 680f));
        Assert.True(toggle.IsOn);
        // Turns the toggle off silently, so the next click turns it on again. With the listener
        // removed that change goes unrecorded, and the list keeps its single true.
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.RemoveListener(onToggle);
        ui.Drag(new Vector2(270f, 680f), new Vector2(270f, 680f));
        Assert.Equal([true], states);

        // Press at a quarter, drag to the far end (past it): 0.25, then clamped to 1.
        ui.Drag(new Vector2(220f, 480f), new Vector2(400f, 480f), steps: 2);
        // The slider spans x 170 to 370, so the press at 220 gives 50 / 200 = 0.25. The end at 400
        // lies 30 pixels beyond it.
        Assert.Equal(0.25f, values[0], 3);
        Assert.Equal(1f, values[^1]);
        slider.onValueChanged.RemoveAllListeners();
        slider.SetValueWithoutNotify(0.5f);
        // The value still changes with no listeners left, while the recorded list goes on ending
        // in 1.
        slider.Value = 0.1f;
        Assert.Equal(0.1f, slider.Value);
        Assert.Equal(1f, values[^1]);
    }
}
