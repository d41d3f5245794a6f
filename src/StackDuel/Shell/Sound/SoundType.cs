/*
 * Sorts sounds into three kinds with fixed numbers, 0 to 2.
 */
namespace StackDuel.Shell.Sound;

public enum SoundType
{
    BGM = 0,
    SE = 1,
    Voice = 2,
}
