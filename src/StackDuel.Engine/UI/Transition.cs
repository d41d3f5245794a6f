/*
 * Names two choices; None is zero, so it is the default.
 */
namespace StackDuel.Engine.UI;

public enum Transition
{
    None,
    ColorTint,
}
