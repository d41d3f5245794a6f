/*
 * Checks two failures of routines: starting one on an inactive node, and one that throws while
 * running. Both must end up in the world's error log and not as an exception in the caller.
 */
using StackDuel.Engine.Routines;

namespace StackDuel.Engine.Tests.Robustness.Routines;

public sealed class RoutineTests
{
    sealed class Host : Component { }

    [Fact]
    public void Starting_on_an_inactive_host_logs_and_returns_an_empty_handle()
    {
        using var tw = new WorldStepper();
        var node = new Node("sleeping");
        var host = node.AddComponent<Host>();
        node.SetActive(false);
        var ran = false;

        IEnumerator<Wait> Body() { ran = true; yield break; }

        // The empty handle shows that nothing was scheduled, and the flag shows that the body
        // never began.
        Assert.True(host.StartRoutine(Body()).IsNone);
        Assert.False(ran);
        Assert.Contains(tw.Errors, e => e.Contains("sleeping"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_without_stopping_the_frame()
    {
        using var tw = new WorldStepper();
        var host = new Node("h").AddComponent<Host>();

        IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        var handle = host.StartRoutine(Faulty());
        // The yield puts the throw inside this frame. Step has to return normally, since an
        // escaping exception would fail the test here.
        tw.Step();
        Assert.False(handle.IsRunning);
        Assert.Contains(tw.Errors, e => e.Contains("boom"));
    }
}
