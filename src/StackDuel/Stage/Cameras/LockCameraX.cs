using StackDuel.Engine.Rig;

namespace StackDuel.Stage.Cameras;

/// Holds the virtual camera's x at one world value, so the view stays on the course centre while
/// the followed racer moves across its lane.
public sealed class LockCameraX : CameraExtension
{
    public float m_XPosition;

    protected override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body) state.Position.X = m_XPosition;
    }
}
