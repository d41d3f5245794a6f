using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rig;

namespace StackDuel.Stage;

/// The race camera's aim: ahead down the course centre, at a point that climbs with the followed
/// character, so a tall stack stays in the picture while the camera looks ahead and down. The
/// point is <see cref="lookAhead"/> beyond the followed racer, at <see cref="centreX"/> (so the
/// view never turns sideways) and at <see cref="heightShare"/> of the character's height.
public sealed class RaceCameraAim : CameraExtension
{
    public Transform? character;
    public float centreX;
    public float lookAhead = 6f;
    public float heightShare = 1f;

    protected override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Aim || character is null || camera.Follow is null) return;
        var target = new Vector3(centreX, character.Position.Y * heightShare, camera.Follow.Position.Z + lookAhead);
        var direction = target - state.Position;
        if (direction.LengthSquared() > 1e-6f) state.Rotation = QuaternionUtil.LookRotation(direction, Vector3.UnitY);
    }
}
