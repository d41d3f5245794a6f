using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Gallery;

/// Turns its node about an axis (y by default) and bobs it up and down (gems, show pieces); with
/// <see cref="swingDegrees"/> it swings to and fro about its axis instead (a roulette needle).
public sealed class GallerySpinner : Component
{
    public float degreesPerSecond = 90f;
    public Vector3 axis = Vector3.UnitY;
    public float swingDegrees;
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
        var shown = swingDegrees > 0f ? swingDegrees * MathF.Sin(angle * MathF.PI / 180f) : angle;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, shown * MathF.PI / 180f);
        if (bobHeight != 0f) Transform.LocalPosition = origin + new Vector3(0f, MathF.Sin(phase) * bobHeight, 0f);
    }
}
