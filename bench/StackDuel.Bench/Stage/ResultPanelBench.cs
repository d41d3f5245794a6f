/*
 * Measures what frames cost while the win panel is open, and prints the summary to the console.
 * Run boots a world in a temporary folder on a hand-driven clock, builds the counter and the
 * panels, then steps one frame at a time, taking wall time and allocated bytes around each. Kept
 * samples go into two lists, and the printed figures are worked out from them after the loop.
 */
using System.Diagnostics;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Timing;
using StackDuel.Scenes;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Results;

namespace StackDuel.Bench.Stage;

/// The win panel open with its needle swinging (the label following it every frame) over the
/// diamond counter, headless on the 1/60 s frame: what a frame costs and allocates once it is
/// steady (the first second left out).
public static class ResultPanelBench
{
    const double Frame = 1 / 60.0;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualTimeSource();
        var frameMs = new List<double>(1 << 12);
        var alloc = new List<double>(1 << 12);
        try
        {
            using var world = new World(new WorldOptions { TimeSource = clock, Paths = AppPaths.InDirectory(folder), CaptureLog = true, RandomSeed = 7 });
            GameStartup.Boot(world, null);
            var counter = DiaCounterBuilder.Build(SceneUi.Canvas("Canvas", 0));
            var panels = ResultPanelsBuilder.Build(SceneUi.Canvas("ResultCanvas", 10));
            counter.canvas = panels.FlyingLayer;
            panels.Win.Show(30, static done => done(false), static () => { });
            for (var f = 0; f < 60 * 11; f++)
            {
                clock.Advance(Frame);
                // The byte counter is read outside the two timestamps, so reading it is not timed;
                // it covers this thread's allocations only.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                world.RunFrame();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                // Of the 660 frames run, 0 to 59 are dropped and 600 are kept.
                if (f < 60) continue;
                frameMs.Add(elapsed);
                alloc.Add(bytes);
            }
            Console.WriteLine($"frames                : {frameMs.Count} (needle at {panels.Win.roulettePivot.LocalAngle:F1} degrees, label {panels.Win.resultAdRewardText.Text})");
            Console.WriteLine($"frame ms              : median {FrameSampler.Percentile(frameMs, 0.5):F3}  p95 {FrameSampler.Percentile(frameMs, 0.95):F3}");
            Console.WriteLine($"bytes per frame       : median {FrameSampler.Percentile(alloc, 0.5):F0}  max {alloc.Max():F0}");
        }
        finally
        {
            // The world is disposed on leaving the try block, before this delete; an IOException
            // here leaves the folder behind without failing the bench.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
