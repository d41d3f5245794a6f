/*
 * Holds InfiniteFloat, a mantissa times ten to the power of an index, to one normal form, on which
 * its printing and comparing rely. Two tests pin exact mantissas, indexes and texts for chosen
 * inputs. The last one draws random operands and passes the result of each operation to
 * AssertNormal, which states the form's rules.
 */
using StackDuel.Economy.Numbers;

namespace StackDuel.Tests.Regression.Economy;

public sealed class InfiniteFloatNormalFormTests
{
    static void AssertNormal(InfiniteFloat n, string what)
    {
        var v = MathF.Abs(n.Value);
        // Zero has no mantissa of 1 or more, so it is judged apart, by its index alone; 0 × 10^3
        // would fail.
        if (n.Value == 0f)
        {
            Assert.True(n.Index == 0, $"{what}: zero at index {n.Index}");
            return;
        }
        // From index 0 up the index moves in threes, so 5000 is (5, 3) and 50,000 is (50, 3).
        // Below 0 any index will do but the mantissa has one whole digit, so 0.025 is (2.5, -2).
        // The sign is ignored, and a NaN mantissa fails either way because its comparisons are
        // false.
        if (n.Index >= 0)
        {
            Assert.True(n.Index % 3 == 0, $"{what}: ({n.Value}, {n.Index}) has an index that is not a multiple of 3");
            Assert.True(v >= 1f && v < 1000f, $"{what}: ({n.Value}, {n.Index}) has a mantissa outside 1..1000");
        }
        else
        {
            Assert.True(v >= 1f && v < 10f, $"{what}: ({n.Value}, {n.Index}) has a mantissa outside 1..10");
        }
    }

    // Alignment of the index to a multiple of 3 came after the range checks, so a mantissa could
    // leave them at 1000 or more: 50,000 × 10^-1 stayed (5000.0005, 0), printed "5,000.0" and
    // compared below 1000.
    [Fact]
    public void Fifty_thousand_tenths_are_five_thousand_in_normal_form()
    {
        // Three routes to 5000: building from a misaligned index, multiplying by a float, and
        // multiplying two instances.
        foreach (var n in new[] { InfiniteFloat.CreateInstance(50000f, -1), new InfiniteFloat(0.5f, 0) * 10000f, InfiniteFloat.CreateInstance(0.5f, 0) * new InfiniteFloat(10000UL) })
        {
            Assert.Equal(3, n.Index);
            Assert.Equal(5f, n.Value, 5);
            Assert.Equal("5.0K", n.ToString());
            Assert.True(n > new InfiniteFloat(1f, 3));
            Assert.True(n > 1000f);
        }
    }

    // Negative powers of ten were multiplied in as inexact floats (0.01f), so 5 × 10^-2 came out
    // as 4.9999995 and printed "4.99e-2"; scaling divides by the exact power instead.
    [Theory]
    [InlineData(5f, -2, 5f, -2, "5.00e-2")]
    [InlineData(5f, -1, 5f, -1, "5.00e-1")]
    [InlineData(7f, -4, 7f, -4, "7.00e-4")]
    [InlineData(3f, -5, 3f, -5, "3.00e-5")]
    [InlineData(25f, -3, 2.5f, -2, "2.50e-2")]
    public void Negative_exponents_keep_their_digits(float value, long index, float mantissa, long exponent, string text)
    {
        var n = new InfiniteFloat(value, index);
        Assert.Equal(exponent, n.Index);
        // Compared without a tolerance, so a mantissa of 4.9999995 fails here; only the float
        // round trip below allows for rounding.
        Assert.Equal(mantissa, n.Value);
        Assert.Equal(text, n.ToString());
        Assert.Equal(value * MathF.Pow(10f, index), n.ToFloat(), 6);
    }

    [Fact]
    public void Every_operation_leaves_its_result_in_normal_form()
    {
        // The fixed seed repeats the same operands on each run. Adding or reordering a draw
        // changes all those after it.
        var rand = new Random(3);
        InfiniteFloat Any()
        {
            var value = (float)((rand.NextDouble() * 2 - 1) * Math.Pow(10, rand.Next(-4, 8)));
            // Indexes run from -9 to 29 without regard to multiples of 3, so the making itself has
            // to align them. The integer route shifts by up to 59 bits, giving anything from huge
            // values down to single digits and 0.
            return rand.Next(3) switch
            {
                0 => new InfiniteFloat(value, rand.Next(-9, 30)),
                1 => InfiniteFloat.CreateInstance(value, rand.Next(-9, 30)),
                _ => new InfiniteFloat((ulong)rand.NextInt64(0, long.MaxValue) >> rand.Next(0, 60)),
            };
        }
        for (var k = 0; k < 3000; k++)
        {
            var a = Any();
            var b = Any();
            var f = (float)((rand.NextDouble() * 2 - 1) * Math.Pow(10, rand.Next(-3, 7)));
            var d = (rand.NextDouble() * 2 - 1) * Math.Pow(10, rand.Next(-6, 12));
            AssertNormal(a, "made");
            AssertNormal(a + b, "a + b");
            AssertNormal(a - b, "a - b");
            AssertNormal(a * b, "a × b");
            // Zero divisors are left out here and below, since a quotient by zero has no normal
            // form to check.
            if (b.Value != 0f) AssertNormal(a / b, "a ÷ b");
            AssertNormal(a + f, "a + f");
            AssertNormal(f - a, "f − a");
            AssertNormal(a * f, "a × f");
            if (f != 0f) AssertNormal(a / f, "a ÷ f");
            if (d != 0.0)
            {
                AssertNormal(a * d, "a × d");
                AssertNormal(a / d, "a ÷ d");
            }
            // Operands can be negative, so a root that came out as NaN would fail here.
            AssertNormal(a.Sqrt(), "√a");
            AssertNormal(a.Floor(), "⌊a⌋");
        }
    }
}
