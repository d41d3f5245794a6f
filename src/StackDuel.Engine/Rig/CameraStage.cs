namespace StackDuel.Engine.Rig;

/// The steps of a virtual camera's update, in order; extensions run after each.
public enum CameraStage
{
    /// Position: follow target plus offset.
    Body,
    /// Rotation: towards the look-at target.
    Aim,
    /// Shakes and wobbles (nothing built in).
    Noise,
    /// Last corrections before the state is used.
    Finalize,
}
