/*
 * Checks the timing of the delayed-call helpers: waits, interpolations and timers, in scaled, real
 * and physics time. The main test runs a table in which each row starts one call on a host
 * component and lists what must be reported inside that call and what after a number of frames.
 * The callbacks write to one shared list of strings, so their order is checked along with their
 * values. The remaining tests cover exact end values, stopping, a paused clock and nesting in
 * another routine.
 */
using System.Globalization;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;

namespace StackDuel.Tests.Behaviour.Util;

public sealed class DelayedCallTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// The helpers are called on a component, so this empty one gives them something to run on.
    /// </summary>
    sealed class Host : Component { }

    /// <summary>
    /// Starts the call a row describes, with callbacks that write to the given list. The returned
    /// handle is not used by the table test.
    /// </summary>
    public delegate RoutineHandle Starter(Component host, List<string> calls);

    /// <summary>
    /// Five decimals show fractions such as 0.09375 in full and round away float noise, and the
    /// invariant culture keeps the decimal point on any machine.
    /// </summary>
    static string F(float v) => v.ToString("0.#####", CultureInfo.InvariantCulture);

    static Action<float> Values(List<string> calls) => v => calls.Add(F(v));
    /// <summary>
    /// The # sets tick numbers apart from interpolation values in the same list.
    /// </summary>
    static Action<int> Ticks(List<string> calls) => i => calls.Add("#" + i);
    static Action Done(List<string> calls) => () => calls.Add("done");

    // Frames are 1/32 s of real time unless a row says otherwise; the physics step is 0.02 s.
    public static TheoryData<string, Starter, double, float, int, string, string> Rows => new()
    {
        { "frame count 0 runs at once", (h, c) => h.CallWaitForFrame(0, Done(c)), 1 / 32.0, 1f, 1, "done", "" },
        { "frame count 1 runs on the next frame", (h, c) => h.CallWaitForFrame(1, Done(c)), 1 / 32.0, 1f, 1, "", "done" },
        { "frame count 3 runs on the third frame", (h, c) => h.CallWaitForFrame(3, Done(c)), 1 / 32.0, 1f, 2, "", "" },
        { "one frame", (h, c) => h.CallWaitForOneFrame(Done(c)), 1 / 32.0, 1f, 1, "", "done" },
        { "seconds never run inside the call", (h, c) => h.CallWaitForSeconds(0f, Done(c)), 1 / 32.0, 1f, 1, "", "done" },
        { "seconds wait for scaled time", (h, c) => h.CallWaitForSeconds(0.125f, Done(c)), 1 / 32.0, 1f, 3, "", "" },
        { "lerp ends on exactly 1 before the callback", (h, c) => h.CallLerp(0.125f, Values(c), Done(c)), 1 / 32.0, 1f, 4, "0", "0.25 0.5 0.75 1 done" },
        { "lerp of zero duration", (h, c) => h.CallLerp(0f, Values(c), Done(c)), 1 / 32.0, 1f, 1, "0", "1 done" },
        { "lerp overshoot is cut to 1", (h, c) => h.CallLerp(0.1f, Values(c), Done(c)), 1 / 16.0, 1f, 2, "0", "0.625 1 done" },
        { "smooth lerp", (h, c) => h.CallLerpSmooth(0.125f, Values(c), Done(c)), 1 / 32.0, 1f, 4, "0", "0.25 0.5 0.75 1 done" },
        { "fixed lerp counts physics steps", (h, c) => h.CallFixedLerp(0.04f, Values(c), Done(c)), 0.02, 1f, 2, "0", "0.5 1 done" },
        { "progress passes the overshooting elapsed time", (h, c) => h.CallWaitForSeconds(0.1f, Values(c), Done(c)), 1 / 32.0, 1f, 4, "0", "0.03125 0.0625 0.09375 0.125 done" },
        { "real-time progress ends on exactly the seconds", (h, c) => h.CallWaitForRealTimeSeconds(0.1f, Values(c), Done(c)), 1 / 32.0, 1f, 4, "0", "0.03125 0.0625 0.09375 0.1 done" },
        { "timer ticks are numbered from 2", (h, c) => h.CallTimer(0.125f, 0.0625f, Ticks(c), Done(c)), 1 / 32.0, 1f, 4, "", "#2 #3 done" },
        { "timer head start", (h, c) => h.CallTimer(0.125f, 0.03125f, 0.0625f, Ticks(c), Done(c)), 1 / 32.0, 1f, 4, "", "#2 #3 done" },
        { "a long frame fires every due tick", (h, c) => h.CallTimer(0.25f, 0.0625f, Ticks(c), Done(c)), 0.25, 1f, 1, "", "#2 #3 #4 #5 done" },
        { "real-time timer reports intervals from 1", (h, c) => h.CallTimerRealtime(0.125f, 0.0625f, Ticks(c), Done(c)), 1 / 32.0, 1f, 4, "#1", "#2 #3 done" },
        { "time scale 0 stops lerp", (h, c) => h.CallLerp(0.125f, Values(c), Done(c)), 1 / 32.0, 0f, 8, "0", "0 0 0 0 0 0 0 0" },
        { "time scale 0 stops smooth lerp", (h, c) => h.CallLerpSmooth(0.125f, Values(c), Done(c)), 1 / 32.0, 0f, 2, "0", "0 0" },
        { "time scale 0 stops scaled seconds", (h, c) => h.CallWaitForSeconds(0.05f, Done(c)), 1 / 32.0, 0f, 4, "", "" },
        { "time scale 0 stops scaled progress", (h, c) => h.CallWaitForSeconds(0.05f, Values(c), Done(c)), 1 / 32.0, 0f, 2, "0", "0 0" },
        { "time scale 0 stops the timer", (h, c) => h.CallTimer(0.125f, 0.0625f, Ticks(c), Done(c)), 1 / 32.0, 0f, 8, "", "" },
        { "time scale 0 stops fixed lerp", (h, c) => h.CallFixedLerp(0.04f, Values(c), Done(c)), 0.02, 0f, 4, "0", "" },
        { "time scale 0 keeps real-time lerp", (h, c) => h.CallLerpRealtime(0.125f, Values(c), Done(c)), 1 / 32.0, 0f, 4, "0", "0.25 0.5 0.75 1 done" },
        { "time scale 0 keeps real-time seconds", (h, c) => h.CallWaitForRealTimeSeconds(0.0625f, Done(c)), 1 / 32.0, 0f, 2, "", "done" },
        { "time scale 0 keeps the real-time timer", (h, c) => h.CallTimerRealtime(0.125f, 0.0625f, Ticks(c), Done(c)), 1 / 32.0, 0f, 4, "#1", "#2 #3 done" },
        { "zero duration at time scale 0 waits instead of passing garbage", (h, c) => h.CallLerp(0f, Values(c), Done(c)), 1 / 32.0, 0f, 2, "0", "0 0" },
    };

    /// <summary>
    /// As an example, the overshoot row lasts 0.1 s in frames of 0.0625 s. The call itself reports
    /// 0, the first frame 0.0625 / 0.1 = 0.625, and the second would be 1.25 but is cut to 1,
    /// followed by done.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Delayed_calls_follow_their_timing_rules(string rule, Starter start, double dt, float timeScale, int frames, string duringCall, string afterFrames)
    {
        using var gw = new WorldStepper();
        // The time scale is set before the call starts, so it already applies to the first frame.
        // The dt passed to Step is real time.
        gw.World.Clock.TimeScale = timeScale;
        var host = new Node("host").AddComponent<Host>();
        var calls = new List<string>();

        start(host, calls);
        // Only what ran before start returned is in the list here. Assert.True is used with a
        // message so that a failure names the rule.
        Assert.True(string.Join(" ", calls) == duringCall, $"{rule}: inside the call got '{string.Join(" ", calls)}'");
        // Clearing the list keeps the two phases apart, so afterFrames holds only what the frames
        // produced.
        calls.Clear();
        gw.Step(frames, dt);
        Assert.True(string.Join(" ", calls) == afterFrames, $"{rule}: after {frames} frames got '{string.Join(" ", calls)}'");
    }

    [Fact]
    public void Interpolations_never_pass_above_1_and_reach_it_exactly()
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var values = new List<float>();
        // NaN marks the completion callback, since it cannot be mistaken for an interpolation
        // value.
        host.CallLerp(0.7f, values.Add, () => values.Add(float.NaN));
        // The lerp needs about 42 frames, so 60 leave enough over to reveal calls made after the
        // end.
        gw.Step(60, 1 / 60.0);
        // IndexOf finds only an exact 1, so a lerp that ended on 0.9999999 would give -1 and fail
        // the next check.
        var last = values.IndexOf(1f);
        Assert.True(last > 0);
        Assert.All(values.Take(last), v => Assert.InRange(v, 0f, 0.99999f));
        Assert.True(float.IsNaN(values[last + 1]));
        // Nothing may follow the marker: the 1 sits at index last, the NaN right after it, and the
        // list ends there.
        Assert.Equal(last + 2, values.Count);
    }

    [Fact]
    public void A_stopped_routine_makes_no_further_calls_and_stopping_twice_or_nothing_is_harmless()
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var calls = new List<string>();
        var handle = host.CallLerp(0.125f, Values(calls), Done(calls));
        // One frame of 1/32 s is a quarter of the 0.125 s duration, hence the single 0.25 recorded
        // after the starting 0.
        gw.Step(1, Frame);

        host.SafeStopRoutine(handle);
        host.SafeStopRoutine(handle);
        // A default handle belongs to no started routine, and stopping it must do nothing.
        host.SafeStopRoutine(default);
        // Eight frames are twice what the lerp needed in full, so a routine still running would
        // have reached done.
        gw.Step(8, Frame);
        Assert.Equal(["0", "0.25"], calls);
    }

    [Fact]
    public void A_zero_duration_lerp_held_at_time_scale_0_completes_once_time_runs_again()
    {
        using var gw = new WorldStepper();
        gw.World.Clock.TimeScale = 0f;
        var host = new Node("host").AddComponent<Host>();
        var calls = new List<string>();
        // With no duration and no time passing, progress has no defined value. The lerp reports 0
        // and waits for the clock to move.
        host.CallLerp(0f, Values(calls), Done(calls));
        gw.Step(3, Frame);
        gw.World.Clock.TimeScale = 1f;
        gw.Step(1, Frame);
        // The first 0 comes from the call itself and the next three from the paused frames. The
        // first frame with running time then gives 1 and done together.
        Assert.Equal(["0", "0", "0", "0", "1", "done"], calls);
    }

    [Fact]
    public void A_bare_lerp_body_runs_as_a_step_of_a_caller_routine()
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var calls = new List<string>();

        IEnumerator<Wait> Sequence()
        {
            calls.Add("before");
            // DoCallLerp only returns the routine's body and starts nothing. Yielding it through
            // Wait.Routine makes the caller wait until the body has finished.
            yield return Wait.Routine(DelayedCallExtensions.DoCallLerp(0.0625f, Values(calls)));
            calls.Add("after");
        }

        host.StartRoutine(Sequence());
        // Two frames of 1/32 s cover the 0.0625 s duration exactly and give 0.5 and 1. The caller
        // resumes in the same frame as the 1, so after needs no third frame.
        gw.Step(2, Frame);
        Assert.Equal(["before", "0", "0.5", "1", "after"], calls);
    }
}
