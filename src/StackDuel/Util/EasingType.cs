/*
 * A separate type from the enum in StackDuel.Util.Fx, which SomethingTo uses.
 */
namespace StackDuel.Util;

public enum EasingType
{
    Linear = 0,
    Smooth = 1,
}
