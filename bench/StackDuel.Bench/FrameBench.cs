using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Timing;

namespace StackDuel.Bench;

/// A world of 10,000 idle components and 1,000 updating ones (half of them also running a routine):
/// what one steady frame costs and allocates, and what the idle ones add.
public static class FrameBench
{
    sealed class Idle : Component { }

    sealed class Spinner : Component
    {
        float angle;
        protected override void OnUpdate()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(angle, 0f, 0f);
        }
    }

    sealed class Pulser : Component
    {
        protected override void OnStart() => StartRoutine(Pulse());

        IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                Transform.LocalScale = System.Numerics.Vector3.One * 1.1f;
                yield return Wait.NextFrame;
                Transform.LocalScale = System.Numerics.Vector3.One;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    public static void Run()
    {
        var withIdle = Measure(idle: 10_000, updating: 1_000);
        var withoutIdle = Measure(idle: 0, updating: 1_000);
        var empty = Measure(idle: 10_000, updating: 0);
        Console.WriteLine($"10,000 idle + 1,000 updating : {withIdle.MeanUs,8:F1} µs/frame  median {withIdle.MedianUs,8:F1} µs  {withIdle.BytesPerFrame} B/frame");
        Console.WriteLine($"     0 idle + 1,000 updating : {withoutIdle.MeanUs,8:F1} µs/frame  median {withoutIdle.MedianUs,8:F1} µs  {withoutIdle.BytesPerFrame} B/frame");
        Console.WriteLine($"10,000 idle +     0 updating : {empty.MeanUs,8:F1} µs/frame  median {empty.MedianUs,8:F1} µs  {empty.BytesPerFrame} B/frame");
    }


    static FrameStats Measure(int idle, int updating)
    {
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var root = new Node("root");
        for (var i = 0; i < idle; i++) new Node("idle", root).AddComponent<Idle>();
        for (var i = 0; i < updating; i++)
        {
            var n = new Node("moving", root);
            n.AddComponent<Spinner>();
            if (i % 2 == 0) n.AddComponent<Pulser>();
        }

        return FrameSampler.Measure(() => Step(world, clock), warmup: 3000);
    }

    static void Step(World world, ManualTimeSource clock)
    {
        clock.Advance(1.0 / 60.0);
        world.RunFrame();
    }
}
