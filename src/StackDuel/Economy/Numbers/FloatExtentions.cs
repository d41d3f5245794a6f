using System.Globalization;

namespace StackDuel.Economy.Numbers;

/// Time texts from a number of seconds, and decimal flooring. Texts never depend on the machine's culture.
public static partial class FloatExtentions
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    readonly record struct Parts(int Days, int Hours, int Minutes, int Seconds, int Milliseconds);

    /// The parts of a time span of <paramref name="f"/> seconds rounded to the millisecond.
    static Parts Split(float f)
    {
        var ms = Math.Round((double)f * 1000.0, MidpointRounding.AwayFromZero);
        var span = TimeSpan.FromMilliseconds(Math.Clamp(ms, TimeSpan.MinValue.TotalMilliseconds + 1, TimeSpan.MaxValue.TotalMilliseconds - 1));
        return new Parts(span.Days, span.Hours, span.Minutes, span.Seconds, span.Milliseconds);
    }

    /// mm'ss"fff, with the hours in front ("hh:") when there are any; days are not shown.
    public static string ToTimeString(float f)
    {
        var p = Split(f);
        var text = string.Format(Invariant, "{0:D2}'{1:D2}\"{2:D3}", p.Minutes, p.Seconds, p.Milliseconds);
        return p.Hours > 0 ? string.Format(Invariant, "{0:D2}:{1}", p.Hours, text) : text;
    }

    /// ss, mm:ss or hh:mm:ss (5 gives 05, 65 gives 01:05, 3723 gives 01:02:03).
    public static string ToTimerString(float f)
    {
        var p = Split(f);
        var text = string.Format(Invariant, "{0:D2}", p.Seconds);
        if (p.Minutes > 0 || p.Hours > 0) text = string.Format(Invariant, "{0:D2}:{1}", p.Minutes, text);
        if (p.Hours > 0) text = string.Format(Invariant, "{0:D2}:{1}", p.Hours, text);
        return text;
    }

    /// A time with unit words: 3725 with 秒, 分, 時間, 日 gives 1時間02分05秒. An empty unit folds its
    /// value into the next smaller one; <paramref name="isFull"/> shows the zero units after the first.
    public static string ToTimeString(float f, string secondsStr, string minutesStr, string hoursStr, string daysStr, bool isFull) =>
        UnitText(f, secondsStr, minutesStr, hoursStr, daysStr, isFull, countDown: false);

    /// As the unit time text, for a remaining time counted upwards: without <paramref name="isFull"/>
    /// the leading unit alone, plus one; shown seconds always print one more.
    public static string ToTimerString(float f, string secondsStr, string minutesStr, string hoursStr, string daysStr, bool isFull) =>
        UnitText(f, secondsStr, minutesStr, hoursStr, daysStr, isFull, countDown: true);

    public static string ToTimeStringJ(float f, bool isFull) => ToTimeString(f, "秒", "分", "時間", "日", isFull);

    public static string ToTimerStringJ(float f) => ToTimeStringJ(f + 1f, true);

    /// <paramref name="f"/> rounded down to <paramref name="i"/> decimals.
    public static float Floor(float f, uint i)
    {
        if (i == 0) return MathF.Floor(f);
        return MathF.Floor(f * MathF.Pow(10f, i)) * MathF.Pow(10f, -(float)i);
    }

    static string UnitText(float f, string secondsStr, string minutesStr, string hoursStr, string daysStr, bool isFull, bool countDown)
    {
        var p = Split(f);
        long days = p.Days, hours = p.Hours, minutes = p.Minutes, seconds = p.Seconds;
        var q = "";

        if (string.IsNullOrEmpty(daysStr)) hours += days * 24;
        else if (days > 0)
        {
            if (countDown && !isFull) return string.Format(Invariant, "{0}{1}", days + 1, daysStr);
            q = string.Format(Invariant, "{0}{1}", days, daysStr);
        }

        if (string.IsNullOrEmpty(hoursStr)) minutes += hours * 60;
        else if (hours > 0 || (isFull && q.Length > 0))
        {
            if (countDown && !isFull && q.Length == 0) return string.Format(Invariant, "{0}{1}", hours + 1, hoursStr);
            q = Append(q, hours, hoursStr);
        }

        if (string.IsNullOrEmpty(minutesStr)) seconds += minutes * 60;
        else if (minutes > 0 || (isFull && q.Length > 0))
        {
            if (countDown && !isFull && q.Length == 0) return string.Format(Invariant, "{0}{1}", minutes + 1, minutesStr);
            q = Append(q, minutes, minutesStr);
        }

        if (string.IsNullOrEmpty(secondsStr)) return q;
        if (seconds > 0 || q.Length == 0 || isFull)
        {
            var shown = countDown ? seconds + 1 : seconds;
            if (countDown && !isFull && q.Length == 0) return string.Format(Invariant, "{0}{1}", shown, secondsStr);
            q = Append(q, shown, secondsStr);
        }
        return q;
    }

    static string Append(string q, long value, string unit) =>
        q.Length == 0
            ? string.Format(Invariant, "{0}{1}", value, unit)
            : string.Format(Invariant, "{0}{1:D2}{2}", q, value, unit);
}
