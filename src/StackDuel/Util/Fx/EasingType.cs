/*
 * Chooses whether SomethingTo.Begin passes progress on unchanged or eased; the default value is
 * Linear.
 */
namespace StackDuel.Util.Fx;

public enum EasingType
{
    Linear = 0,
    Smooth = 1,
}
