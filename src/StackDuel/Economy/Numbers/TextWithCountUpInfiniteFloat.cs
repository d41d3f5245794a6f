/*
 * Formats an InfiniteFloat into a label, at once through ChangeValue or step by step through
 * CountUpAnimation; either call first stops the count already running.
 */
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Numbers;

/// A label showing a big number in its short form (or as Chinese numerals), able to count up to
/// a new one.
public sealed class TextWithCountUpInfiniteFloat : UIText
{
    public bool isFloat = true;
    public bool isChineseNumerals;
    public uint decimalCount = 1;
    public int minUnitIndex = 3;
    public InfiniteFloat value;
    public RoutineHandle routine;

    public void ChangeValue(string format, InfiniteFloat value)
    {
        // A count left running would overwrite this number on its next step.
        this.SafeStopRoutine(routine);
        this.value = value;
        Text = string.Format(format, TextOf(value));
    }

    public void CountUpAnimation(string format, InfiniteFloat toValue, float duration)
    {
        this.SafeStopRoutine(routine);
        if (!Node.ActiveInHierarchy)
        {
            Text = string.Format(format, TextOf(toValue));
            return;
        }
        // Starting from the current value lets an interrupted count go on from the number it had
        // reached.
        var from = value;
        routine = this.CallLerpSmooth(duration, t =>
        {
            // Lerp can round away from its target, so the last step stores toValue itself.
            value = t >= 1f ? toValue : InfiniteFloat.Lerp(from, toValue, t);
            Text = string.Format(format, TextOf(value));
        });
    }

    public string TextOf(InfiniteFloat number) => (isFloat, isChineseNumerals) switch
    {
        (false, false) => number.ToStringInt(decimalCount, minUnitIndex),
        (false, true) => number.ToChineseNumeralsInt(),
        (true, true) => number.ToChineseNumerals(),
        _ => number.ToString(),
    };
}
