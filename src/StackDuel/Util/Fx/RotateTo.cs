using System.Numerics;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Tweens the node's world rotation along the normalised blend of the two rotations.
public sealed class RotateTo : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public Quaternion targetQuaternion = Quaternion.Identity;

    readonly Action<float> apply;

    public RotateTo() => apply = Apply;

    public void ChangeRotation(Quaternion target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(Quaternion target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = Transform.Rotation;
        targetQuaternion = target;
        Begin(apply, interval, callback, easingType);
    }

    // Quaternion.Lerp takes the short way round and normalises.
    void Apply(float p) => Transform.Rotation = Quaternion.Lerp(fromQuaternion, targetQuaternion, Clamp01(p));
}
