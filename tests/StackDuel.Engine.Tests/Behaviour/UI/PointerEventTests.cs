/*
 * Drives a simulated pointer over buttons, a scroll view, a toggle and a slider, and checks the
 * clicks, states and values they report. The world stepper is made first and the pointer acts
 * through it; a test then builds its widgets in that world, attaches listeners and moves the
 * pointer. The button from ScrollViews.WithButton covers frame x 70 to 170 and y 430 to 530, so
 * the chosen coordinates decide what is hit. Where a tint or a spring needs time, the test steps
 * the world before it asserts.
 */
using System.Numerics;
using StackDuel.Engine.Tests.Fixtures;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

// Unscaled canvases: units are frame pixels, the centre is (270, 480).
public sealed class PointerEventTests : IDisposable
{
    readonly WorldStepper ui = new();
    readonly PointerDriver pointer;

    /// <summary>
    /// Built here and not in a field initializer, because an initializer cannot read another
    /// instance field; ui already exists when the constructor body runs.
    /// </summary>
    public PointerEventTests() => pointer = new PointerDriver(ui);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(0f, 1)]      // press and release in place
    [InlineData(8f, 1)]      // moved less than the threshold
    [InlineData(40f, 0)]     // a drag: the scroll view takes it and the press is cancelled
    public void Click_needs_down_and_up_on_the_same_element_without_a_drag(float move, int clicks)
    {
        var (button, scroll) = ScrollViews.WithButton();
        var count = 0;
        button.onClick.AddListener(() => count++);
        var at = new Vector2(120f, 480f);
        // The longest move ends at x 160, still on the button, so in that case the drag alone must
        // be what cancels the click.
        pointer.Drag(at, at + new Vector2(move, 0f));
        Assert.Equal(clicks, count);
        // The limit of 10 separates the 8 unit case from the 40 unit one: content may shift just
        // when the press has become a drag.
        Assert.Equal(move >= 10f, scroll.ContentPosition.X != 0f);
    }

    [Fact]
    public void Release_over_another_element_does_not_click()
    {
        var (button, _) = ScrollViews.WithButton();
        var count = 0;
        button.onClick.AddListener(() => count++);
        // A threshold far above the 280 units moved keeps this from turning into a drag, so the
        // missing click comes from releasing at x 400, off the button.
        ui.World.UI.Events.DragThreshold = 1000f;
        pointer.Drag(new Vector2(120f, 480f), new Vector2(400f, 480f));
        Assert.Equal(0, count);
    }

    [Fact]
    public void Enter_exit_and_pressed_tint_follow_the_pointer()
    {
        var (button, _) = ScrollViews.WithButton();
        var on = new Vector2(120f, 480f);
        pointer.Move(on);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        pointer.Press(on);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        pointer.Release(on);
        // This point lies outside the whole view, whose left edge is at x 70, so the button loses
        // the hover too.
        pointer.Move(new Vector2(10f, 10f));
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        button.Interactable = false;
        // The tint needs frames to reach the disabled colour, which is then compared exactly.
        ui.Step(20);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.TransitionTint);
    }

    [Fact]
    public void Input_switch_turns_every_event_off()
    {
        var (button, _) = ScrollViews.WithButton();
        var count = 0;
        button.onClick.AddListener(() => count++);
        ui.World.UI.Events.Enabled = false;
        pointer.Drag(new Vector2(120f, 480f), new Vector2(120f, 480f));
        Assert.Equal(0, count);
        ui.World.UI.Events.Enabled = true;
        // The count ends at exactly 1, so the press made while events were off is not delivered
        // late.
        pointer.Drag(new Vector2(120f, 480f), new Vector2(120f, 480f));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Elastic_content_springs_back_inside_the_view()
    {
        var (_, scroll) = ScrollViews.WithButton();
        // The press lands on the view to the right of the button. Content 1200 wide in a 400 wide
        // view fits for positions from -800 to 0, so a pull to the right leaves that range.
        pointer.Drag(new Vector2(300f, 480f), new Vector2(450f, 480f));
        Assert.True(scroll.ContentPosition.X > 0f);
        ui.Step(60);
        Assert.Equal(0f, scroll.ContentPosition.X, 2);
    }

    [Fact]
    public void Toggle_and_slider_notify_unless_told_not_to()
    {
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        // An offset of 200 above the centre puts the toggle at frame (270, 680), where the pointer
        // presses below.
        var toggle = UiBuilder.Image(canvas.Node, "Toggle", new Vector2(0f, 200f), new Vector2(50f, 50f)).Node.AddComponent<Toggle>();
        var slider = UiBuilder.Image(canvas.Node, "Slider", Vector2.Zero, new Vector2(200f, 20f)).Node.AddComponent<Slider>();
        var states = new List<bool>();
        var values = new List<float>();
        Action<bool> onToggle = states.Add;
        toggle.onValueChanged.AddListener(onToggle);
        slider.onValueChanged.AddListener(values.Add);

        pointer.Drag(new Vector2(270f, 680f), new Vector2(270f, 680f));
        Assert.True(toggle.IsOn);
        // Turning it off silently lets the second click turn it on again; with the listener gone
        // as well, the list keeps the single true from the first click.
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.RemoveListener(onToggle);
        pointer.Drag(new Vector2(270f, 680f), new Vector2(270f, 680f));
        Assert.Equal([true], states);

        // Press at a quarter, drag to the far end (past it): 0.25, then clamped to 1.
        pointer.Drag(new Vector2(220f, 480f), new Vector2(400f, 480f), steps: 2);
        // The slider runs from x 170 to 370, so a press at 220 is 50 / 200 = 0.25, and 400 is past
        // its end.
        Assert.Equal(0.25f, values[0], 3);
        Assert.Equal(1f, values[^1]);
        slider.onValueChanged.RemoveAllListeners();
        // With the listeners gone, neither the silent setter nor the plain one may add to the
        // list, so its last entry stays 1.
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.1f;
        Assert.Equal(0.1f, slider.Value);
        Assert.Equal(1f, values[^1]);
    }
}
