/*
 * Gives InfiniteFloat its operators, powers, logarithm, root and conversions. Sums, and
 * comparisons with a float, bring both operands to one exponent with Scale, while products and
 * quotients treat mantissas and exponents separately; Make then restores normal form. Compare
 * between two numbers relies on that form, because it looks at the exponents first. Log and Exp
 * are built from the operators above them, and no operation changes its operands.
 */
namespace StackDuel.Economy.Numbers;

// Every result is worked out in double precision and normalised (see ToShorten).
public partial struct InfiniteFloat
{
    /// <summary>
    /// The operand with the smaller exponent is scaled to the larger one: 5 × 10^3 plus 200 becomes
    /// 5 + 0.2, so 5.2 × 10^3.
    /// </summary>
    public static InfiniteFloat operator +(InfiniteFloat a, InfiniteFloat b)
    {
        if (a.index >= b.index) return Make(a.value + Scale(b.value, b.index - a.index), a.index);
        return Make(Scale(a.value, a.index - b.index) + b.value, b.index);
    }

    public static InfiniteFloat operator -(InfiniteFloat a, InfiniteFloat b)
    {
        if (a.index >= b.index) return Make(a.value - Scale(b.value, b.index - a.index), a.index);
        return Make(Scale(a.value, a.index - b.index) - b.value, b.index);
    }

    public static InfiniteFloat operator *(InfiniteFloat a, InfiniteFloat b) => Make((double)a.value * b.value, a.index + b.index);
    /// <summary>
    /// Dividing by Zero gives an infinite or NaN mantissa, which Make logs and replaces with 1,
    /// keeping the exponent of a.
    /// </summary>
    public static InfiniteFloat operator /(InfiniteFloat a, InfiniteFloat b) => Make((double)a.value / b.value, a.index - b.index);

    public static InfiniteFloat operator +(InfiniteFloat i, float f) => Make(i.value + Scale(f, -i.index), i.index);
    public static InfiniteFloat operator +(float f, InfiniteFloat i) => Make(i.value + Scale(f, -i.index), i.index);
    public static InfiniteFloat operator -(InfiniteFloat i, float f) => Make(i.value - Scale(f, -i.index), i.index);
    public static InfiniteFloat operator -(float f, InfiniteFloat i) => Make(Scale(f, -i.index) - i.value, i.index);
    public static InfiniteFloat operator *(InfiniteFloat i, float f) => Make((double)i.value * f, i.index);
    public static InfiniteFloat operator *(float f, InfiniteFloat i) => Make((double)i.value * f, i.index);
    public static InfiniteFloat operator /(InfiniteFloat i, float f) => Make((double)i.value / f, i.index);
    public static InfiniteFloat operator /(float f, InfiniteFloat i) => Make((double)f / i.value, -i.index);

    /// <summary>
    /// Shorten first takes the power of ten out of d, so 2,500,000 becomes 2.5 and 6; multiplying
    /// by a huge d directly could overflow to infinity.
    /// </summary>
    public static InfiniteFloat operator *(InfiniteFloat i, double d)
    {
        var (m, k) = Shorten(d);
        return Make(i.value * m, i.index + k);
    }

    public static InfiniteFloat operator *(double d, InfiniteFloat i) => i * d;

    public static InfiniteFloat operator /(InfiniteFloat i, double d)
    {
        var (m, k) = Shorten(d);
        return Make(i.value / m, i.index - k);
    }

    public static InfiniteFloat operator /(double d, InfiniteFloat i)
    {
        var (m, k) = Shorten(d);
        return Make(m / i.value, k - i.index);
    }

    // Ordered by exponent first and by mantissa only within one exponent; the game's amounts are
    // never negative, where this is the natural order.
    static int Compare(InfiniteFloat a, InfiniteFloat b) =>
        a.index == b.index ? a.value.CompareTo(b.value) : a.index.CompareTo(b.index);

    /// <summary>
    /// Moving f to the exponent of i leaves only mantissas to compare: 2 × 10^3 against 1500 is 2
    /// against 1.5.
    /// </summary>
    static int Compare(InfiniteFloat i, float f) => ((double)i.value).CompareTo(Scale(f, -i.index));

