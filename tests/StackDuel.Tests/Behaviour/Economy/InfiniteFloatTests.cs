/*
 * Checks a number type that holds a float value together with a power-of-ten index, and the
 * canonical form it settles into. Results go through one helper that compares both halves, so an
 * amount that is right but stored in the wrong form still fails. The tests move from building
 * numbers, through arithmetic and comparison, to the texts players read. Two of them touch state
 * outside the numbers: one needs a running world to collect log lines, the other swaps the
 * thread's culture and puts it back.
 */
using System.Globalization;
using StackDuel.Economy.Numbers;

namespace StackDuel.Tests.Behaviour.Economy;

public sealed class InfiniteFloatTests
{
    /// <summary>
    /// The index must match exactly and the value to four decimal places, so 1 at index 3 and 1000
    /// at index 0 do not pass for each other.
    /// </summary>
    static void Is(float value, long index, InfiniteFloat n)
    {
        Assert.Equal(index, n.Index);
        Assert.Equal(value, n.Value, 4);
    }

    [Fact]
    public void Numbers_normalise_to_thousands_above_one_and_single_digits_below()
    {
        // From one upwards the index moves in steps of three and the value stays under 1000. Below
        // one it moves in single steps, so 0.05 becomes 5 at index -2.
        Is(1.234f, 3, InfiniteFloat.CreateInstance(1234f, 0));
        Is(5f, -2, InfiniteFloat.CreateInstance(0.05f, 0));
        Is(5f, 12, new InfiniteFloat(5_000_000_000_000UL));
        Is(123.4568f, 6, new InfiniteFloat(123_456_789UL));
        // Index 4 is not a multiple of three, so 5 at 4 is shifted to 50 at 3.
        Is(50f, 3, new InfiniteFloat(5f, 4));
        // Zero has a single form: the index 17 passed in is dropped.
        Is(0f, 0, InfiniteFloat.CreateInstance(0f, 17));
        Is(-12f, 3, InfiniteFloat.CreateInstance(-12000f, 0));
    }

    [Fact]
    public void Infinite_and_NaN_mantissas_are_logged_and_become_1()
    {
        using var gw = new WorldStepper();
        Is(1f, 0, InfiniteFloat.CreateInstance(float.PositiveInfinity, 0));
        Is(1f, 0, InfiniteFloat.CreateInstance(float.NaN, 0));
        // Dividing by zero makes an infinite mantissa, so it ends as 1 just like the direct case
        // above.
        Is(1f, 0, InfiniteFloat.One / InfiniteFloat.Zero);
        Is(1f, 0, InfiniteFloat.One * double.NaN);
        Assert.Contains("float value is Infinity.", gw.LogTexts);
        Assert.Contains("float value is NaN.", gw.LogTexts);
        Assert.Contains("double value is NaN.", gw.LogTexts);
    }

    [Fact]
    public void Arithmetic_aligns_exponents_and_normalises()
    {
        // Aligned to index 3 the 5 becomes 0.005, which gives 1.005.
        Is(1.005f, 3, new InfiniteFloat(1f, 3) + new InfiniteFloat(5f, 0));
        Is(6f, 6, new InfiniteFloat(2f, 3) * new InfiniteFloat(3f, 3));
        Is(1.5f, 3, new InfiniteFloat(3f, 6) / new InfiniteFloat(2f, 3));
        // 1000 - 1 falls below a thousand, so the index has to drop from 3 to 0.
        Is(999f, 0, new InfiniteFloat(1f, 3) - 1f);
        Is(2f, 3, new InfiniteFloat(1f, 3) * 2f);
        Is(2.5f, 9, new InfiniteFloat(1f, 3) * 2.5e6);
        // 10! is 3,628,800, or 3.6288 at index 6, so the division leaves exactly one million.
        Is(1f, 6, InfiniteFloat.Factorial(10) / 3.6288);
        Is(1.024f, 3, new InfiniteFloat(2f, 0).Pow(10));
        Is(1f, 6, new InfiniteFloat(1f, 12).Sqrt());
        Is(3.1622777f, 0, new InfiniteFloat(10f, 0).Sqrt());
        Is(12f, 0, new InfiniteFloat(12.75f, 0).Floor());
        Assert.Equal(5_000_000_000_000UL, new InfiniteFloat(5f, 12).ToULong());
        Assert.Equal(20.0855f, new InfiniteFloat(3f, 0).Exp().ToFloat(), 2);
        // The logarithm is the natural one: ln(1,000,000) is about 13.82.
        Assert.Equal(MathF.Log(1e6f), new InfiniteFloat(1f, 6).Log().ToFloat(), 2);
        Is(5f, 3, InfiniteFloat.Lerp(InfiniteFloat.Zero, new InfiniteFloat(1f, 4), 0.5f));
    }

    [Fact]
    public void Comparisons_go_by_exponent_first()
    {
        Assert.True(new InfiniteFloat(-5f, 3) > new InfiniteFloat(1f, 0));
        Assert.True(new InfiniteFloat(2f, 3) > new InfiniteFloat(1f, 3));
        // A plain float is compared as if normalised: 1000 equals 1 at index 3, so <= holds and >
        // does not.
        Assert.True(new InfiniteFloat(1f, 3) <= 1000f);
        Assert.True(999f < new InfiniteFloat(1f, 3));
        Assert.False(new InfiniteFloat(1f, 3) > 1000f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Big_number_texts_come_out_the_same_in_every_culture(string culture)
    {
        // The culture belongs to the thread, so it is restored even when an assertion fails;
        // otherwise later tests could run under German or French formatting.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
        try
        {
            Assert.Equal("1.2K", InfiniteFloat.CreateInstance(1234f, 0).ToString());
            Assert.Equal("999.0", new InfiniteFloat(999UL).ToString());
            Assert.Equal("999", new InfiniteFloat(999UL).ToStringInt(1, 3));
            Assert.Equal("12.3M", new InfiniteFloat(12_345_678UL).ToString());
            Assert.Equal("1.2e21", new InfiniteFloat(1.23f, 21).ToString());
            // Index 18 is already written with an exponent, while index 6 above still has its
            // letter.
            Assert.Equal("1.0e18", new InfiniteFloat(1f, 18).ToString());
            Assert.Equal("5.00e-2", InfiniteFloat.CreateInstance(0.05f, 0).ToString());
            Assert.Equal("0", InfiniteFloat.CreateInstance(0.05f, 0).ToStringInt(1, 3));
            // These units go by four digits instead of three: 12345 is 1.2 units of 10^4, and 1234
            // is still written plainly.
            Assert.Equal("1.2万", new InfiniteFloat(12345UL).ToChineseNumerals());
            Assert.Equal("1234.0", new InfiniteFloat(1234UL).ToChineseNumerals());
            Assert.Equal("1234", new InfiniteFloat(1234UL).ToChineseNumeralsInt());
            Assert.Equal("999.0", new InfiniteFloat(999UL).ToChineseNumerals());
            Assert.Equal("1.2億", new InfiniteFloat(123_456_789UL).ToChineseNumerals());
            Assert.Equal("20.0極", new InfiniteFloat(2f, 49).ToChineseNumerals());
            // The last unit is 10^48, and what lies beyond it is added as an exponent: 48 + 5 =
            // 53. Index 49 still fits as 20.0 units.
            Assert.Equal("2.00極+5", new InfiniteFloat(2f, 53).ToChineseNumerals());
            // Digits are cut off, not rounded: rounding 1234.56 to one decimal would give 1,234.6.
            Assert.Equal("1,234.5", new InfiniteFloat(1234.56f, 0).ToString(1, 6));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
