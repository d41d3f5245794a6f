/*
 * Stores two world positions and lets SomethingTo.OnUpdate drive Apply between them. The overloads
 * without a start take the node's current position, and they lead to the one that calls Begin. The
 * position the node had at creation is kept apart from the tween's own ends.
 */
using System.Numerics;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Tweens the node's world position.
public sealed class MoveTo : SomethingTo
{
    public Vector3 fromPosition;
    public Vector3 targetPosition;
    public Vector3 initializePosition;

    readonly Action<float> apply;

    public MoveTo() => apply = Apply;

    public Vector3 InitializePosition => initializePosition;

    /// <summary>
    /// Captured once here and not touched by tweens, so callers can send the node back to where it
    /// began.
    /// </summary>
    protected override void OnCreate() => initializePosition = Transform.Position;

    public void ChangePosition(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, callback, easingType);

    public void ChangePosition(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromPosition = from;
        targetPosition = target;
        // An interval of 0.5 gives a speed of 2, so a frame of 0.1 seconds advances progress by
        // 0.2. An interval of 0 normally lands on the target at the next update.
        Begin(apply, interval, callback, easingType);
    }

    void Apply(float p) => Transform.Position = Vector3.Lerp(fromPosition, targetPosition, Clamp01(p));
}
