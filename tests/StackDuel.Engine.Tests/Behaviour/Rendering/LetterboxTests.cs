using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact
    [InlineData(900, 900, 197, 0, 506, 900)]    // square: bars left and right
    [InlineData(600, 2000, 0, 466, 600, 1067)]  // tall: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape monitor, full screen
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised: still a valid target
    public void Frame_keeps_nine_to_sixteen_centred(int ww, int wh, int x, int y, int w, int h)
    {
        var l = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (l.X, l.Y, l.Width, l.Height));
    }

    [Theory]
    [InlineData(540, 960, 540, 960, true)]
    [InlineData(1080, 1920, 1080, 1920, true)]
    [InlineData(540, 960, 270, 480, false)]     // drawn at a lower scale, then enlarged
    [InlineData(900, 900, 506, 900, false)]     // bars beside the frame
    [InlineData(541, 960, 540, 960, false)]     // one column of bar
    public void Only_a_frame_that_covers_the_window_one_to_one_fills_it(int ww, int wh, int fw, int fh, bool fills) =>
        Assert.Equal(fills, Letterbox.Fit(ww, wh).FillsWindowAt(fw, fh));

    [Fact]
    public void Window_points_map_to_frame_pixels_bottom_left_origin()
    {
        var l = Letterbox.Fit(900, 900);
        Assert.Equal(new Vector2(0, 900), l.WindowToFrame(new Vector2(197, 0)));
        Assert.Equal(new Vector2(506, 0), l.WindowToFrame(new Vector2(703, 900)));
        Assert.False(l.ContainsWindowPoint(new Vector2(100, 450)));
        Assert.True(l.ContainsWindowPoint(new Vector2(450, 450)));
        var p = new Vector2(321, 123);
        Assert.Equal(p, l.FrameToWindow(l.WindowToFrame(p)));
    }
}
