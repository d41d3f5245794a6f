using System.Numerics;

namespace StackDuel.Engine.Rig;

/// What a virtual camera produces each frame: a pose and a lens.
public struct CameraState
{
    public Vector3 Position;
    public Quaternion Rotation;
    /// Vertical field of view in degrees.
    public float FieldOfView;

    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, t),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
        FieldOfView = a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
    };
}
