/*
 * Checks when routines run, wait and stop. Record turns pairs of label and wait into a routine
 * that logs as it goes, so the log after each Step shows how far it has come. A Host component
 * owns the routines: its node's active state can end them, and the handle from StartRoutine
 * reports on one or stops it.
 */
using StackDuel.Engine.Routines;

namespace StackDuel.Engine.Tests.Behaviour.Routines;

public sealed class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// As an iterator it does nothing until it is first advanced. Without steps it logs just "end"
    /// and is finished.
    /// </summary>
    static IEnumerator<Wait> Record(List<string> log, params (string Label, Wait Wait)[] steps)
    {
        foreach (var (label, wait) in steps)
        {
            // Logged before the wait is handed over, so a label in the log means its wait has
            // begun, not that it is over.
            log.Add(label);
            yield return wait;
        }
        log.Add("end");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_wait_resumes_where_it_should()
    {
        using var tw = new WorldStepper();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();

        host.StartRoutine(Record(log, ("a", Wait.NextFrame), ("b", Wait.Seconds(0.05f)), ("c", Wait.AfterPhysicsStep), ("d", Wait.EndOfFrame)));
        Assert.Equal(["a"], log);

        tw.Step(1, 0.02);                       // next frame: b, then 0.05 s starts
        Assert.Equal(["a", "b"], log);
        tw.Step(2, 0.02);                       // 0.04 s: not yet
        Assert.Equal(["a", "b"], log);
        tw.Step(1, 0.02);                       // 0.06 s: c, then waits for a physics step
        Assert.Equal(["a", "b", "c"], log);
        tw.Step(1, 0.02);                       // the step: d, then the end of that same frame
        Assert.Equal(["a", "b", "c", "d", "end"], log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_and_the_outer_one_continues_at_once()
    {
        using var tw = new WorldStepper();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator<Wait> Outer()
        {
            log.Add("outer");
            yield return Wait.Routine(Record(log, ("inner", Wait.NextFrame)));
            log.Add("after");
        }

        host.StartRoutine(Outer());
        // The inner routine also takes its first step inside the StartRoutine call.
        Assert.Equal(["outer", "inner"], log);
        tw.Step();
        // One step ends the inner routine and resumes the outer one in the same frame; a frame's
        // delay would leave "after" out.
        Assert.Equal(["outer", "inner", "end", "after"], log);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_but_disabling_it_does_not()
    {
        using var tw = new WorldStepper();
        var node = new Node("h");
        var host = node.AddComponent<Host>();
        var ticks = 0;

        IEnumerator<Wait> Tick()
        {
            // Never ends by itself, so a handle that stops running shows that the host stopped it.
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }

        var handle = host.StartRoutine(Tick());
        host.Enabled = false;
        tw.Step(2);
        // One tick inside StartRoutine and one for each of the two frames.
        Assert.Equal(3, ticks);
        Assert.True(handle.IsRunning);

        node.SetActive(false);
        // The routine has stopped by the time SetActive returns, with no step needed. Switching
        // the node on again does not resume it, so the count stays at 3.
        Assert.False(handle.IsRunning);
        node.SetActive(true);
        tw.Step(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_stale_handle_stops_nothing_even_when_its_slot_is_reused()
    {
        using var tw = new WorldStepper();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();

        var finished = host.StartRoutine(Record(log));      // ends inside the call
        Assert.False(finished.IsRunning);
        var next = host.StartRoutine(Record(log, ("x", Wait.NextFrame)));

        // The handle's routine is already over. Had this hit the newer routine, its closing "end"
        // would be missing from the log below.
        host.StopRoutine(finished);
        tw.Step();
        Assert.Equal(["end", "x", "end"], log);
        Assert.False(next.IsRunning);
        Assert.True(default(RoutineHandle).IsNone);
    }
}
