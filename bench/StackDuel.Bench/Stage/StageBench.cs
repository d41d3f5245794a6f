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
/// to its stage's end count. Frames that allocate are named by the log lines they wrote (numbers
/// left out) and the nodes they made, so every allocating event of the race can be told apart.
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
        var byEvent = new Dictionary<string, (int Frames, long Bytes, long Max)>();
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
                var nodes = world.NodeCount;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                world.RunFrame();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                var lines = world.Log.Lines;
                world.Log.ClearCaptured();
                if (!racing && !log.IsRacing) continue;
                if (bytes > 0)
                {
                    var made = world.NodeCount - nodes;
                    var name = (lines.Count == 0 ? "(no log line)" : string.Join(" + ", lines.Select(l => Unnumbered(l.Text)).Distinct()))
                        + (made > 0 ? ", nodes made" : "");
                    var e = byEvent.GetValueOrDefault(name);
                    byEvent[name] = (e.Frames + 1, e.Bytes + bytes, Math.Max(e.Max, bytes));
                }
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
            Console.WriteLine($"frame ms              : median {FrameSampler.Percentile(frameMs, 0.5):F3}  p95 {FrameSampler.Percentile(frameMs, 0.95):F3}  mean {raceWall / Math.Max(1, raceFrames):F3}");
            Console.WriteLine($"physics share         : {physicsMs.Sum() / raceWall * 100:F1} %");
            Console.WriteLine($"physics step ms       : median {FrameSampler.Percentile(stepMs, 0.5):F3}  p95 {FrameSampler.Percentile(stepMs, 0.95):F3}");
            var allocating = alloc.Count(a => a > 0);
            Console.WriteLine($"allocating frames     : {allocating} of {raceFrames}, by the log lines they wrote and the nodes they made:");
            foreach (var (name, e) in byEvent.OrderByDescending(kv => kv.Value.Bytes))
                Console.WriteLine($"  {e.Frames,6} frames {e.Bytes / Math.Max(1, e.Frames),8} B mean {e.Max,8} B max  {(name.Length > 110 ? name[..110] + "…" : name)}");
            Console.WriteLine($"bytes per race frame  : median {FrameSampler.Percentile(alloc.Select(a => (double)a).ToList(), 0.5):F0}  p95 {FrameSampler.Percentile(alloc.Select(a => (double)a).ToList(), 0.95):F0}  max {(alloc.Count > 0 ? alloc.Max() : 0)}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static string Unnumbered(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, @"-?\d+(\.\d+)?", "#");
}
