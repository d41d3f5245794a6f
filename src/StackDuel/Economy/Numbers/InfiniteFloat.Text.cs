using System.Globalization;

namespace StackDuel.Economy.Numbers;

// Short forms (12.3M) and Chinese-numeral forms (4.5万) of a big number.
public partial struct InfiniteFloat
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public readonly string ToString(string[] unit) => _ToString(unit, false, 1, 3);

    public readonly string ToString(uint decimalCount, int minIndex) => _ToString(unit, false, decimalCount, minIndex);

    public readonly string ToStringInt(uint decimalCount, int minIndex) => _ToString(unit, true, decimalCount, minIndex);

    public readonly string ToChineseNumerals() => _ToChineseNumerals("{0:F1}", unitC, unitC[^1], false);

    public readonly string ToChineseNumerals(string[] unit, string lastUnit) => _ToChineseNumerals("{0:F1}", unit, lastUnit, false);

    public readonly string ToChineseNumeralsInt() => _ToChineseNumerals("{0:F0}", unitC, unitC[^1], true);

    public readonly string ToChineseNumeralsInt(string[] unit, string lastUnit) => _ToChineseNumerals("{0:F0}", unit, lastUnit, true);

    readonly (float Mantissa, long Exponent) Scientific()
    {
        var m = value;
        var e = index;
        if (MathF.Abs(value) >= 10f)
            while (MathF.Abs(m) >= 10f)
            {
                m /= 10f;
                e++;
            }
        return (m, e);
    }

    readonly string _ToString(string[] unit, bool isInt, uint decimalCount, int minIndex)
    {
        var (m, e) = Scientific();
        var number = "N" + decimalCount.ToString(Invariant);
        if (e < minIndex)
        {
            if (index >= 0)
            {
                return isInt
                    ? string.Format(Invariant, "{0:N0}", FloatExtentions.Floor(value * Pow10(index), 1))
                    : FloatExtentions.Floor(value * Pow10(index), decimalCount).ToString(number, Invariant);
            }
            return isInt ? "0" : string.Format(Invariant, "{0:F2}e{1}", FloatExtentions.Floor(value, 2), index);
        }
        var u = index / 3;
        if (u < unit.Length) return FloatExtentions.Floor(value, decimalCount).ToString(number, Invariant) + unit[u];
        return FloatExtentions.Floor(m, decimalCount).ToString(number, Invariant) + "e" + e.ToString(Invariant);
    }

    readonly string _ToChineseNumerals(string zeroIndexFormat, string[] unit, string lastUnit, bool isInt)
    {
        if (index >= 1)
        {
            var (m, e) = Scientific();
            while (MathF.Abs(m) >= 10f) { m /= 10f; e++; }
            var u = e / 4;
            var r = e % 4;
            var d = MathF.Floor(m * Pow10(r) * 10f) / 10f;
            if (u == 0) return string.Format(Invariant, zeroIndexFormat, d);
            if (u < unit.Length) return string.Format(Invariant, "{0:F1}{1}", d, unit[u]);
            // Past the last unit: the rest of the exponent after it, which stands for 10^(4 × (count − 1)).
            return string.Format(Invariant, "{0:F2}{1}+{2}", FloatExtentions.Floor(m, 2), lastUnit, e - 4L * (unitC.Length - 1));
        }
        if (index == 0) return string.Format(Invariant, zeroIndexFormat, FloatExtentions.Floor(value, 1));
        return isInt
            ? string.Format(Invariant, zeroIndexFormat, 0)
            : string.Format(Invariant, "{0:F1}{1}+{2}", FloatExtentions.Floor(value, 1), lastUnit, index);
    }
}
