/*
 * Keeps the number on show in value, which ChangeValue sets directly and CountUpAnimation moves
 * step by step. Both stop the running routine first, since it would otherwise overwrite the new
 * text.
 */
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A label showing one number that can count to a new one.
public class TextWithCountUpFloat : UIText
{
    public float value;
    public RoutineHandle routine;

    public void ChangeValue(string format, float value)
    {
        this.SafeStopRoutine(routine);
        this.value = value;
        Text = string.Format(format, value);
    }

    public void CountUpAnimation(string format, float toValue, float duration)
    {
        this.SafeStopRoutine(routine);
        if (!Node.ActiveInHierarchy)
        {
            Text = string.Format(format, toValue);
            return;
        }
        var from = value;
        routine = this.CallLerpSmooth(duration, t =>
        {
            // Storing each step lets a count that interrupts this one start from the number on
            // show.
            value = t >= 1f ? toValue : from + (toValue - from) * t;
            Text = string.Format(format, value);
        });
    }
}
