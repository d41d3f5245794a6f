/*
 * Steps a fresh world by chosen frame times and checks what its clock makes of them: whole fixed
 * steps for physics, and scaled and unscaled time for the rest. The time scale is set before the
 * first step, so it governs the whole run.
 */
namespace StackDuel.Engine.Tests.Behaviour.Timing;

public sealed class ClockTests
{
    sealed class StepCounter : Component
    {
        public int steps;
        public float deltaSeen;
        protected override void OnFixedUpdate()
        {
            steps++;
            // Read inside the fixed update, DeltaTime is the 0.02 s step and not the frame's own
            // time, even when the frame lasted 0.05 s.
            deltaSeen = Time.DeltaTime;
        }
    }

    /// <summary>
    /// At time scale 0.5 a 0.02 s frame yields 0.01 s of game time, half a step, so nothing runs
    /// yet. Five seconds would be 250 steps but stops at 8.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1f, 1)]
    [InlineData(0.05, 1f, 2)]     // 0.05 s: two steps, 0.01 s carried over
    [InlineData(0.01, 1f, 0)]
    [InlineData(0.02, 0f, 0)]     // time scale 0: no physics
    [InlineData(0.02, 0.5f, 0)]
    [InlineData(5.0, 1f, 8)]      // one very long frame: clamped, no spiral
    public void The_fixed_step_accumulator_runs_whole_steps_of_game_time(double dt, float timeScale, int expected)
    {
        using var tw = new WorldStepper();
        var counter = new Node("c").AddComponent<StepCounter>();
        tw.World.Clock.TimeScale = timeScale;
        tw.Step(1, dt);
        Assert.Equal(expected, counter.steps);
        if (expected > 0) Assert.Equal(0.02f, counter.deltaSeen);
    }

    [Fact]
    public void Scaled_time_stands_still_at_time_scale_0_while_real_time_runs()
    {
        using var tw = new WorldStepper();
        tw.World.Clock.TimeScale = 0f;
        tw.Step(10, 0.1);
        Assert.Equal(0f, tw.World.Clock.ScaledTime);
        Assert.Equal(0f, tw.World.Clock.DeltaTime);
        Assert.Equal(0.1f, tw.World.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(1f, tw.World.Clock.RealtimeSinceStartup, 4);
        Assert.Equal(10, tw.World.Clock.FrameCount);
    }
}
