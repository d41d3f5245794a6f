using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Timing;
using StackDuel.Engine.Tweening;

namespace StackDuel.Bench.Motion;

/// 1,000 running tweens (half node moves, half float tweens by getter and setter, all endless yoyo
/// loops so none ends during the run): what the tween pass costs and allocates per frame, and the
/// churn case where 100 tweens complete and are restarted every frame.
public static class TweenBench
{
    sealed class Box
    {
        public float Value;
    }

    public static void Run()
    {
        var steady = Measure(restartPerFrame: 0);
        var churn = Measure(restartPerFrame: 100);
        Console.WriteLine($"1,000 running tweens            : {steady.MeanUs,8:F1} µs/frame  median {steady.MedianUs,8:F1} µs  {steady.BytesPerFrame} B/frame");
        Console.WriteLine($"1,000 running, 100 restarted/fr : {churn.MeanUs,8:F1} µs/frame  median {churn.MedianUs,8:F1} µs  {churn.BytesPerFrame} B/frame");
    }


    static FrameStats Measure(int restartPerFrame)
    {
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var root = new Node("root");
        var boxes = new Box[500];
        for (var i = 0; i < 500; i++)
        {
            var n = new Node("moving", root);
            n.Transform.TweenLocalMove(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var box = boxes[i] = new Box();
            world.Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f + i % 5 * 0.2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        // The churn set: short tweens whose callbacks and delegates are made once, restarted by hand.
        var churnNodes = new Transform[restartPerFrame];
        var churnHandles = new Tween[restartPerFrame];
        for (var i = 0; i < restartPerFrame; i++) churnNodes[i] = new Node("churn", root).Transform;

        void Frame()
        {
            for (var i = 0; i < restartPerFrame; i++)
            {
                churnHandles[i].Kill(complete: true);
                churnHandles[i] = churnNodes[i].TweenLocalMoveY(1f, 0.2f);
            }
            clock.Advance(1.0 / 60.0);
            world.RunFrame();
        }

        return FrameSampler.Measure(() => Frame(), warmup: 300);
    }
}
