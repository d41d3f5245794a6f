/*
 * Times tweens against hand-written easing in two pairs of benchmarks, a steady one and one with
 * added churn. Build makes the nodes and value boxes for both sides and starts the endless tweens
 * just for the engine side; SetUpByHand fills Loop records with the same ends and durations
 * instead. The hand-written side steps those records by Dt, while the engine side advances the
 * manual clock and runs the world. Ends, durations and easing kinds are written out on both sides
 * and must be changed together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StackDuel.Engine;
using StackDuel.Engine.Timing;
using StackDuel.Engine.Tweening;

namespace StackDuel.Bench.Motion;

/// 1,000 running tweens (half node moves, half float tweens by getter and setter, all endless yoyo
/// loops so none ends during the run), and the churn case where 100 short moves complete and are
/// restarted every frame; each against the same easing written by hand over the same transforms
/// and values. Program.cs runs it as "tweens".
public class TweenBench
{
    const float Dt = 1f / 60f;
    const int Pairs = 500, Churn = 100;

    sealed class Box
    {
        /// <summary>
        /// Lives in a class so that a tween's getter and setter reach the same float.
        /// </summary>
        public float Value;
    }

    // One hand-written yoyo loop.
    struct Loop
    {
        /// <summary>
        /// The float loops use just X.
        /// </summary>
        public Vector3 From, To;
        /// <summary>
        /// A zero Duration marks a churn slot that has not started yet.
        /// </summary>
        public float Duration, Elapsed;
    }

    ManualTimeSource clock = null!;
    World? world;
    Transform[] moved = [];
    Box[] boxes = [];
    Loop[] moves = [];
    Loop[] values = [];
    Transform[] churned = [];
    Tween[] churnHandles = [];
    Loop[] churnLoops = [];

    [GlobalSetup(Targets = [nameof(ByHand), nameof(ChurnByHand)])]
    public void SetUpByHand()
    {
        Build(tweens: false);
        moves = new Loop[Pairs];
        values = new Loop[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            // Durations run from 0.5 to 1.1 s by index, so the loops do not all turn together: i =
            // 9 gives 0.5 + 2 * 0.1 = 0.7.
            moves[i] = new Loop { From = moved[i].LocalPosition, To = new Vector3(i, 1f, 0f), Duration = 0.5f + i % 7 * 0.1f };
            values[i] = new Loop { From = Vector3.Zero, To = new Vector3(10f, 0f, 0f), Duration = 1f + i % 5 * 0.2f };
        }
        churnLoops = new Loop[Churn];
    }

    [GlobalSetup(Targets = [nameof(Engine), nameof(ChurnEngine)])]
    public void SetUpEngine() => Build(tweens: true);

    [GlobalCleanup]
    public void CleanUp() => world?.Dispose();

    [Benchmark(Baseline = true, Description = "1,000 yoyo loops, by hand"), BenchmarkCategory("steady")]
    public void ByHand() => Ease();

    [Benchmark(Description = "1,000 running tweens"), BenchmarkCategory("steady")]
    public void Engine() => Step();

    [Benchmark(Baseline = true, Description = "+100 moves restarted a frame, by hand"), BenchmarkCategory("churn")]
    public void ChurnByHand()
    {
        for (var i = 0; i < Churn; i++)
        {
            // Completing puts the node at its end; the new move starts from there.
            if (churnLoops[i].Duration > 0f) churned[i].LocalPosition = churnLoops[i].To;
            var start = churned[i].LocalPosition;
            churnLoops[i] = new Loop { From = start, To = start with { Y = 1f }, Duration = 0.2f };
        }
        Ease();
        for (var i = 0; i < Churn; i++)
        {
            // Taken by reference, so that the elapsed time is stored in the array and not in a
            // copy.
            ref var l = ref churnLoops[i];
            l.Elapsed += Dt;
            // After one frame progress is (1/60) / 0.2, about 0.083; the Min keeps it from passing
            // the end.
            churned[i].LocalPosition = Vector3.Lerp(l.From, l.To, Easing.Evaluate(StackDuel.Engine.Tweening.Ease.OutQuad, Math.Min(1f, l.Elapsed / l.Duration)));
        }
    }

    [Benchmark(Description = "+100 tweens restarted a frame"), BenchmarkCategory("churn")]
    public void ChurnEngine()
    {
        for (var i = 0; i < Churn; i++)
        {
            // The old move is finished before the new one starts, so two moves never pull at one
            // node and the new one starts from the end position.
            churnHandles[i].Kill(complete: true);
            churnHandles[i] = churned[i].TweenLocalMoveY(1f, 0.2f);
        }
        Step();
    }

    /// <summary>
    /// This method hides the enum of the same name inside the class, hence the fully qualified
    /// easing names.
    /// </summary>
    void Ease()
    {
        for (var i = 0; i < Pairs; i++)
        {
            moved[i].LocalPosition = Vector3.Lerp(moves[i].From, moves[i].To, Easing.Evaluate(StackDuel.Engine.Tweening.Ease.InOutSine, Yoyo(ref moves[i])));
            // Neither this formula nor Lerp clamps, so an eased progress above 1 carries the value
            // past its end.
            boxes[i].Value = values[i].From.X + (values[i].To.X - values[i].From.X) * Easing.Evaluate(StackDuel.Engine.Tweening.Ease.OutBack, Yoyo(ref values[i]));
        }
    }

    // Progress of an endless yoyo loop after this frame: forwards on even rounds, back on odd ones.
    static float Yoyo(ref Loop l)
    {
        // Advances the caller's loop through the reference. With Duration 0.5, Elapsed 0.8 makes
        // 1.6 rounds: round 1 is odd, so progress is 1 - 0.6 = 0.4; Elapsed 1.2 makes 2.4 rounds
        // and gives 0.4 forwards.
        l.Elapsed += Dt;
        var rounds = l.Elapsed / l.Duration;
        var round = MathF.Floor(rounds);
        var t = rounds - round;
        return ((int)round & 1) == 0 ? t : 1f - t;
    }

    void Step()
    {
        clock.Advance(Dt);
        world!.RunFrame();
    }

    void Build(bool tweens)
    {
        clock = new ManualTimeSource();
        world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var root = new Node("root");
        moved = new Transform[Pairs];
        boxes = new Box[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            var n = new Node("moving", root);
            moved[i] = n.Transform;
            // Declared inside the loop, so each pair of lambdas captures its own box.
            var box = boxes[i] = new Box();
            if (!tweens) continue;
            n.Transform.TweenLocalMove(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetEase(StackDuel.Engine.Tweening.Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            world.Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f + i % 5 * 0.2f).SetEase(StackDuel.Engine.Tweening.Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        churned = new Transform[Churn];
        churnHandles = new Tween[Churn];
        for (var i = 0; i < Churn; i++) churned[i] = new Node("churn", root).Transform;
        world.RunFrame();
    }
}
