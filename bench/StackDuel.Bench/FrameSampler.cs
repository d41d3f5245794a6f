using System.Diagnostics;

namespace StackDuel.Bench;

/// Per-frame cost and allocation of a steady loop.
public readonly record struct FrameStats(double MeanUs, double MedianUs, long BytesPerFrame);

public static class FrameSampler
{
    /// Runs <paramref name="frame"/> <paramref name="warmup"/> times untimed (lists settle, tiered
    /// compilation reaches its final code), then <paramref name="frames"/> times timed one by one.
    /// The value at or below which <paramref name="p"/> of the values lie (0 for none).
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static FrameStats Measure(Action frame, int warmup = 3000, int frames = 3000)
    {
        for (var i = 0; i < warmup; i++) frame();
        var samples = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return new FrameStats(total.Elapsed.TotalMicroseconds / frames, samples[frames / 2], bytes / frames);
    }
}