    public static bool operator >(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) > 0;
    public static bool operator >=(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) >= 0;
    public static bool operator <(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) < 0;
    public static bool operator <=(InfiniteFloat a, InfiniteFloat b) => Compare(a, b) <= 0;
    public static bool operator >(InfiniteFloat i, float f) => Compare(i, f) > 0;
    public static bool operator >=(InfiniteFloat i, float f) => Compare(i, f) >= 0;
    public static bool operator <(InfiniteFloat i, float f) => Compare(i, f) < 0;
    public static bool operator <=(InfiniteFloat i, float f) => Compare(i, f) <= 0;
    public static bool operator >(float f, InfiniteFloat i) => Compare(i, f) < 0;
    public static bool operator >=(float f, InfiniteFloat i) => Compare(i, f) <= 0;
    public static bool operator <(float f, InfiniteFloat i) => Compare(i, f) > 0;
    public static bool operator <=(float f, InfiniteFloat i) => Compare(i, f) >= 0;

    public readonly InfiniteFloat Pow(int p)
    {
        if (p == 0) return One;
        var n = p > 0 ? p : -p;
        var result = this;
        // The result starts as the first factor, so p = 3 multiplies twice.
        for (var k = 1; k < n; k++) result *= this;
        return p > 0 ? result : One / result;
    }

    /// <summary>
    /// Uses x^p = e^(p ln x), so the base must be above zero.
    /// </summary>
    public readonly InfiniteFloat Pow(float p) => (Log() * p).Exp();

    /// Natural logarithm by halving down to at most 2 and a 49-term series.
    public readonly InfiniteFloat Log()
    {
        var x = this;
        var halvings = 0;
        // Each halving takes ln 2 off the logarithm, added back at the return. 8 needs two,
        // leaving y = 1, the largest y for which the series converges.
        while (x > 2f)
        {
            x *= 0.5f;
            halvings++;
        }
        var y = x - 1f;
        var sum = y;
        var power = y;
        for (var k = 2; k <= 49; k++)
        {
            power *= y;
            var term = power / (float)k;
            sum = k % 2 == 0 ? sum - term : sum + term;
        }
        return sum + halvings * 0.6931472f;
    }

    public readonly InfiniteFloat Exp()
    {
        // The first two terms of the sum of x^k / k!. At k = 50 the factorial is near 3 × 10^64,
        // past float range, so the terms stay InfiniteFloats.
        var sum = One + this;
        var power = this;
        for (uint k = 2; k <= 50; k++)
        {
            power *= this;
            sum += power / Factorial(k);
        }
        return sum;
    }

    public readonly InfiniteFloat Sqrt()
    {
        if (value < 0f) return Zero;
        // The shift rounds down, below zero too, so an odd exponent leaves one factor of 10 whose
        // root is multiplied in: 4 × 10^3 gives 20 × 3.1622777, about 63.2.
        var root = new InfiniteFloat(MathF.Sqrt(value), index >> 1);
        return (index & 1) != 0 ? root * 3.1622777f : root;
    }

    public static InfiniteFloat Factorial(uint i) => i == 0 ? One : new InfiniteFloat(i) * Factorial(i - 1);

    /// <summary>
    /// Rounds towards negative infinity, so 2.5 × 10^-1 gives 0. From exponent 6 up the number is
    /// returned as it stands.
    /// </summary>
    public readonly InfiniteFloat Floor() => index > 5 ? this : Make(Math.Floor(Scale(value, index)), 0);

    public readonly int FloorToInt() => (int)Floor().ToFloat();

    public readonly float ToFloat() => Scaled(value, index);

    public readonly ulong ToULong()
    {
        if (index > 6)
        {
            // Keeps six decimals of the mantissa, then multiplies by ten in integers: 1.5 × 10^9
            // is 1,500,000 and three steps. The number must be non-negative and below about 1.8 ×
            // 10^19 to fit.
            var n = (ulong)(value * 1_000_000f);
            for (var k = 0L; k < index - 6; k++) n *= 10UL;
            return n;
        }
        return (ulong)Scale(value, index);
    }

    /// <summary>
    /// t is not clamped, and t = 1 can miss b through rounding: from 10^30 to 5, b − a rounds to
    /// −10^30 and the sum is 0.
    /// </summary>
    public static InfiniteFloat Lerp(InfiniteFloat a, InfiniteFloat b, float t) => a + (b - a) * t;
}
