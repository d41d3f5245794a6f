/*
 * Drives the gauge widgets, the paged scroll view and the pressed-colour sync on a small canvas
 * and checks the numbers they settle on. Each test builds its own nodes under the shared canvas,
 * then moves time with the stepper and input with the pointer driver, so nothing changes between
 * steps except through direct calls. Pages builds the four-page view that both paging tests use
 * and returns it with a list recording each onPageChanged value.
 */
using System.Numerics;
using StackDuel.Engine.UI;
using StackDuel.Util.Mathematics;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Util.Widgets;

public sealed class GaugeAndPageTests : IDisposable
{
    // An unscaled canvas: units are frame pixels, the centre is (270, 480).
    readonly WorldStepper w = new();
    /// <summary>
    /// Field initialisers run in textual order, so the world exists before the canvas is built;
    /// keep w above it.
    /// </summary>
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);
    readonly PointerDriver pointer;

    /// <summary>
    /// The driver needs w, and a field initialiser may not read another instance field, so it is
    /// made in the constructor.
    /// </summary>
    public GaugeAndPageTests() => pointer = new PointerDriver(w);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// GaugeX holds the bar between empty and full, while GaugeY only caps the top. With a full
    /// size of 200, p = -0.5 gives width 0 but height 200 * -0.5 = -100, and p = 1.5 gives 200 on
    /// both.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, -100f)]
    [InlineData(0.25f, 50f, 50f)]
    [InlineData(1.5f, 200f, 200f)]
    public void Gauges_clamp_each_their_own_way(float p, float width, float height)
    {
        var bar = UiBuilder.Rect(canvas.Node, "Bar", new Vector2(10f, 20f), new Vector2(200f, 200f));
        var gx = bar.Node.AddComponent<GaugeX>();
        gx.gauge = bar;
        gx.Initialize(1f);
        gx.UpdateGauge(p);
        Assert.Equal(width, bar.Width, 3);
        Assert.Equal(200f, bar.Height);
        // The stored percentage is the raw argument; the clamp touches only the drawn size.
        Assert.Equal(p, gx.percentage);

        var column = UiBuilder.Rect(canvas.Node, "Column", new Vector2(10f, 20f), new Vector2(200f, 200f));
        var gy = column.Node.AddComponent<GaugeY>();
        gy.gauge = column;
        gy.Initialize(1f);
        gy.UpdateGauge(p);
        Assert.Equal(height, column.Height, 3);
        // Resizing the column must leave its anchored position alone.
        Assert.Equal(new Vector2(10f, 20f), column.AnchoredPosition);
    }

    [Fact]
    public void Gauge_animation_ends_on_the_exact_target()
    {
        var image = UiBuilder.Add<Image>(canvas, new(100f, 10f));
        image.type = ImageType.Filled;
        var gauge = image.Node.AddComponent<GaugeImage>();
        gauge.gauge = image;
        gauge.Initialize(0.1f);
        gauge.GaugeAnimation(0.8f, 0.5f);
        w.Step(10, 0.02);
        // After 10 * 0.02 = 0.2 s of the 0.5 s run the value lies somewhere between start and
        // target; the range leaves the easing curve open.
        Assert.InRange(gauge.percentage, 0.1f, 0.8f);
        w.Step(40, 0.02);
        // By now 1 s has passed, twice the duration. The comparison has no tolerance, so the last
        // step has to land on the target itself and not on a rounded sum.
        Assert.Equal(0.8f, gauge.percentage);
        Assert.Equal(0.8f, image.FillAmount);
    }

    (PageScrollRect Pages, List<int> Events) Pages()
    {
        // The batch stays open until content and vertical are set, and pageWidth is already right
        // when Pages returns, before any step.
        w.World.BeginAttachBatch();
        var view = UiBuilder.Rect(canvas.Node, "View", Vector2.Zero, new Vector2(400f, 300f));
        view.Node.AddComponent<Image>();
        view.Node.AddComponent<RectMask>();
        var content = UiBuilder.Rect(view.Node, "Content", Vector2.Zero, new Vector2(1600f, 300f));
        // Anchors and pivot sit at the left middle, so page n rests at an anchored X of -400 * n.
        // The content is 1600 wide, four cells of 400.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(400f, 300f);
        grid.rows = 1;
        for (var i = 0; i < 4; i++) UiBuilder.Rect(content.Node, $"Page {i}", Vector2.Zero, Vector2.One);
        var pages = view.Node.AddComponent<PageScrollRect>();
        pages.content = content;
        pages.vertical = false;
        w.World.EndAttachBatch();
        var events = new List<int>();
        pages.onPageChanged.AddListener(events.Add);
        return (pages, events);
    }

    /// <summary>
    /// The drag totals 34 to 46 pixels, far below half a page, so position alone would leave page 0
    /// in place. Only the last move before release decides: -4 stays, -6 goes on to page 1, and +6
    /// asks for the page before the first and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0)]
    [InlineData(-6f, 1)]
    [InlineData(6f, 0)]      // a rightward flick on the first page stays on it
    public void A_release_on_the_same_page_moves_only_with_a_flick_of_five_pixels(float lastMove, int page)
    {
        var (pages, events) = Pages();
        Assert.Equal(400f, pages.pageWidth);
        var at = new Vector2(300f, 480f);
        pointer.Press(at);
        pointer.Move(at + new Vector2(-20f, 0f));
        pointer.Move(at + new Vector2(-40f, 0f));
        pointer.Release(at + new Vector2(-40f + lastMove, 0f));
        w.Step(30);
        Assert.Equal(-page * 400f, pages.content!.AnchoredPosition.X, 2);
        Assert.Equal(page, pages.prevPageIndex);
        Assert.Equal(page, pages.prevPageIndexLate);
        // One event is raised even when the view settles back on the page it started from.
        Assert.Equal([page], events);
    }

    [Fact]
    public void Two_pages_take_twice_the_duration_and_raise_one_event_at_the_end()
    {
        var (pages, events) = Pages();
        w.Step();
        pages.ChangePage(2);
        // prevPageIndex takes the target as soon as the change is asked for, while
        // prevPageIndexLate follows only on arrival, as the check before the end shows.
        Assert.Equal(2, pages.prevPageIndex);
        w.Step(19, 0.02);                         // 0.38 s of 0.4 s
        Assert.Empty(events);
        Assert.Equal(0, pages.prevPageIndexLate);
        // Two more steps bring the total to 0.42 s, past the 0.4 s that two pages take at 0.2 s
        // each.
        w.Step(2, 0.02);
        Assert.Equal([2], events);
        Assert.Equal(-800f, pages.content!.AnchoredPosition.X);

        pages.ChangePage(9);                      // clamped to the last page
        w.Step(30, 0.02);
        Assert.Equal([2, 3], events);
        pages.ChangePage(3);                      // already there: nothing
        w.Step(5);
        Assert.Equal([2, 3], events);

        // The immediate change clamps -3 to page 0, moves the content without a step and raises no
        // event, so the list keeps its two entries.
        pages.ImmediateChangePage(-3);
        Assert.Equal(0f, pages.content.AnchoredPosition.X);
        Assert.Equal(0, pages.prevPageIndexLate);
        Assert.Equal([2, 3], events);
    }

    [Fact]
    public void Pressed_colour_sync_tints_the_children_while_held()
    {
        w.World.BeginAttachBatch();
        var rt = UiBuilder.Rect(canvas.Node, "Button", Vector2.Zero, new Vector2(200f, 100f));
        var image = rt.Node.AddComponent<Image>();
        var button = rt.Node.AddComponent<Button>();
        button.targetGraphic = image;
        var label = UiBuilder.Rect(rt.Node, "Label", Vector2.Zero, new Vector2(180f, 80f)).Node.AddComponent<UIText>();
        // The label covers the point pressed below; with raycastTarget off it stays out of the hit
        // test and the press lands on the button's image.
        label.raycastTarget = false;
        var sync = rt.Node.AddComponent<SyncButtonPressedColor>();
        w.World.EndAttachBatch();
        var original = label.color;

        w.Step(30);
        pointer.Press(new Vector2(270f, 480f));
        w.Step(30);
        Assert.True(sync.isPressed);
        // The tint is the label's own colour multiplied by the button's pressed colour, not a
        // replacement for it.
        Assert.Equal(original * button.colors.pressedColor, label.color);
        pointer.Release(new Vector2(270f, 480f));
        w.Step(30);
        Assert.False(sync.isPressed);
        Assert.Equal(original, label.color);
        // No fade routine may stay in the list once the colour is back.
        Assert.Empty(sync.routineList);
    }
}
