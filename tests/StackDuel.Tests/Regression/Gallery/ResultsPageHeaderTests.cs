using StackDuel.Economy.Diamonds;
using StackDuel.Engine.UI;
using StackDuel.Gallery;

namespace StackDuel.Tests.Regression.Gallery;

public sealed class ResultsPageHeaderTests
{
    // The diamond counter stood at the top right over the end of the header strip, hiding part
    // of the page's title and half of its own gem.
    [Fact]
    public void The_diamond_counter_hangs_below_the_header_strip()
    {
        using var host = new GameHost();
        host.World.App.ScreenWidth = 540;
        host.World.App.ScreenHeight = 960;
        GalleryRegistry.Open(host.World, "results");
        host.Step(3);

        var tag = host.World.FindFirst<DiaManager>()!.panel!.GetComponent<RectTransform>()!.ScreenRect;
        var stripBottom = 960f - GalleryHeader.Height;
        Assert.True(tag.YMax <= stripBottom, $"the counter's top is at {tag.YMax}, the strip reaches down to {stripBottom}");
    }
}
