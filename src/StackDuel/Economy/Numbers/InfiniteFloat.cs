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
        var (v, i) = ToShorten(value * Pow10(rem), index - rem);
        this.value = v;
        this.index = i;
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

    public static InfiniteFloat CreateInstance(float value, long index)
    {
        var (v, i) = ToShorten(value, index);
        return new InfiniteFloat(v, i, normalised: true);
    }

    public void Reset()
    {
        value = 0f;
        index = 0L;
    }

    public override readonly string ToString() => _ToString(unit, false, 1, 3);

    static InfiniteFloat Make(float value, long index) => CreateInstance(value, index);

    /// Brings a mantissa and exponent into normal form. Infinite and NaN mantissas are logged and become 1.
    static (float Value, long Index) ToShorten(float value, long index)
    {
        if (float.IsInfinity(value))
        {
            Engine.Log.Warning("float value is Infinity.");
            value = 1f;
        }
        else if (float.IsNaN(value))
        {
            Engine.Log.Warning("float value is NaN.");
            value = 1f;
        }

        AlignToThousands(ref value, ref index);
        if (value > 0f)
        {
            while (value >= 1000f) { value *= 0.001f; index += 3; }
            while (value >= 10f && index < 0) { value *= 0.1f; index += 1; }
            while (value < 1f && index > 0) { value *= 1000f; index -= 3; }
            while (value < 1f && index <= 0) { value *= 10f; index -= 1; }
        }
        else if (value < 0f)
        {
            while (value <= -1000f) { value *= 0.001f; index += 3; }
            while (value <= -10f && index < 0) { value *= 0.1f; index += 1; }
            while (value > -1f && index > 0) { value *= 1000f; index -= 3; }
            while (value > -1f && index <= 0) { value *= 10f; index -= 1; }
        }
        else
        {
            index = 0;
        }
        AlignToThousands(ref value, ref index);
        return (value, index);
    }

    static void AlignToThousands(ref float value, ref long index)
    {
        if (index <= 0 || index % 3 == 0) return;
        var rem = index % 3;
        value *= Pow10(rem);
        index -= rem;
    }

    /// A double operand as (mantissa, exponent): infinite and NaN values are logged and become 1.
    static (float Value, long Index) Shorten(double d)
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
        return ((float)d, i);
    }

    static float Pow10(long exponent) => MathF.Pow(10f, exponent);
}
