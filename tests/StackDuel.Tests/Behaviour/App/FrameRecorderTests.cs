/*
 * Tests how frame times are collected and reported, and how command-line options shape that. The
 * first test feeds a LogHistogram directly and compares it with percentiles taken from the sorted
 * samples. The recorder tests drive BeginFrame and EndFrame in pairs with made-up timings, then
 * read the Frames count or the JSON that ToJson builds. Timings go in as Stopwatch ticks and come
 * out as milliseconds. The last tests cover the warm-up length chosen for a run and the parsing of
 * --uncapped.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using StackDuel.App;
using StackDuel.Engine;

namespace StackDuel.Tests.Behaviour.App;

public sealed class FrameRecorderTests
{
    /// <summary>
    /// Takes the nearest rank: for 20,000 values and p 0.5 the rank is 10,000, so index 9,999. The
    /// clamp turns the index -1 that p 0 would give into 0. The array must be sorted ascending and
    /// hold at least one value.
    /// </summary>
    static double Exact(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 0.95)]
    [InlineData(3, 0.5)]
    [InlineData(4, 0.99)]
    public void Percentiles_read_from_the_buckets_are_within_one_bucket_of_the_exact_ones(int seed, double p)
    {
        var random = new Random(seed);
        var h = new LogHistogram(0.001, 10_000, 100);
        // Frame-like times: mostly around 16 ms with a long tail, a few zeros and a few huge ones.
        var values = new double[20_000];
        for (var i = 0; i < values.Length; i++)
        {
            // Of 20,000 values, 40 are 0 and 40 are 50,000, which lie below and above the
            // histogram's range of 0.001 to 10,000. The rest fall between about 9.7 and 195.
            values[i] = (i % 500) switch
            {
                0 => 0,
                1 => 50_000,
                _ => 16 * Math.Exp(random.NextDouble() * random.NextDouble() * 3 - 0.5),
            };
            h.Add(values[i]);
        }
        Array.Sort(values);
        var exact = Exact(values, p);
        var read = h.Percentile(p);
        // The allowed error is a ratio because bucket widths grow with the value. The division is
        // sound since the 40 zeros fill only the lowest 0.2% of ranks, well below the percentiles
        // tested.
        Assert.InRange(read / exact, 1 / h.BucketRatio, h.BucketRatio);
        Assert.Equal(0, h.Percentile(0));
        // The largest sample comes back exactly, although it is five times the top of the bucket
        // range.
        Assert.Equal(50_000, h.Percentile(1));
        Assert.Equal(values.Length, h.Count);
    }

    [Fact]
    public void Ending_frames_allocates_nothing_once_warm()
    {
        var recorder = new FrameRecorder();
        var timings = new FrameTimings(3000, 1000, 1000, 2, 500, 500);
        // These frames let one-time allocations happen before the measurement starts.
        for (var i = 0; i < 100; i++)
        {
            recorder.BeginFrame();
            recorder.EndFrame(timings);
        }
        // Counts the times LeastOf really runs the delegate, so the frame total below does not
        // depend on how it repeats.
        var rounds = 0;
        var least = Allocations.LeastOf(3, () =>
        {
            rounds++;
            for (var i = 0; i < 10_000; i++)
            {
                recorder.BeginFrame();
                recorder.EndFrame(timings);
            }
        });
        Assert.Equal(0, least);
        Assert.Equal(100 + rounds * 10_000, recorder.Frames);
    }

    [Fact]
    public void The_report_lists_every_figure_as_median_and_p95_and_the_allocations_as_median_and_max()
    {
        var recorder = new FrameRecorder();
        // Stopwatch ticks in one millisecond, as Frequency is ticks per second.
        var tick = System.Diagnostics.Stopwatch.Frequency / 1000.0;
        for (var i = 1; i <= 100; i++)
        {
            recorder.BeginFrame();
            // Physics 0 to 4 ms in steps of 1 ms; drawing i / 10 ms.
            recorder.EndFrame(new FrameTimings((long)(10 * tick), (long)(2 * tick), (long)(i % 5 * tick), i % 5, (long)(i / 10.0 * tick), 0));
        }
        var json = recorder.ToJson(100, 12.3456);
        foreach (var key in new[] { "frameMs", "updateMs", "physicsMs", "drawMs", "waitMs" })
        {
            var o = json[key]!.AsObject();
            Assert.Equal(["median", "p95"], o.Select(kv => kv.Key));
        }
        // Over 100 frames i % 5 gives each of 0 to 4 twenty times. Sorted, rank 50 falls among the
        // 2s and rank 95 among the 4s, hence the physics median of 2 and p95 of 4. Drawing rises
        // to 10 ms, so its p95 is near 9.5.
        Assert.Equal(2, (double)json["updateMs"]!["median"]!, 1);
        Assert.Equal(2, (double)json["physicsMs"]!["median"]!, 1);
        Assert.Equal(4, (double)json["physicsMs"]!["p95"]!, 1);
        Assert.InRange((double)json["drawMs"]!["p95"]!, 9.3, 9.7);
        Assert.Equal(0, (double)json["waitMs"]!["p95"]!);
        Assert.Equal(100, (int)json["frames"]!);
        // The start-up time is rounded to two decimals: 12.3456 becomes 12.35.
        Assert.Equal(12.35, (double)json["startupMs"]!);
        Assert.Equal(["median", "max"], json["allocBytesPerFrame"]!.AsObject().Select(kv => kv.Key));
    }

    [Fact]
    public void The_warm_up_frames_are_left_out_of_the_figures_and_the_report_says_how_many()
    {
        var recorder = new FrameRecorder(warmupFrames: 3);
        var tick = System.Diagnostics.Stopwatch.Frequency / 1000.0;
        // Three slow first frames (uploads, compiling), then steady 2 ms of drawing; one steady
        // frame is outside the figures (not racing).
        for (var i = 0; i < 13; i++)
        {
            recorder.BeginFrame();
            var drawMs = i < 3 ? 500 : 2;
            recorder.EndFrame(new FrameTimings((long)(drawMs * tick), 0, 0, 0, (long)(drawMs * tick), 0), counted: i != 5);
        }
        var json = recorder.ToJson(13, 700);

        // Of 13 frames, 3 are warm-up and one is not counted, which leaves 9. The report's own
        // "frames" is still the 13 handed to ToJson.
        Assert.Equal(9, recorder.Frames);
        Assert.Equal(3, (int)json["warmupFrames"]!);
        Assert.Equal(13, (int)json["frames"]!);
        // With the 500 ms frames left in, 3 of 12 samples would be slow and p95 would read 500
        // instead of 2.
        Assert.Equal(2, (double)json["drawMs"]!["p95"]!, 1);
    }

    /// <summary>
    /// The 0 stands in for null because the parameter is a plain int. Halving rounds down: 60
    /// frames give 30, and 1 frame gives 0, so a single frame still counts.
    /// </summary>
    [Theory]
    // frames asked for (0: no limit), warm-up
    [InlineData(0, FrameRecorder.DefaultWarmupFrames)]
    [InlineData(600, FrameRecorder.DefaultWarmupFrames)]
    [InlineData(60, 30)]
    [InlineData(1, 0)]
    public void A_run_shorter_than_two_warm_ups_leaves_out_its_first_half(int frames, int warmup) =>
        Assert.Equal(warmup, FrameRecorder.WarmupFor(frames == 0 ? null : frames));

    /// <summary>
    /// The second row shows that asking for a report does not lift the cap by itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--uncapped", "--report", "r.json" }, true)]
    [InlineData(new[] { "--report", "r.json" }, false)]
    public void Uncapped_is_an_option_of_its_own(string[] args, bool uncapped)
    {
        var options = new AppOptions();
        var root = new RootCommand();
        options.AddTo(root);
        var parse = root.Parse(args);
        Assert.Empty(parse.Errors);
        var read = options.Read(parse);
        Assert.Equal(uncapped, read.Uncapped);
        Assert.Equal("r.json", read.Report);
    }
}
