/*
 * Checks the list helpers for weighted draws, multiple picks, shuffling and taking the ends of a
 * list. ScriptedRandom feeds fixed numbers in place of chance, so each result can be worked out by
 * hand, and its Draws count shows how much randomness was used. Weighted rows come from Rows,
 * which names them r0, r1 and so on in order.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Util;

// Inside the namespace, so the game\'s Tuple wins over the framework\'s.
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

public sealed class ListExtensionsTests
{
    sealed class Row(string name, float weight) : ChooseData
    {
        public string Name { get; } = name;
        /// <summary>
        /// Sets the ratio inherited from ChooseData and returns the row itself, so that Rows can do
        /// it inside a Select.
        /// </summary>
        public Row Weighted() { ratio = weight; return this; }
        public override string ToString() => Name;
    }

    static List<Row> Rows(params float[] weights) =>
        weights.Select((w, i) => new Row("r" + i, w).Weighted()).ToList();

    /// <summary>
    /// The weights 0, 5, 5 add up to 10. A draw of 0.49 gives threshold 4.9, below the sum 5 at r1;
    /// r0 has sum 0 and is not chosen even at threshold 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "r1")]
    [InlineData(0.49, "r1")]
    [InlineData(0.5, "r2")]       // threshold 5 is not below the running sum 5 of the second row
    [InlineData(0.999, "r2")]
    public void A_weighted_draw_takes_the_first_row_whose_running_sum_exceeds_the_threshold(double r, string expected)
    {
        var rand = new ScriptedRandom(r);
        Assert.Equal(expected, Rows(0f, 5f, 5f).RandomChooseRatio(rand)!.Name);
        Assert.Equal(1, rand.Draws);
    }

    [Fact]
    public void Nothing_can_be_drawn_from_no_rows_or_zero_weights()
    {
        Assert.Null(Rows().RandomChooseRatio(new ScriptedRandom(0.3)));
        Assert.Null(Rows(0f, 0f).RandomChooseRatio(new ScriptedRandom(0.3)));
        Assert.Null(Array.Empty<Tuple<float, string>>().RandomChooseRatio(new ScriptedRandom(0.3)));
        // With no winner the result is the default of the item type, so an int gives 0 and not the
        // 7 in the list.
        Assert.Equal(0, new[] { Tuple.Create(0f, 7) }.RandomChooseRatio(new ScriptedRandom(0.3)));
        // 0.5 of 4 is 2; the running sums are 1 and 4, so b is the first above it.
        Assert.Equal("b", new[] { Tuple.Create(1f, "a"), Tuple.Create(3f, "b") }.RandomChooseRatio(new ScriptedRandom(0.5)));
    }

    [Fact]
    public void Several_picks_return_copies_or_the_list_itself_as_their_rules_say()
    {
        var two = Rows(1f, 1f);
        var copy = two.RandomChoose(3, new ScriptedRandom(0.1));
        Assert.NotSame(two, copy);
        Assert.Equal(two, copy);
        // Asked for more rows than there are, the weighted version hands back the very list it was
        // given, so changing the result changes the source.
        Assert.Same(two, two.RandomChooseRatio(3, new ScriptedRandom(0.1)));
        Assert.Empty(two.RandomChoose(0, new ScriptedRandom(0.1)));

        var rows = Rows(1f, 2f, 3f);
        // 0.9 of 6 = 5.4 -> r2; then 0.9 of 3 = 2.7 -> r1; picks are removed as they are drawn.
        Assert.Equal(["r2", "r1"], rows.RandomChooseRatio(2, new ScriptedRandom(0.9)).Select(r => r.Name));
        // The picks were removed from a working copy; the source keeps its three rows.
        Assert.Equal(3, rows.Count);
    }

    [Fact]
    public void Shuffle_swaps_in_place_and_draws_nothing_for_one_element()
    {
        var one = new List<int> { 7 };
        var rand = new ScriptedRandom(0.0);
        Assert.Same(one, one.Shuffle(rand));
        Assert.Equal(0, rand.Draws);

        var list = new List<int> { 1, 2, 3 };
        list.Shuffle(new ScriptedRandom(0.0));   // k = 0 each time: swap(0,2), then swap(0,1)
        // 1,2,3 becomes 3,2,1 and then 2,3,1.
        Assert.Equal([2, 3, 1], list);
        Assert.Equal(2, list.Head());
        Assert.Equal(1, list.Back());
        Assert.Equal([3, 1], list.Tail());
    }
}
