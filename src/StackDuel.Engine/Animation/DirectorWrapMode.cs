namespace StackDuel.Engine.Animation;

public enum DirectorWrapMode
{
    /// Stops at the end.
    None,
    /// Stays at the end, playing, until stopped.
    Hold,
    Loop,
}
