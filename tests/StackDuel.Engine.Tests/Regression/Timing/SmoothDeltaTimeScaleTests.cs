namespace StackDuel.Engine.Tests.Regression.Timing;

public sealed class SmoothDeltaTimeScaleTests
{
    // The average was taken over scaled deltas, so after the time scale changed it took several
    // frames to follow: at scale 0 it decayed by a fifth a frame instead of being 0.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_smoothed_delta_follows_a_time_scale_change_in_the_next_frame(float scale)
    {
        using var tw = new WorldStepper();
        tw.Step(20, 0.02);
        Assert.Equal(0.02f, tw.World.Clock.SmoothDeltaTime, 5);

        tw.World.Clock.TimeScale = scale;
        tw.Step(1, 0.02);
        Assert.Equal(0.02f * scale, tw.World.Clock.SmoothDeltaTime, 5);
        Assert.Equal(tw.World.Clock.DeltaTime, tw.World.Clock.SmoothDeltaTime, 5);

        tw.World.Clock.TimeScale = 1f;
        tw.Step(1, 0.02);
        Assert.Equal(0.02f, tw.World.Clock.SmoothDeltaTime, 5);
    }
}
