using System.Runtime.Serialization;

namespace StackDuel.Economy.Numbers;

/// A number far beyond float range: a float mantissa times a power of ten. Always normalised:
/// zero is (0, 0); from 1 up the exponent is a multiple of 3 and 1 ≤ |mantissa| &lt; 1000; below 1
/// the exponent is negative and 1 ≤ |mantissa| &lt; 10.
[DataContract]
public partial struct InfiniteFloat
{
    [DataMember(Name = "value", Order = 0)] float value;
    [DataMember(Name = "index", Order = 1)] long index;

    public static readonly string[] unit = ["", "K", "M", "B", "T", "Q"];
    public static readonly string[] unitC = ["", "万", "億", "兆", "京", "垓", "秭", "穣", "溝", "澗", "正", "載", "極"];

    public static InfiniteFloat Zero => new(0f, 0L, normalised: true);
    public static InfiniteFloat One => new(1f, 0L, normalised: true);

    public readonly float Value => value;
    public readonly long Index => index;

    /// Moves the part of <paramref name="index"/> that is not a multiple of 3 into the mantissa first.
    public InfiniteFloat(float value, long index)
    {
        var rem = index % 3;
        (this.value, this.index) = ToShorten(Scale(value, rem), index - rem);
    }

    public InfiniteFloat(ulong value)
    {
        long i = 0;
        if (value > 1_000_000_000UL)
        {
            ulong q;
            while (true)
            {
                i += 3;
                q = value / 1000UL;
                if (value <= 1_000_000_000_999UL) break;
                value = q;
            }
            value = q;
        }
        (this.value, index) = ToShorten(value, i);
    }

    InfiniteFloat(float value, long index, bool normalised)
    {
        this.value = value;
        this.index = index;
        _ = normalised;
    }

    public static InfiniteFloat CreateInstance(float value, long index) => Make(value, index);

    public void Reset()
    {
        value = 0f;
        index = 0L;
    }

    public override readonly string ToString() => _ToString(unit, false, 1, 3);

    static InfiniteFloat Make(double value, long index)
    {
        var (v, i) = ToShorten(value, index);
        return new InfiniteFloat(v, i, normalised: true);
    }

    /// Brings a mantissa and exponent into normal form. Infinite and NaN mantissas are logged and
    /// become 1. The work is done in double precision, where the powers of ten used (up to 10^22)
    /// are exact, and the mantissa is rounded to a float once, at the end; so 5 × 10^-2 stays 5 at
    /// -2 rather than becoming 4.9999995 through the inexact float 0.01.
    static (float Value, long Index) ToShorten(double value, long index)
    {
        if (double.IsInfinity(value))
        {
            Engine.Log.Warning("float value is Infinity.");
            value = 1.0;
        }
        else if (double.IsNaN(value))
        {
            Engine.Log.Warning("float value is NaN.");
            value = 1.0;
        }
        if (value == 0.0) return (0f, 0L);

        // Every rule is tried again after any step, so the alignment of a positive index to a
        // multiple of 3 can never leave the mantissa at 1000 or more (50,000 × 10^-1 is 5 × 10^3,
        // not 5000 × 10^0).
        var negative = value < 0.0;
        var a = Math.Abs(value);
        while (true)
        {
            if (a >= 1000.0) { a /= 1000.0; index += 3; }
            else if (a >= 10.0 && index < 0) { a /= 10.0; index += 1; }
            else if (a < 1.0 && index > 0) { a *= 1000.0; index -= 3; }
            else if (a < 1.0) { a *= 10.0; index -= 1; }
            else if (index > 0 && index % 3 != 0)
            {
                var rem = index % 3;
                a = Scale(a, rem);
                index -= rem;
            }
            else break;
        }

        // Rounding to a float can still reach the upper bound (999.99997 becomes 1000).
        var f = (float)a;
        if (f >= 1000f) { f /= 1000f; index += 3; }
        else if (f >= 10f && index < 0) { f /= 10f; index += 1; }
        return (negative ? -f : f, index);
    }

    // value × 10^exponent, multiplying or dividing by the exact power of ten.
    static double Scale(double value, long exponent)
    {
        if (exponent == 0 || value == 0.0) return value;
        var n = exponent > 0 ? exponent : -exponent;
        var power = n < powersOfTen.Length ? powersOfTen[n] : Math.Pow(10.0, n);
        return exponent > 0 ? value * power : value / power;
    }

    static readonly double[] powersOfTen =
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11,
        1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    ];

    /// A double operand as (mantissa, exponent): infinite and NaN values are logged and become 1.
    static (double Value, long Index) Shorten(double d)
    {
        if (double.IsInfinity(d))
        {
            Engine.Log.Warning("double value is Infinity.");
            d = 1.0;
        }
        else if (double.IsNaN(d))
        {
            Engine.Log.Warning("double value is NaN.");
            d = 1.0;
        }
        long i = 0;
        while (Math.Abs(d) >= 1000.0) { d /= 1000.0; i += 3; }
        while (d != 0.0 && Math.Abs(d) < 1.0) { d *= 10.0; i -= 1; }
        return (d, i);
    }

    /// value × 10^exponent as a float.
    static float Scaled(float value, long exponent) => (float)Scale(value, exponent);
}
