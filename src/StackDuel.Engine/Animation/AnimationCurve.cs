namespace StackDuel.Engine.Animation;

/// A value over time made of keys joined by cubic Hermite segments: tween eases, animation
/// tuning, particle sizes and life times over a cycle. Before the first key and after the last the
/// curve holds their values. Evaluation allocates nothing.
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException("Curve keys need finite times and values.", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        // Insertion sort: keys given at the same time keep their order (a step written as two keys).
        for (var i = 1; i < this.keys.Length; i++)
        {
            var k = this.keys[i];
            var j = i;
            while (j > 0 && this.keys[j - 1].Time > k.Time)
            {
                this.keys[j] = this.keys[j - 1];
                j--;
            }
            this.keys[j] = k;
        }
    }

    /// A straight line from (t0, v0) to (t1, v1).
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// From (t0, v0) to (t1, v1) with flat ends.
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    public ReadOnlySpan<Keyframe> Keys => keys;

    /// Adds a key, keeping the keys in time order; returns its index.
    public int AddKey(Keyframe key)
    {
        var i = 0;
        while (i < keys.Length && keys[i].Time <= key.Time) i++;
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, next, 0, i);
        next[i] = key;
        Array.Copy(keys, i, next, i + 1, keys.Length - i);
        keys = next;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// Time of the first and the last key (0 and 0 for an empty curve).
    public float StartTime => keys.Length > 0 ? keys[0].Time : 0f;
    public float EndTime => keys.Length > 0 ? keys[^1].Time : 0f;

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // The last key whose time is at or before `time`.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
