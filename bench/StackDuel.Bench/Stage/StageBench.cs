using System.Diagnostics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Timing;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;
using StackDuel.Stage.Autoplay;

namespace StackDuel.Bench.Stage;

/// Whole stages of the real game, headless, played by the built-in player at skill 0.7 on the
/// fixed 1/60 s frame, through the real scene reloads: how much faster than real time they run,
/// what share of it the physics takes, what one physics step of the race's world costs (frames
/// with exactly one step), and what a race frame allocates. Only the frames from each first touch
/// to its stage's end count.
public static class StageBench
{
    const double Frame = 1 / 60.0;

    public static void Run(string[] args)
    {
        var stages = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualTimeSource();
        var frameMs = new List<double>(1 << 16);
        var physicsMs = new List<double>(1 << 16);
        var stepMs = new List<double>(1 << 16);
        var alloc = new List<long>(1 << 16);
        var raceWall = 0.0;
        var raceFrames = 0;
        try
        {
            using var world = new World(new WorldOptions { TimeSource = clock, Paths = AppPaths.InDirectory(folder), CaptureLog = true, RandomSeed = 7 });
            GameStartup.Boot(world, nameof(GameScenes.Main));
            AutoplayFinger.Create(world, AutoplayFinger.DefaultSkill);
            var log = StageLog.Create(world, stages);
            var cap = stages * 60 * 120;
            for (var f = 0; f < cap && !world.App.QuitRequested; f++)
            {
                clock.Advance(Frame);
                var racing = log.IsRacing;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                world.RunFrame();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (!racing && !log.IsRacing) continue;
                var t = world.LastFrameTimings;
                raceWall += elapsed;
                raceFrames++;
                frameMs.Add(elapsed);
                physicsMs.Add(t.PhysicsMs);
                if (t.PhysicsSteps == 1) stepMs.Add(t.PhysicsMs);
                alloc.Add(bytes);
            }
            log.Flush();

            var gameSeconds = log.Stages.Sum(s => s.Seconds);
            Console.WriteLine($"stages played         : {log.Stages.Count} ({string.Join(", ", log.Stages.Select(s => $"{s.Stage}:{s.OutcomeName} {s.PlayerScore}-{s.EnemyScore}"))})");
            Console.WriteLine($"race frames           : {raceFrames} ({gameSeconds:F1} s of game time)");
            Console.WriteLine($"real-time factor      : {gameSeconds / (raceWall / 1000.0):F1}x (goal 40x)");
            Console.WriteLine($"frame ms              : median {Percentile(frameMs, 0.5):F3}  p95 {Percentile(frameMs, 0.95):F3}  mean {raceWall / Math.Max(1, raceFrames):F3}");
            Console.WriteLine($"physics share         : {physicsMs.Sum() / raceWall * 100:F1} %");
            Console.WriteLine($"physics step ms       : median {Percentile(stepMs, 0.5):F3}  p95 {Percentile(stepMs, 0.95):F3}");
            Console.WriteLine($"bytes per race frame  : median {Percentile(alloc.Select(a => (double)a).ToList(), 0.5):F0}  p95 {Percentile(alloc.Select(a => (double)a).ToList(), 0.95):F0}  max {(alloc.Count > 0 ? alloc.Max() : 0)}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
