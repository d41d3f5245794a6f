namespace StackDuel.Engine.Animation;

/// A way out of a state (or out of any state) into <see cref="Destination"/>. It is taken on the
/// first update on which all its conditions hold and, with an exit time, once the state has
/// played that far (in lengths of its clip: 1 = the end). Triggers it tests are used up.
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// Null for a transition from any state.
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }

    /// Seconds of cross-fade from the old pose to the new one.
    public float Duration { get; private set; } = 0.1f;

    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; } = 1f;

    /// For a transition from any state: whether it may restart the state it leads to.
    public bool CanTransitionToSelf { get; private set; } = true;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts zero or more seconds.");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is zero or more clip lengths.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }
}
