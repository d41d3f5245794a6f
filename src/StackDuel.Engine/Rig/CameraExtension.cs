namespace StackDuel.Engine.Rig;

/// Behaviour added to the virtual camera on the same node: called after each stage of its update
/// and free to change the state (keep a shot framed, shake, clamp to the course).
public abstract class CameraExtension : Component
{
    protected internal abstract void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
