using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Economy.Collection;

/// Turns the preview stand's model slowly about the vertical axis, on real time.
public sealed class PreviewTurntable : Component
{
    public float degreesPerSecond = 40f;

    float angle;

    protected override void OnUpdate()
    {
        angle = (angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
