namespace StackDuel.App;

/// Counts values in fixed buckets spaced evenly on a log scale between <c>min</c> and <c>max</c>
/// (plus one bucket for zero and below, one below <c>min</c> and one above <c>max</c>), so a run of
/// any length takes the same memory and adding allocates nothing. A percentile is read back as
/// the middle of its bucket (kept within the smallest and largest values seen), so it is off from
/// the exact one by less than one bucket's width: a factor of <see cref="BucketRatio"/>.
public sealed class LogHistogram
{
    readonly double min;
    readonly double logMin;
    readonly double bucketsPerDecade;
    readonly long[] counts;   // [0] zero or less, [1] below min, [2..n+1] the log buckets, [n+2] above max

    public LogHistogram(double min, double max, int bucketsPerDecade)
    {
        if (!(min > 0) || !(max > min)) throw new ArgumentOutOfRangeException(nameof(max), "A log histogram needs 0 < min < max.");
        ArgumentOutOfRangeException.ThrowIfLessThan(bucketsPerDecade, 1);
        this.min = min;
        logMin = Math.Log10(min);
        this.bucketsPerDecade = bucketsPerDecade;
        var buckets = (int)Math.Ceiling((Math.Log10(max) - logMin) * bucketsPerDecade);
        counts = new long[buckets + 3];
        BucketRatio = Math.Pow(10, 1.0 / bucketsPerDecade);
    }

    /// How many times wider the upper edge of a bucket is than its lower edge.
    public double BucketRatio { get; }

    public long Count { get; private set; }
    public double Max { get; private set; } = double.NegativeInfinity;
    public double MinSeen { get; private set; } = double.PositiveInfinity;

    public void Add(double value)
    {
        if (double.IsNaN(value)) return;
        counts[Bucket(value)]++;
        Count++;
        if (value > Max) Max = value;
        if (value < MinSeen) MinSeen = value;
    }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
        Max = double.NegativeInfinity;
        MinSeen = double.PositiveInfinity;
    }

    /// The value at fraction <paramref name="p"/> of the sorted values (the ceil(p·n)-th), 0 when
    /// empty.
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen < rank) continue;
            var value = i switch
            {
                0 => Math.Min(0, Max),
                1 => min,
                _ when i == counts.Length - 1 => Max,
                _ => Math.Pow(10, logMin + (i - 2 + 0.5) / bucketsPerDecade),
            };
            return Math.Clamp(value, MinSeen, Max);
        }
        return Max;
    }

    int Bucket(double value)
    {
        if (value <= 0) return 0;
        if (value < min) return 1;
        var i = (int)Math.Floor((Math.Log10(value) - logMin) * bucketsPerDecade);
        return i >= counts.Length - 3 ? counts.Length - 1 : i + 2;
    }
}
