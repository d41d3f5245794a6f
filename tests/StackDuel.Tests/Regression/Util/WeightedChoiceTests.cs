/*
 * Checks the weighted draw RandomChooseRatio in both forms it takes: rows that carry their own
 * ratio, and pairs of a weight and an item. With ordinary weights, each pick is compared with that
 * of a plain running-sum draw fed by an equally seeded generator. The edge cases, a draw that
 * rounds up to 1 and weights that are negative, NaN, infinite or too large to add up, use scripted
 * or seeded generators and a known expected row.
 */
using StackDuel.Data;
using StackDuel.Util.Mathematics;
using Pair = StackDuel.Util.Containers.Tuple;

namespace StackDuel.Tests.Regression.Util;

public sealed class WeightedChoiceTests
{
    sealed class Row : ChooseData
    {
        /// <summary>
        /// The pair test builds its items as "#" plus this text and expects "#5", so the number
        /// must not change with the culture of the machine.
        /// </summary>
        public override string ToString() => ratio.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static Row[] Rows(params float[] weights)
    {
        var rows = new Row[weights.Length];
        for (var i = 0; i < weights.Length; i++) rows[i] = new Row { ratio = weights[i] };
        return rows;
    }

    // The draw as it was before weights out of range were dealt with, kept to prove that every
    // draw with ordinary weights still picks the same row (the course layouts depend on it).
    static T? Reference<T>(IEnumerable<T> rows, Random rand) where T : ChooseData
    {
        var total = 0f;
        foreach (var row in rows) total += row.ratio;
        // The threshold lies between 0 and the total, and the first row whose running sum is
        // strictly above it wins. With weights 1, 0, 3 and a draw of 0.25 the threshold is 1, the
        // sums are 1, 1, 4, and the third row is picked. The strict comparison is what keeps a row
        // of weight 0 from being drawn, even at threshold 0.
        var threshold = total * (float)rand.NextDouble();
        var sum = 0f;
        foreach (var row in rows)
        {
            sum += row.ratio;
            if (threshold < sum) return row;
        }
        // Reached when the weights add up to 0, as then no sum is above the threshold; the test
        // below expects null from RandomChooseRatio there too.
        return null;
    }

    [Fact]
    public void Draws_with_ordinary_weights_pick_the_same_row_as_before()
    {
        var shapes = new Random(20240101);
        for (var set = 0; set < 400; set++)
        {
            // Gives 1 to 11 rows, as the upper bound is exclusive. Sets made up of zeros alone can
            // occur, and then both sides must return null.
            var count = shapes.Next(1, 12);
            var weights = new float[count];
            for (var i = 0; i < count; i++)
                weights[i] = shapes.Next(4) switch
                {
                    0 => 0f,
                    1 => shapes.Next(1, 100),
                    2 => (float)(shapes.NextDouble() * 5.0),
                    _ => shapes.Next(1, 4) * 0.25f,
                };
            var rows = Rows(weights);
            var seed = shapes.Next();
            // Two generators of one seed stay in step only while both sides take the same number
            // of values per draw, so an extra call to the generator fails here as well as a
            // different pick.
            Random before = new(seed), after = new(seed);
            for (var draw = 0; draw < 250; draw++)
                Assert.Same(Reference(rows, before), rows.RandomChooseRatio(after));

            var pairs = rows.Select(r => Pair.Create(r.ratio, r)).ToList();
            Random pairsBefore = new(seed), pairsAfter = new(seed);
            for (var draw = 0; draw < 50; draw++)
                Assert.Same(Reference(rows, pairsBefore), pairs.RandomChooseRatio(pairsAfter));
        }
    }

    // A uniform draw just below 1 rounds up to 1.0 as a float (about 3 draws in 10^8), and the
    // threshold then equals the total, which no running sum is above.
    [Theory]
    [InlineData(1 - 1e-9)]
    [InlineData(1 - 1e-12)]
    public void A_draw_that_rounds_up_to_1_still_picks_the_last_row_that_can_be_drawn(double r)
    {
        // The total is 8 and so is the threshold, while the sums run 3, 8, 8. The row to pick is
        // the one of weight 5, because the last row has weight 0 and must not win merely by
        // standing at the end.
        var rows = Rows(3f, 5f, 0f);
        Assert.Same(rows[1], rows.RandomChooseRatio(new ScriptedRandom(r)));
        var pairs = rows.Select(row => Pair.Create(row.ratio, "#" + row)).ToList();
        Assert.Equal("#5", pairs.RandomChooseRatio(new ScriptedRandom(r)));
        var small = Rows(0.1f, 0.2f);
        Assert.Same(small[1], small.RandomChooseRatio(new ScriptedRandom(r)));
    }

    /// <summary>
    /// The number is the index of the expected row; -1 means that no row is picked, and -2 that
    /// either of the first two will do.
    /// </summary>
    public static TheoryData<float[], int> OutOfRangeWeights => new()
    {
        { [-5f, 3f], 1 },
        { [float.NaN, 2f], 1 },
        { [float.PositiveInfinity, 1f], 1 },
        { [2f, float.NegativeInfinity, float.NaN], 0 },
        { [float.MaxValue, float.MaxValue, 0f], -2 },     // the float sum overflows: either of the first two
        { [-1f, float.NaN, float.PositiveInfinity], -1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeWeights))]
    public void Negative_NaN_and_infinite_weights_count_as_0(float[] weights, int expected)
    {
        var rows = Rows(weights);
        for (var seed = 0; seed < 200; seed++)
        {
            var pick = rows.RandomChooseRatio(new Random(seed));
            var index = pick is null ? -1 : Array.IndexOf(rows, pick);
            if (expected == -2) Assert.InRange(index, 0, 1);
            else Assert.Equal(expected, index);
        }
        // Seeded draws hardly ever touch the ends of the range, so 0 and a value that rounds up to
        // 1 are scripted.
        foreach (var r in new[] { 0.0, 0.5, 1 - 1e-12 })
        {
            var pick = rows.RandomChooseRatio(new ScriptedRandom(r));
            var index = pick is null ? -1 : Array.IndexOf(rows, pick);
            if (expected == -2) Assert.InRange(index, 0, 1);
            else Assert.Equal(expected, index);
        }
    }
}
