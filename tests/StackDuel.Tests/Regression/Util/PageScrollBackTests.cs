using System.Numerics;
using StackDuel.Engine.UI;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Regression.Util;

public sealed class PageScrollBackTests : IDisposable
{
    readonly WorldStepper w = new();
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    (PageScrollRect Pages, List<int> Events) Pages()
    {
        w.World.BeginAttachBatch();
        var view = UiBuilder.Rect(canvas.Node, "View", Vector2.Zero, new Vector2(400f, 300f));
        view.Node.AddComponent<Image>();
        view.Node.AddComponent<RectMask>();
        var content = UiBuilder.Rect(view.Node, "Content", Vector2.Zero, new Vector2(1200f, 300f));
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(400f, 300f);
        grid.rows = 1;
        for (var i = 0; i < 3; i++) UiBuilder.Rect(content.Node, $"Page {i}", Vector2.Zero, Vector2.One);
        var pages = view.Node.AddComponent<PageScrollRect>();
        pages.content = content;
        pages.vertical = false;
        w.World.EndAttachBatch();
        var events = new List<int>();
        pages.onPageChanged.AddListener(events.Add);
        w.Step();
        return (pages, events);
    }

    // A page change that finds the content already where it is asked to be returned early and
    // left the running animation going: the content went on to the page it was leaving for, and
    // that page's event fired although the last request was for this one.
    [Fact]
    public void Changing_back_before_the_content_has_moved_stops_the_animation_and_raises_nothing()
    {
        var (pages, events) = Pages();
        pages.ChangePage(1);
        pages.ChangePage(0);
        w.Step(30);
        Assert.Equal(0f, pages.content!.AnchoredPosition.X);
        Assert.Equal(0, pages.prevPageIndex);
        Assert.Equal(0, pages.prevPageIndexLate);
        Assert.Empty(events);
    }

    [Fact]
    public void Changing_to_a_page_the_content_is_passing_through_stops_there_and_reports_it()
    {
        var (pages, events) = Pages();
        pages.ChangePage(2);
        // Stand in for a frame that lands exactly on page 1 on the way.
        pages.ContentPosition = new Vector2(-400f, pages.content!.AnchoredPosition.Y);
        pages.ChangePage(1);
        w.Step(30);
        Assert.Equal(-400f, pages.content.AnchoredPosition.X);
        Assert.Equal(1, pages.prevPageIndexLate);
        Assert.Equal([1], events);
    }
}
