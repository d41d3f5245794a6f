using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StackDuel.App;

/// Frame times and bytes allocated per frame on the main thread, for --report.
public sealed class FrameRecorder
{
    readonly List<double> frameMs = new(4096);
    readonly List<long> allocBytes = new(4096);
    long frameStart;
    long allocStart;

    public void BeginFrame()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        if (frameMs.Count == frameMs.Capacity) return;  // keep the recorder itself allocation-free
        frameMs.Add(elapsed);
        allocBytes.Add(alloc);
    }

    public void Write(string path, int frames, double startupMs)
    {
        var ms = frameMs.Order().ToArray();
        var alloc = allocBytes.Order().ToArray();
        var root = new JsonObject
        {
            ["frames"] = frames,
            ["frameMs"] = new JsonObject { ["median"] = Percentile(ms, 0.5), ["p95"] = Percentile(ms, 0.95) },
            ["allocBytesPerFrame"] = new JsonObject { ["median"] = Percentile(alloc.Select(a => (double)a).ToArray(), 0.5), ["max"] = alloc.Length == 0 ? 0 : alloc[^1] },
            ["startupMs"] = Math.Round(startupMs, 2),
        };
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return Math.Round(sorted[Math.Clamp(index, 0, sorted.Length - 1)], 3);
    }
}
