using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Gallery;

/// Turns its node about y and bobs it up and down (gems, show pieces).
public sealed class GallerySpinner : Component
{
    public float degreesPerSecond = 90f;
    public float bobHeight;
    public float bobSpeed = 2f;

    Vector3 origin;
    float angle;
    float phase;

    protected override void OnStart()
    {
        origin = Transform.LocalPosition;
        phase = origin.X * 1.7f + origin.Z * 0.3f;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        angle = (angle + degreesPerSecond * dt) % 360f;
        phase += bobSpeed * dt;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        if (bobHeight != 0f) Transform.LocalPosition = origin + new Vector3(0f, MathF.Sin(phase) * bobHeight, 0f);
    }
}
