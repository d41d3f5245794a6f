namespace StackDuel.Engine.Animation;

public enum AnimatorConditionMode
{
    /// A bool is true, or a trigger is set.
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
