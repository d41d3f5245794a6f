namespace StackDuel.Engine.Tweening;

public enum LoopType
{
    /// Each loop starts again from the start value.
    Restart,
    /// Every other loop runs backwards.
    Yoyo,
}
