namespace StackDuel.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// Game time: stops when the time scale is 0.
    Normal,
    /// Real time: dialogs animate while the game is paused.
    UnscaledTime,
}
