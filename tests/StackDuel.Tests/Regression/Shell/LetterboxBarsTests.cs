using StackDuel.Engine.Mathematics;
using StackDuel.Scenes;

namespace StackDuel.Tests.Regression.Shell;

public sealed class LetterboxBarsTests
{
    // In a window wider than 9:16 the frame sat between black bars.
    [Fact]
    public void The_bars_beside_the_frame_take_a_darker_shade_of_the_scenes_sky()
    {
        using var host = new GameHost("SettingsDialog");
        host.Step(3);
        var env = host.World.Rendering.Environment;
        var bars = host.World.App.BarColor;
        Assert.NotEqual(Color.Black, bars);
        Assert.Equal(LetterboxBars.For(env.SkyTopColor, env.SkyBottomColor, 0.4f), bars);
        // darker than the sky it follows, so the frame's edge still shows
        Assert.True(bars.B < env.SkyTopColor.B && bars.B < env.SkyBottomColor.B);
    }
}
