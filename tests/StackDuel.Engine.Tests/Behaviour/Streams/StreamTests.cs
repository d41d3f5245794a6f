/*
 * Checks the observable streams that components offer for updates, physics steps and trigger
 * reports. Update and step streams are driven by stepping a world, while Report delivers trigger
 * events by hand and StepReporter does so on chosen physics steps. The throttling tests measure
 * time on the game clock. The later tests follow how a subscription ends: by Dispose, through
 * AddTo, or with the node it listens to.
 */
using System.Reactive.Linq;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Streams;

namespace StackDuel.Engine.Tests.Behaviour.Streams;

public sealed class StreamTests
{

    sealed class Host : Component { }

    // Delivers a trigger report to the components of a node, as the physics step does.
    static void Report(Node node, Collider other, bool stay = false)
    {
        // The loop runs over a copy, so an observer may add or remove components during the
        // report. The mask check below calls a component just for the hooks it has.
        foreach (var c in node.Components.ToArray())
        {
            if (stay && (c.hooks & HookMask.TriggerStay) != 0) c.CallTriggerStay(other);
            if (!stay && (c.hooks & HookMask.TriggerEnter) != 0) c.CallTriggerEnter(other);
        }
    }

    // Sends a trigger-enter report to `target` on the physics steps listed.
    sealed class StepReporter : Component
    {
        public Node Target = null!;
        public Collider Other = null!;
        public int[] Steps = [];

        protected override void OnFixedUpdate()
        {
            // With the default empty list it reports nothing.
            if (Steps.Contains(World.Clock.FixedStepCount)) Report(Target, Other);
        }
    }

    [Fact]
    public void ThrottleFirst_drops_a_report_within_the_window_and_keeps_one_just_after()
    {
        using var w = new WorldStepper();
        // Steps of 0.001 s make the 0.01 s window ten steps long, and the four frames below run
        // about 40 steps, well past the last report at 25.
        w.World.Clock.FixedDeltaTime = 0.001f;
        var racer = new Node("racer").AddComponent<Host>();
        var other = new Node("cube").AddComponent<BoxCollider>();
        var seen = new List<float>();
        racer.OnTriggerEnterAsObservable().ThrottleFirst(TimeSpan.FromSeconds(0.01)).Subscribe(_ => seen.Add(w.World.Clock.FixedTime));
        // Steps 10, 15 (0.005 s later), 21 (0.011 s after the first), 25 (0.004 s after that).
        new Node("driver").AddComponent(new StepReporter { Target = racer.Node, Other = other, Steps = [10, 15, 21, 25] });

        w.Step(4, 0.01);
        // Steps 10 and 21 are kept. The window counts from the last kept report: if the dropped
        // one at 15 restarted it, step 21 would come just 0.006 s later and be dropped too.
        Assert.Equal(2, seen.Count);
        Assert.Equal(0.011f, seen[1] - seen[0], 4);
    }

    /// <summary>
    /// At full speed a frame is 0.01 game seconds, so frames 1, 3, 5, 7 and 9 are kept. At half
    /// speed it is 0.005, three frames are needed to pass 0.012, and frames 1, 4, 7 and 10 are
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 4)]
    public void ThrottleFirst_counts_game_time(float timeScale, int kept)
    {
        using var w = new WorldStepper();
        w.World.Clock.TimeScale = timeScale;
        var host = new Node("host").AddComponent<Host>();
        var count = 0;
        // A report every frame of 0.01 real seconds; a window of 0.012 game seconds keeps every
        // second frame at full speed and every third at half speed.
        host.OnUpdateAsObservable().ThrottleFirst(TimeSpan.FromSeconds(0.012)).Subscribe(_ => count++);
        w.Step(10, 0.01);
        Assert.Equal(kept, count);
    }

    [Fact]
    public void Frame_and_step_streams_report_once_per_frame_and_per_step()
    {
        using var w = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        int frames = 0, steps = 0;
        host.OnUpdateAsObservable().Subscribe(_ => frames++);
        host.OnFixedUpdateAsObservable().Subscribe(_ => steps++);
        host.OnFixedUpdateAsObservable().Subscribe(_ => steps++);
        w.Step(4, 0.05);
        Assert.Equal(4, frames);
        // Two subscriptions each count every step. The expected number comes from the clock, so
        // the test does not depend on the length of a physics step.
        Assert.Equal(2 * w.World.Clock.FixedStepCount, steps);
    }

    [Fact]
    public void Streams_complete_with_their_node_and_end_its_subscriptions()
    {
        using var w = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var other = new Node("cube").AddComponent<BoxCollider>();
        var stays = 0;
        var completed = false;
        host.OnTriggerStayAsObservable().Subscribe(_ => stays++, () => completed = true);
        var frames = 0;
        var keeper = new Node("keeper").AddComponent<Host>();
        // Listens to the keeper but is tied to the host, so it has to end with the host while the
        // keeper lives on.
        keeper.OnUpdateAsObservable().Subscribe(_ => frames++).AddTo(host);

        w.Step(1, 0.02);
        Report(host.Node, other, stay: true);
        Assert.Equal(1, stays);
        Assert.Equal(1, frames);

        Node.Destroy(host.Node);
        w.Step(3, 0.02);
        Assert.True(completed);
        // The destroyed node still lasts through the update of the next frame, which adds one
        // report; the two frames after it add none.
        Assert.Equal(2, frames);

        var late = false;
        // Subscribing to a component that has already ended completes inside the Subscribe call.
        host.OnTriggerEnterAsObservable().Subscribe(_ => { }, () => late = true);
        Assert.True(late);
    }

    [Fact]
    public void The_world_counts_live_subscriptions_until_they_are_disposed_or_their_node_ends()
    {
        using var w = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var keeper = new Node("keeper").AddComponent<Host>();
        var disposed = keeper.OnUpdateAsObservable().Subscribe(_ => { });
        keeper.OnUpdateAsObservable().Subscribe(_ => { }).AddTo(host);
        host.OnFixedUpdateAsObservable().Subscribe(_ => { });
        // Each AddTo also listens for its host's end.
        Assert.Equal(4, w.World.StreamSubscriptionCount);

        disposed.Dispose();
        // A second Dispose must not count down again: 4 - 1 = 3, not 2.
        disposed.Dispose();
        Assert.Equal(3, w.World.StreamSubscriptionCount);

        // The host's end completes its own streams and disposes what was added to it.
        Node.Destroy(host.Node);
        w.Step();
        // The three left go together: the host's own step stream, the keeper's subscription tied
        // to the host, and the listener for the host's end.
        Assert.Equal(0, w.World.StreamSubscriptionCount);
    }

    [Fact]
    public void An_observer_that_leaves_during_a_report_still_gets_that_report_and_no_later_one()
    {
        using var w = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        var counts = new int[2];
        IDisposable? second = null;
        // Has to subscribe first, so that it runs while the second observer is still waiting for
        // the same report. The variable is filled in afterwards, before any frame runs.
        host.OnUpdateAsObservable().Subscribe(_ =>
        {
            counts[0]++;
            second?.Dispose();
        });
        second = host.OnUpdateAsObservable().Subscribe(_ => counts[1]++);
        w.Step(3);
        // The second observer gets the first frame's report despite being disposed during it, then
        // nothing in frames two and three.
        Assert.Equal([3, 1], counts);
    }
}
