/*
 * Keeps the current fraction and at most one tracked animation, while subclasses draw the bar in
 * UpdateGauge.
 */
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A bar showing a fraction, set at once or animated from its current fraction.
public abstract class GaugeParent : Component
{
    public RoutineHandle routine;
    public float percentage;

    public void Initialize(float percentage)
    {
        this.SafeStopRoutine(routine);
        Measure();
        UpdateGauge(percentage);
    }

    public void GaugeAnimation(float toParcentage, float duration) => GaugeAnimation(percentage, toParcentage, duration);

    public void GaugeAnimation(float fromPercentage, float toParcentage, float duration)
    {
        if (!Node.ActiveInHierarchy)
        {
            UpdateGauge(toParcentage);
            return;
        }
        // Stops the earlier animation first, or two would write the bar in turn.
        this.SafeStopRoutine(routine);
        routine = this.CallLerpSmooth(duration,
            t => UpdateGauge(fromPercentage + (toParcentage - fromPercentage) * t),
            () => UpdateGauge(toParcentage));
    }

    /// <summary>
    /// Overrides must store p in percentage, because the two-argument GaugeAnimation starts from
    /// it, even midway through another animation.
    /// </summary>
    public abstract void UpdateGauge(float p);

    /// Takes the bar's full size, once.
    protected virtual void Measure() { }
}
