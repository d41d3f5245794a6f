
/*
 * Checks the game's own Tuple type together with small helpers for queues, dictionaries, booleans
 * and random choice, using plain values and no engine world.
 */
namespace StackDuel.Tests.Behaviour.Util;

// Inside the namespace, so the game\'s Tuple wins over the framework\'s.
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

public sealed class ContainerTests
{
    [Fact]
    public void Tuples_compare_item_by_item_with_absent_items()
    {
        Assert.Equal(Tuple.Create<string?, int>(null, 2), Tuple.Create<string?, int>(null, 2));
        Assert.True(Tuple.Create<string?, int>(null, 2) == Tuple.Create<string?, int>(null, 2));
        Assert.True(Tuple.Create<string?, int>(null, 2) != Tuple.Create<string?, int>("x", 2));
        // The cast selects the Tuple operator, which has to accept null on both sides.
        Assert.True((Tuple<int, int>?)null == null);
        // Equal text is not enough: the string matches ToString but is not a tuple.
        Assert.False(Tuple.Create(1, 2).Equals("Tuple(1, 2)"));
        Assert.Equal("Tuple(1, 2)", Tuple.Create(1, 2).ToString());
        Assert.Equal(Tuple.Create(1, "a", 2.5, 'c'), Tuple.Create(1, "a", 2.5, 'c'));
    }

    [Fact]
    public void A_tuple_hash_is_17_then_times_23_plus_each_item()
    {
        var t = Tuple.Create("a", 5);
        // This is ((17 * 23) + h1) * 23 + h2 multiplied out. String hashes differ between runs and
        // can overflow the sum, so the value is computed unchecked instead of written down.
        Assert.Equal(unchecked(17 * 23 * 23 + 23 * "a".GetHashCode() + 5.GetHashCode()), t.GetHashCode());
        // A null item adds 0, which gives 8993 + 4 = 8997.
        Assert.Equal(17 * 23 * 23 + 23 * 0 + 4, Tuple.Create<string?, int>(null, 4).GetHashCode());
    }

    [Fact]
    public void Unpack_hands_out_the_items_in_order()
    {
        var t = Tuple.Create(1, "b", 3f);
        Tuple.Unpack(t, out var a, out var b, out var c);
        Assert.Equal((1, "b", 3f), (a, b, c));
        var seen = "";
        Tuple.Create("x", "y").Unpack((p, q) => seen = p + q);
        Assert.Equal("xy", seen);
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, "x", new[] { "x", "a", "b" })]
    [InlineData(new string[0], "x", new[] { "x" })]
    public void EnqueueEnd_puts_the_item_at_the_head(string[] start, string item, string[] expected)
    {
        var q = new Queue<string>(start);
        q.EnqueueEnd(item);
        // ToArray lists a queue from its head, so the new item would be the next one dequeued.
        Assert.Equal(expected, q.ToArray());
    }

    [Fact]
    public void GetOrDefault_does_not_add_the_missing_key_and_bools_convert()
    {
        var d = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, d.GetOrDefault("a", 9));
        Assert.Equal(9, d.GetOrDefault("b", 9));
        Assert.False(d.ContainsKey("b"));
        Assert.Equal((1, 0, 1, -1), (true.ToInt(), false.ToInt(), true.ToIntPlusMinus(), false.ToIntPlusMinus()));
        // A roll of 0.6 over two items gives 1.2, which is cut to index 1.
        Assert.Equal("b", new[] { "a", "b" }.RandomChoose(new ScriptedRandom(0.6)));
    }
}
