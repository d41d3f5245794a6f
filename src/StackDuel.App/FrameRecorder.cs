using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using StackDuel.Engine;

namespace StackDuel.App;

/// The figures of --report: each frame's time (around the whole frame, as the loop sees it), the
/// world's split of it (update, physics steps, drawing, waiting for the display) and the bytes
/// the main thread allocated in it. Histograms with fixed buckets keep them, so a run of any
/// length is recorded without allocating per frame; percentiles are read from the buckets.
/// The first frames of a run (the warm-up: loading, first uploads, code still being compiled to its
/// final form) are left out of the figures, and the report says how many.
public sealed class FrameRecorder(int warmupFrames = 0)
{
    /// Frames left out at the start of a run that is long enough: the first second at 60 frames a second.
    public const int DefaultWarmupFrames = 60;

    // Times in ms from 1 µs to 10 s, 100 buckets per decade (each 2.3% wide); bytes from 1 B to 10 GB.
    readonly LogHistogram frameMs = Times();
    readonly LogHistogram updateMs = Times();
    readonly LogHistogram physicsMs = Times();
    readonly LogHistogram drawMs = Times();
    readonly LogHistogram waitMs = Times();
    readonly LogHistogram allocBytes = new(1, 1e10, 100);
    long frameStart;
    long allocStart;
    long ended;

    /// Frames in the figures.
    public long Frames => frameMs.Count;

    public int WarmupFrames { get; } = warmupFrames >= 0 ? warmupFrames : throw new ArgumentOutOfRangeException(nameof(warmupFrames), warmupFrames, "The warm-up is a count of frames, 0 or more.");

    /// The warm-up for a run of <paramref name="frames"/> frames (null: no limit): the default one,
    /// or the first half of a shorter run, so the figures still hold frames.
    public static int WarmupFor(int? frames) => Math.Min(DefaultWarmupFrames, (frames ?? int.MaxValue) / 2);

    public void BeginFrame()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    /// Ends the frame begun last; it goes into the figures unless it is one of the warm-up's or
    /// <paramref name="counted"/> is false (a warm-up frame is one of the run's first frames, counted or not).
    public void EndFrame(in FrameTimings timings, bool counted = true)
    {
        if (++ended <= WarmupFrames || !counted) return;
        var elapsed = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        frameMs.Add(elapsed);
        updateMs.Add(timings.UpdateMs);
        physicsMs.Add(timings.PhysicsMs);
        drawMs.Add(timings.DrawMs);
        waitMs.Add(timings.WaitMs);
        allocBytes.Add(alloc);
    }

    public JsonObject ToJson(int frames, double startupMs) => new()
    {
        ["frames"] = frames,
        ["warmupFrames"] = WarmupFrames,
        ["frameMs"] = Spread(frameMs),
        ["updateMs"] = Spread(updateMs),
        ["physicsMs"] = Spread(physicsMs),
        ["drawMs"] = Spread(drawMs),
        ["waitMs"] = Spread(waitMs),
        ["allocBytesPerFrame"] = new JsonObject
        {
            ["median"] = Math.Round(allocBytes.Percentile(0.5)),
            ["max"] = allocBytes.Count == 0 ? 0 : (long)allocBytes.Max,
        },
        ["startupMs"] = Math.Round(startupMs, 2),
    };

    public void Write(string path, int frames, double startupMs) => Write(path, ToJson(frames, startupMs));

    public static void Write(string path, JsonObject report)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    static LogHistogram Times() => new(0.001, 10_000, 100);

    static JsonObject Spread(LogHistogram h) => new()
    {
        ["median"] = Math.Round(h.Percentile(0.5), 3),
        ["p95"] = Math.Round(h.Percentile(0.95), 3),
    };
}
