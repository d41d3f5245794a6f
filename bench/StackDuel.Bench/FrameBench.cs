/*
 * Times one 1/60 s frame of the same motion done by hand and through the engine. BenchmarkDotNet
 * runs the setup whose Target names the benchmark, and that setup has Build make a fresh world.
 * ByHand then writes the transforms directly and leaves the world idle, while the engine
 * benchmarks move the manual clock and run the world's frame. Angles, phases and waits carry over
 * between calls, so each call is the next frame of one long run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Timing;

namespace StackDuel.Bench;

/// One steady frame of a world with 1,000 updating components (half of them also running a
/// routine that pulses the node's scale), with and without 10,000 idle ones beside them, against
/// the same work written by hand over the same transforms: what the frame loop adds. Program.cs
/// runs it as "frame".
public class FrameBench
{
    const float Dt = 1f / 60f;
    const int Updating = 1_000, Idle = 10_000;

    sealed class IdleComponent : Component { }

    sealed class Spinner : Component
    {
        float angle;
        protected override void OnUpdate()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(angle, 0f, 0f);
        }
    }

    sealed class Pulser : Component
    {
        /// <summary>
        /// The loop in Pulse has no exit, so one start here lasts for the whole run.
        /// </summary>
        protected override void OnStart() => StartRoutine(Pulse());

        IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                Transform.LocalScale = Vector3.One * 1.1f;
                // The raised scale is held until the next frame; the plain scale then stays for
                // 0.05 s, about three frames.
                yield return Wait.NextFrame;
                Transform.LocalScale = Vector3.One;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    // The hand-written frame's state: each spinner's angle, each pulser's phase and wait.
    Transform[] spun = [];
    float[] angles = [];
    Transform[] pulsed = [];
    bool[] raised = [];
    float[] waits = [];

    ManualTimeSource clock = null!;
    World? world;

    [GlobalSetup(Target = nameof(ByHand))]
    public void SetUpByHand()
    {
        var root = Build(idle: 0, components: false);
        // The idle nodes hang under a node of their own, so root's children are just the 1,000
        // moving ones.
        spun = root.Children.Select(n => n.Transform).ToArray();
        angles = new float[spun.Length];
        // Takes even positions, as Build does when it adds a Pulser, which gives 500; the two
        // tests must stay alike.
        pulsed = spun.Where((_, i) => i % 2 == 0).ToArray();
        raised = new bool[pulsed.Length];
        waits = new float[pulsed.Length];
    }

    [GlobalSetup(Target = nameof(Engine))]
    public void SetUpEngine() => Build(idle: 0, components: true);

    [GlobalSetup(Target = nameof(EngineWithIdle))]
    public void SetUpEngineWithIdle() => Build(idle: Idle, components: true);

    [GlobalCleanup]
    public void CleanUp() => world?.Dispose();

    [Benchmark(Baseline = true, Description = "1,000 spinners + 500 pulses, by hand")]
    public void ByHand()
    {
        for (var i = 0; i < spun.Length; i++)
        {
            angles[i] += 90f * Dt;
            spun[i].LocalPosition = new Vector3(angles[i], 0f, 0f);
        }
        for (var i = 0; i < pulsed.Length; i++)
        {
            // Mirrors Pulse: with no wait left the phase flips at once, so call one raises, call
            // two lowers and sets 0.05, and later calls count that down by Dt before raising
            // again.
            if (waits[i] > 0f)
            {
                waits[i] -= Dt;
                if (waits[i] > 0f) continue;
            }
            raised[i] = !raised[i];
            pulsed[i].LocalScale = raised[i] ? Vector3.One * 1.1f : Vector3.One;
            if (!raised[i]) waits[i] = 0.05f;
        }
    }

    [Benchmark(Description = "the same as components and routines")]
    public void Engine() => Step();

    [Benchmark(Description = "the same with 10,000 idle components")]
    public void EngineWithIdle() => Step();

    void Step()
    {
        // The clock moves first, so that the frame it precedes covers Dt.
        clock.Advance(Dt);
        world!.RunFrame();
    }

    Node Build(int idle, bool components)
    {
        clock = new ManualTimeSource();
        world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var root = new Node("root");
        for (var i = 0; i < Updating; i++)
        {
            var n = new Node("moving", root);
            if (!components) continue;
            n.AddComponent<Spinner>();
            if (i % 2 == 0) n.AddComponent<Pulser>();
        }
        var idleRoot = new Node("idle");
        for (var i = 0; i < idle; i++) new Node("idle", idleRoot).AddComponent<IdleComponent>();
        // Runs a first frame during setup, keeping its one-time work out of the timings.
        world.RunFrame();
        return root;
    }
}
