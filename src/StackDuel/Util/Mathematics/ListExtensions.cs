using StackDuel.Data;

namespace StackDuel.Util.Mathematics;

/// List picks and weighted draws. Overloads without a generator use a new unseeded one.
public static class ListExtensions
{
    public static T Head<T>(this IList<T> list) => list[0];
    public static T Front<T>(this IList<T> list) => list[0];
    public static T Back<T>(this IList<T> list) => list[^1];
    public static List<T> Tail<T>(this IList<T> list) => list.Skip(1).ToList();
    public static bool Empty<T>(this ICollection<T> list) => list.Count == 0;

    public static IList<T> Shuffle<T>(this IList<T> list) => list.Shuffle(new Random());

    /// In place: while n > 1, k = rand.Next(n), n − 1, swap k and n.
    public static IList<T> Shuffle<T>(this IList<T> list, Random rand)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rand.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    public static T RandomChoose<T>(this IList<T> list) => list.RandomChoose(new Random());

    public static T RandomChoose<T>(this IList<T> list, Random rand) => list[rand.Next(list.Count)];

    public static List<T> RandomChoose<T>(this IList<T> list, int count) => list.RandomChoose(count, new Random());

    /// <paramref name="count"/> distinct picks in draw order; all elements (a copy, in order) when
    /// the list is shorter than that; a new empty list for a count of 0 or less.
    public static List<T> RandomChoose<T>(this IList<T> list, int count, Random rand)
    {
        if (count <= 0) return [];
        var work = new List<T>(list);
        if (list.Count < count) return work;
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var pick = work[rand.Next(work.Count)];
            work.Remove(pick);
            result.Add(pick);
        }
        return result;
    }

    public static T? RandomChooseRatio<T>(this IEnumerable<T> rows) where T : ChooseData => rows.RandomChooseRatio(new Random());

    /// One row drawn by its ratio with exactly one number from <paramref name="rand"/>; null when
    /// nothing can be drawn (no rows, or no positive weight). Negative, NaN and infinite weights
    /// count as 0.
    public static T? RandomChooseRatio<T>(this IEnumerable<T> rows, Random rand) where T : ChooseData
    {
        var total = 0f;
        foreach (var row in rows) total += Weight(row.ratio);
        var r = rand.NextDouble();
        if (float.IsInfinity(total)) return WideDraw(rows, r, static row => row.ratio);
        var threshold = total * (float)r;
        var sum = 0f;
        T? last = null;
        foreach (var row in rows)
        {
            var w = Weight(row.ratio);
            sum += w;
            if (threshold < sum) return row;
            if (w > 0f) last = row;
        }
        // Only when the threshold rounded up to the total (a draw just below 1 becomes 1.0 as a float).
        return last;
    }

    public static T? RandomChooseRatio<T>(this IEnumerable<Containers.Tuple<float, T>> pairs) => pairs.RandomChooseRatio(new Random());

    /// The value of one (weight, value) pair drawn by weight; the value type's default when nothing
    /// can be drawn. Weights count as for rows.
    public static T? RandomChooseRatio<T>(this IEnumerable<Containers.Tuple<float, T>> pairs, Random rand)
    {
        var total = 0f;
        foreach (var pair in pairs) total += Weight(pair.Item1);
        var r = rand.NextDouble();
        if (float.IsInfinity(total))
        {
            var wide = WideDraw(pairs, r, static pair => pair.Item1);
            return wide is null ? default : wide.Item2;
        }
        var threshold = total * (float)r;
        var sum = 0f;
        var found = false;
        T? last = default;
        foreach (var pair in pairs)
        {
            var w = Weight(pair.Item1);
            sum += w;
            if (threshold < sum) return pair.Item2;
            if (w > 0f) (last, found) = (pair.Item2, true);
        }
        return found ? last : default;
    }

    // A weight that cannot take part (negative, NaN, infinite) counts as 0; every other weight is
    // used as it is, so draws over ordinary weights pick exactly what they always picked.
    static float Weight(float w) => w > 0f && w < float.PositiveInfinity ? w : 0f;

    // Finite weights whose float sum overflows: the same walk in double precision.
    static TItem? WideDraw<TItem>(IEnumerable<TItem> items, double r, Func<TItem, float> weightOf) where TItem : class
    {
        var total = 0.0;
        foreach (var item in items) total += Weight(weightOf(item));
        var threshold = total * r;
        var sum = 0.0;
        TItem? last = null;
        foreach (var item in items)
        {
            var w = Weight(weightOf(item));
            sum += w;
            if (threshold < sum) return item;
            if (w > 0f) last = item;
        }
        return last;
    }

    public static List<T> RandomChooseRatio<T>(this List<T> list, int count) where T : ChooseData => list.RandomChooseRatio(count, new Random());

    /// <paramref name="count"/> rows drawn by weight without replacement, in draw order; the list
    /// itself when it is shorter than that.
    public static List<T> RandomChooseRatio<T>(this List<T> list, int count, Random rand) where T : ChooseData
    {
        if (list.Count < count) return list;
        var work = new List<T>(list);
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var pick = work.RandomChooseRatio(rand);
            if (pick is null) break;
            work.Remove(pick);
            result.Add(pick);
        }
        return result;
    }
}
