namespace StackDuel.Engine;

/// Points in the frame where an engine system (tweens, the camera rig, audio) runs its pass,
/// listed in the order they come in a frame (the whole order is written out on
/// <see cref="World.RunFrame"/>).
public enum FrameStage
{
    /// After input, queued main-thread work and focus and pause reports, before the physics steps:
    /// the interface's pointer events, audio.
    FrameStart,
    /// After the frame's physics steps (also on frames that ran none), before starts and updates:
    /// interpolated bodies place their drawn pose here.
    AfterFixedSteps,
    /// After the frame's routines, delayed calls and delayed destroys: tweens, animators.
    AfterRoutines,
    /// After every late update: the camera rig.
    AfterLateUpdate,
    /// After drawing and the end-of-frame routines, before queued destroys and scene switches are
    /// committed.
    EndOfFrame,
}
