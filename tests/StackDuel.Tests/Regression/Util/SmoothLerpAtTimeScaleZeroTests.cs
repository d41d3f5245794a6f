using StackDuel.Engine;
using StackDuel.Util.Calls;

namespace StackDuel.Tests.Regression.Util;

public sealed class SmoothLerpAtTimeScaleZeroTests
{
    sealed class Host : Component { }

    // The smoothed frame delta used to decay towards 0 over several frames when the time scale
    // dropped, so a smooth interpolation started just before kept creeping (to about 12 % of a
    // one-second lerp at 32 frames a second) while the game was paused.
    [Theory]
    [InlineData(1 / 32.0)]
    [InlineData(1 / 60.0)]
    [InlineData(0.1)]
    public void A_smooth_lerp_started_before_the_time_scale_drops_to_0_stands_still(double frame)
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        gw.Step(30, frame);                  // a steady frame rate, so the smoothed delta is settled
        var values = new List<float>();
        host.CallLerpSmooth(1f, values.Add);

        gw.World.Clock.TimeScale = 0f;
        gw.Step(60, frame);
        Assert.All(values, v => Assert.Equal(0f, v));

        gw.World.Clock.TimeScale = 1f;
        gw.Step(1, frame);
        Assert.Equal((float)frame, values[^1], 4);
    }
}
