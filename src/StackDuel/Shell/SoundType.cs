/*
 * Separate type from Sound.SoundType despite equal members; converting needs a cast.
 */
namespace StackDuel.Shell;

public enum SoundType
{
    BGM = 0,
    SE = 1,
    Voice = 2,
}
