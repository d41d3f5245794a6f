namespace StackDuel.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// A bool that stays set until a transition uses it.
    Trigger,
}
