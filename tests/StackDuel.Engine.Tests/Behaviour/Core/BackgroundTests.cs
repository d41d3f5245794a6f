/*
 * Checks how reports about the window turn into application focus and pause, and what a pause
 * stops. Each test steps its own world through WorldStepper, calls ReportWindow, and reads the
 * flags, the hook reports and counts of Watcher, or the audio state. The hooks and the audio are
 * looked at after a further step, so a step separates a report from those assertions.
 */
namespace StackDuel.Engine.Tests.Behaviour.Core;

/// The application in the background: the window minimised, hidden or out of focus.
public sealed class BackgroundTests
{
    sealed class Watcher : Component
    {
        public readonly List<string> reports = [];
        public int updates;
        public int steps;

        protected override void OnUpdate() => updates++;
        protected override void OnFixedUpdate() => steps++;
        protected override void OnApplicationFocus(bool focused) => reports.Add(focused ? "focus" : "blur");
        protected override void OnApplicationPause(bool paused) => reports.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// Either cause is enough to pause. IsFocused repeats the first argument unchanged, so a
    /// minimised window that still reports focus is focused and paused together.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    public void A_window_minimised_or_out_of_focus_pauses_the_application(bool focused, bool minimised, bool paused)
    {
        using var w = new WorldStepper();
        w.World.App.ReportWindow(focused, minimised);
        Assert.Equal((focused, paused), (w.World.App.IsFocused, w.World.App.IsPaused));
    }

    [Fact]
    public void In_the_background_no_time_passes_nothing_updates_and_the_sound_holds_until_the_window_is_back()
    {
        using var w = new WorldStepper();
        var watcher = new Node("watcher").AddComponent<Watcher>();
        w.Step(5);
        // Taken after five normal frames, so that standing still can be told from never having
        // started.
        var time = w.World.Clock.ScaledTime;
        var (updates, steps) = (watcher.updates, watcher.steps);

        w.World.App.ReportWindow(focused: false, minimised: false);
        w.Step(50);
        Assert.Equal(["blur", "pause"], watcher.reports);
        Assert.Equal(time, w.World.Clock.ScaledTime);
        Assert.Equal((updates, steps), (watcher.updates, watcher.steps));
        Assert.True(w.World.Audio.HeldByApplication);

        // Back in front the game moves on by one frame, not by the second it spent away.
        w.World.App.ReportWindow(focused: true, minimised: false);
        w.Step();
        Assert.Equal(["blur", "pause", "focus", "resume"], watcher.reports);
        // A default step is 0.02 seconds; had the fifty frames away been caught up, the clock
        // would be a whole second ahead.
        Assert.Equal(time + (float)WorldStepper.DefaultStep, w.World.Clock.ScaledTime, 5);
        Assert.Equal((updates + 1, steps + 1), (watcher.updates, watcher.steps));
        Assert.False(w.World.Audio.HeldByApplication);
    }

    [Fact]
    public void The_sound_pause_around_an_ad_outlasts_a_trip_to_the_background()
    {
        using var w = new WorldStepper();
        // This flag is separate from HeldByApplication, so the return of the window must not clear
        // it, neither here nor in the output.
        w.World.Audio.Paused = true;
        w.World.App.ReportWindow(focused: false, minimised: true);
        w.Step();
        w.World.App.ReportWindow(focused: true, minimised: false);
        w.Step();
        Assert.True(w.World.Audio.Paused);
        var output = Assert.IsType<StackDuel.Engine.Audio.NullAudioOutput>(w.World.Audio.Output);
        Assert.True(output.GlobalPaused);
    }
}
