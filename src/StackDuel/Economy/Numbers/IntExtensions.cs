using System.Globalization;
using System.Text;

namespace StackDuel.Economy.Numbers;

/// Random choices on integers, digit extraction and integer texts. Texts never depend on the
/// machine's culture: digits are plain and thousands are grouped with ",".
public static class IntExtensions
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static readonly string[] digitWords = ["", "一", "二", "三", "四", "五", "六", "七", "八", "九"];
    static readonly string[] placeWords = ["", "十", "百", "千"];
    static readonly string[] groupWords = ["", "万", "億", "兆", "京"];
    static readonly string[] metricPrefixes = ["", "k", "M", "G", "T", "P", "E", "Z", "Y"];

    public static int RandomPlusMinus() => Random.Shared.Next(2) == 0 ? -1 : 1;

    public static int RandomChooseRatio(int[] ratioArray) => RandomChooseRatio(new Random(), ratioArray);

    /// A weighted random index, or −1 when nothing can be drawn (no weights, or none above 0).
    /// Negative weights count as 0; the sum is taken in 64 bits, and only a sum past the 32-bit
    /// range draws with the 64-bit generator, so every other draw picks what it always picked.
    public static int RandomChooseRatio(Random rand, int[] ratioArray)
    {
        var sum = 0L;
        foreach (var r in ratioArray) sum += Math.Max(r, 0);
        long a = sum < int.MaxValue ? rand.Next(1, (int)sum + 1) : rand.NextInt64(1, sum + 1);
        for (var i = 0; i < ratioArray.Length; i++)
        {
            var w = Math.Max(ratioArray[i], 0);
            if (w >= a) return i;
            a -= w;
        }
        return -1;
    }

    /// The i-th decimal digit from the right, counting from 1 (0 for i = 0; negative for negative values).
    public static int PickUp(int value, int i)
    {
        if (i == 0) return 0;
        if (i == 1) return value % 10;
        var divisor = 1;
        for (var k = 1; k < i; k++)
        {
            if (divisor > int.MaxValue / 10) return 0;
            divisor *= 10;
        }
        return value / divisor % 10;
    }

    public static string ToStringWithDigitCommas(int value) => value.ToString("#,0", Invariant);

    /// Seconds as minutes and seconds: 125 gives 02:05, 6000 gives 100:00.
    public static string ToTimeString(int value) => string.Format(Invariant, "{0:D2}:{1:D2}", value / 60, value % 60);

    public static string ToChineseNumerals(int number) => ToChineseNumerals((long)number);

    /// 0 gives 〇; zero digits never print (101 gives 百一, 10000 gives 一万); negatives stay plain digits.
    public static string ToChineseNumerals(long number)
    {
        if (number < 0) return number.ToString(Invariant);
        if (number == 0) return "〇";
        var text = new StringBuilder();
        var position = 0;
        for (var n = number; n > 0; n /= 10, position++)
        {
            var digit = (int)(n % 10);
            if (position % 4 == 0)
            {
                if (n % 10000 != 0) text.Insert(0, groupWords[position / 4]);
                if (digit != 0) text.Insert(0, digitWords[digit]);
            }
            else if (digit == 1)
            {
                text.Insert(0, placeWords[position % 4]);
            }
            else if (digit >= 2)
            {
                text.Insert(0, digitWords[digit] + placeWords[position % 4]);
            }
        }
        return text.ToString();
    }

    /// 1234567 gives 1.2M, 1000 gives 1.0k; the digit after the point is truncated.
    /// <paramref name="decimalPoint"/> is accepted for callers and changes nothing.
    public static string ToMetricPrefix(ulong value, int decimalPoint)
    {
        var s = value.ToString("#,0", Invariant);
        if (s.Length < 4) return s;
        var comma = s.IndexOf(',');
        var groups = s.Count(c => c == ',');
        return s[..comma] + "." + s[comma + 1] + metricPrefixes[Math.Min(groups, metricPrefixes.Length - 1)];
    }
}
