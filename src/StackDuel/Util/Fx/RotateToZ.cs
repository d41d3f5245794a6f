/*
 * Stores the rotation at the call and a relative angle, then lets SomethingTo.OnUpdate drive
 * Apply. Because the angle counts from the current rotation, successive finished turns add up.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Turns the node about its own forward axis by up to `targetAngle` degrees from where it began.
public sealed class RotateToZ : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public float targetAngle;

    readonly Action<float> apply;

    public RotateToZ() => apply = Apply;

    public void ChangeRotation(float targetAngle, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetAngle, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(float targetAngle, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = Transform.Rotation;
        this.targetAngle = targetAngle;
        Begin(apply, interval, callback, easingType);
    }

    /// <summary>
    /// Scaling the angle rather than blending rotations keeps full turns: 720 degrees at progress
    /// 0.5 is 360. The turn is the right-hand factor, which makes the axis the node's own; swapped,
    /// it would be the parent-space Z axis of the world.
    /// </summary>
    void Apply(float p) =>
        Transform.Rotation = fromQuaternion * QuaternionUtil.AngleAxis(targetAngle * Clamp01(p), Vector3.UnitZ);
}
