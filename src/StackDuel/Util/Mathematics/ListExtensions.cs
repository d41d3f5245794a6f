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
    /// nothing can be drawn (no rows, or all weights 0).
    public static T? RandomChooseRatio<T>(this IEnumerable<T> rows, Random rand) where T : ChooseData
    {
        var total = 0f;
        foreach (var row in rows) total += row.ratio;
        var threshold = total * (float)rand.NextDouble();
        var sum = 0f;
        foreach (var row in rows)
        {
            sum += row.ratio;
            if (threshold < sum) return row;
        }
        return null;
    }

    public static T? RandomChooseRatio<T>(this IEnumerable<Containers.Tuple<float, T>> pairs) => pairs.RandomChooseRatio(new Random());

    /// The value of one (weight, value) pair drawn by weight; the value type's default when nothing can be drawn.
    public static T? RandomChooseRatio<T>(this IEnumerable<Containers.Tuple<float, T>> pairs, Random rand)
    {
        var total = 0f;
        foreach (var pair in pairs) total += pair.Item1;
        var threshold = total * (float)rand.NextDouble();
        var sum = 0f;
        foreach (var pair in pairs)
        {
            sum += pair.Item1;
            if (threshold < sum) return pair.Item2;
        }
        return default;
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
