/*
 * Keeps the number on show in value, set directly by ChangeValue or moved step by step by
 * CountUpAnimation. Both stop the running routine first, so that only one writer touches the text.
 * On an inactive node the callback runs before CountUpAnimation returns.
 */
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A label showing one number that can count to a new one.
public class TextWithCountUpInt : UIText
{
    public int value;
    public RoutineHandle routine;

    public void ChangeValue(string format, int value)
    {
        this.SafeStopRoutine(routine);
        this.value = value;
        Text = string.Format(format, value);
    }

    public void CountUpAnimation(string format, int toValue, float duration) => CountUpAnimation(format, toValue, duration, ActionExtensions.EmptyAction);

    public void CountUpAnimation(string format, int toValue, float duration, Action callback)
    {
        this.SafeStopRoutine(routine);
        if (!Node.ActiveInHierarchy)
        {
            Text = string.Format(format, toValue);
            callback();
            return;
        }
        var from = value;
        routine = this.CallLerpSmooth(duration, t =>
        {
            // Multiplying in double keeps large numbers accurate, where float starts to round
            // whole numbers above 16,777,216. The last step takes toValue itself.
            value = t >= 1f ? toValue : (int)(from + (toValue - from) * (double)t);
            Text = string.Format(format, value);
        }, callback);
    }
}
