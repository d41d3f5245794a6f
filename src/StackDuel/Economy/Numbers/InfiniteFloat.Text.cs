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
                    ? string.Format(Invariant, "{0:N0}", FloatExtentions.Floor(Scaled(value, index), 1))
                    : FloatExtentions.Floor(Scaled(value, index), decimalCount).ToString(number, Invariant);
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
            var d = MathF.Floor(Scaled(m, r) * 10f) / 10f;
            if (u == 0) return string.Format(Invariant, zeroIndexFormat, d);
            if (u < unit.Length) return string.Format(Invariant, "{0:F1}{1}", d, unit[u]);
            // Past the last unit: m 極 × 10^(E − 48), printed as "m極+(E − 48)". The last unit is
            // entry count − 1 = 12 of the table and stands for 10^(4 × 12) = 10^48, so the suffix
            // is the power of ten left over above it: 2 × 10^53 prints 2.00極+5. The rule reads
            // "E − (4 × the length of unitC − 1)": it is the length less one that is multiplied
            // by 4; subtracting 4 × 13 − 1 = 51 would name a power of ten no unit stands for.
            return string.Format(Invariant, "{0:F2}{1}+{2}", FloatExtentions.Floor(m, 2), lastUnit, e - 4L * (unitC.Length - 1));
        }
        if (index == 0) return string.Format(Invariant, zeroIndexFormat, FloatExtentions.Floor(value, 1));
        return isInt
            ? string.Format(Invariant, zeroIndexFormat, 0)
            : string.Format(Invariant, "{0:F1}{1}+{2}", FloatExtentions.Floor(value, 1), lastUnit, index);
    }
}
