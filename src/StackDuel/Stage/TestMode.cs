namespace StackDuel.Stage;

/// How the stage's step is driven.
public enum TestMode
{
    /// Once per physics step with the fixed step time; the finger is applied inside the step.
    PhysicsStep = 0,
    /// Once per frame with the frame time; the finger is applied when the drag is reported.
    Frame = 1,
    /// As Frame, and the rail's and hands' bodies are interpolated.
    FrameWithInterpolate = 2,
}
