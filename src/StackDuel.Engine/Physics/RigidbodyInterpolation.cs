namespace StackDuel.Engine.Physics;

public enum RigidbodyInterpolation
{
    /// The node shows the pose of the last physics step.
    None,
    /// The node shows a blend of the last two steps' poses, by how far the frame has run past the last step.
    Interpolate,
}
