namespace StackDuel.Engine;

/// Points in the frame where an engine system (tweens, the camera rig, audio) runs its pass.
public enum FrameStage
{
    /// After input, before the physics steps.
    FrameStart,
    /// After the frame's routines and delayed calls: tweens.
    AfterRoutines,
    /// After every late update.
    AfterLateUpdate,
    /// After the end-of-frame routines, before queued destroys and scene switches are committed.
    EndOfFrame,
    /// After the frame's physics steps (also on frames that ran none), before starts and updates:
    /// interpolated bodies place their drawn pose here.
    AfterFixedSteps,
}
