namespace StackDuel.Engine.Tweening;

/// What a tween writes each step.
internal enum TweenKind
{
    Float,
    Vector,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Position,
    LocalScale,
}
