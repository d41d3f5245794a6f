/*
 * Animates a formatted number through a lerp routine, with an int and a float version. Both keep
 * their routine in the same field, so starting one count stops the other. On an inactive node the
 * final text is written at once and no routine starts.
 */
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A label counting between two numbers it is given each time.
public class TextWithCountUp : UIText
{
    public RoutineHandle routine;

    public void CountUpAnimation(string format, int oldCount, int count, float duration)
    {
        if (!Node.ActiveInHierarchy)
        {
            Text = string.Format(format, count);
            return;
        }
        this.SafeStopRoutine(routine);
        // The cast drops the fraction, so 0 to 10 at t = 0.55 shows 5; at the end count itself is
        // used.
        routine = this.CallLerpSmooth(duration, t => Text = string.Format(format, t >= 1f ? count : (int)(oldCount + (count - oldCount) * t)));
    }

    public void CountUpAnimation(string format, float oldCount, float count, float duration)
    {
        if (!Node.ActiveInHierarchy)
        {
            Text = string.Format(format, count);
            return;
        }
        this.SafeStopRoutine(routine);
        routine = this.CallLerpSmooth(duration, t => Text = string.Format(format, t >= 1f ? count : oldCount + (count - oldCount) * t));
    }
}
