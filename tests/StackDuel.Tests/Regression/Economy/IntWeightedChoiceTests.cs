using StackDuel.Economy.Numbers;

namespace StackDuel.Tests.Regression.Economy;

public sealed class IntWeightedChoiceTests
{
    // The draw as it was before negative weights and large sums were dealt with, kept to prove
    // that every draw with ordinary weights still picks the same index.
    static int Reference(Random rand, int[] ratioArray)
    {
        var sum = 0;
        foreach (var r in ratioArray) sum += r;
        var a = rand.Next(1, sum + 1);
        for (var i = 0; i < ratioArray.Length; i++)
        {
            if (ratioArray[i] >= a) return i;
            a -= ratioArray[i];
        }
        return -1;
    }

    [Fact]
    public void Draws_with_ordinary_weights_pick_the_same_index_as_before()
    {
        var shapes = new Random(7);
        for (var set = 0; set < 400; set++)
        {
            var weights = new int[shapes.Next(0, 12)];
            for (var i = 0; i < weights.Length; i++)
                weights[i] = shapes.Next(3) switch { 0 => 0, 1 => shapes.Next(1, 10), _ => shapes.Next(1, 100_000) };
            var seed = shapes.Next();
            Random before = new(seed), after = new(seed);
            for (var draw = 0; draw < 250; draw++)
                Assert.Equal(Reference(before, weights), IntExtensions.RandomChooseRatio(after, weights));
        }
    }

    // Negative weights made the sum (and so the draw's range) wrong or negative, and a sum past
    // the 32-bit range wrapped: both threw from the generator.
    public static TheoryData<int[], int, int> OutOfRangeWeights => new()
    {
        { [-5, 3], 1, 1 },
        { [3, -5], 0, 0 },
        { [-1, -1], -1, -1 },
        { [0, -7, 4, 0], 2, 2 },
        { [int.MaxValue], 0, 0 },
        { [int.MaxValue, int.MaxValue], 0, 1 },
        { [int.MaxValue, -3, int.MaxValue, 1], 0, 3 },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeWeights))]
    public void Negative_weights_count_as_0_and_large_sums_still_draw(int[] weights, int lowest, int highest)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var index = IntExtensions.RandomChooseRatio(new Random(seed), weights);
            Assert.InRange(index, lowest, highest);
            if (index >= 0) Assert.True(weights[index] > 0);
            seen.Add(index);
        }
        if (lowest != highest && weights.Count(w => w > 0) > 1) Assert.True(seen.Count > 1);
    }
}
