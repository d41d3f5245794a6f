/*
 * Stores a start and an end scale and blends between them as SomethingTo.OnUpdate reports
 * progress. The shorter overloads fill in the current scale or an empty callback, and the last one
 * does the work through Begin.
 */
using System.Numerics;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Tweens the node's local scale.
public sealed class LocalScaleTo : SomethingTo
{
    public Vector3 fromLocalScale;
    public Vector3 targetLocalScale;

    readonly Action<float> apply;

    public LocalScaleTo() => apply = Apply;

    /// <summary>
    /// The start is read at the call, so retargeting during a tween continues from the scale
    /// reached so far.
    /// </summary>
    public void ChangeLocalScale(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, callback, easingType);

    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromLocalScale = from;
        targetLocalScale = target;
        Begin(apply, interval, callback, easingType);
    }

    /// <summary>
    /// From 1 to 3 at progress 0.25, Linear gives 1.5; Smooth passes 0.15625 here instead and gives
    /// 1.3125.
    /// </summary>
    void Apply(float p) => Transform.LocalScale = Vector3.Lerp(fromLocalScale, targetLocalScale, Clamp01(p));
}
