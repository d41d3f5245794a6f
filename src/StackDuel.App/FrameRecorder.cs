using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using StackDuel.Engine;

namespace StackDuel.App;

/// The figures of --report: each frame's time (around the whole frame, as the loop sees it), the
/// world's split of it (update, physics steps, drawing, waiting for the display) and the bytes
/// the main thread allocated in it. Histograms with fixed buckets keep them, so a run of any
/// length is recorded without allocating per frame; percentiles are read from the buckets.
public sealed class FrameRecorder
{
    // Times in ms from 1 µs to 10 s, 100 buckets per decade (each 2.3% wide); bytes from 1 B to 10 GB.
    readonly LogHistogram frameMs = Times();
    readonly LogHistogram updateMs = Times();
    readonly LogHistogram physicsMs = Times();
    readonly LogHistogram drawMs = Times();
    readonly LogHistogram waitMs = Times();
    readonly LogHistogram allocBytes = new(1, 1e10, 100);
    long frameStart;
    long allocStart;

    public long Frames => frameMs.Count;

    public void BeginFrame()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame(in FrameTimings timings)
    {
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
