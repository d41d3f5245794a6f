/*
 * Plays one effect through SoundManager when its timeline clip starts; PlaySEClipAsset creates it
 * and supplies the file name.
 */
using StackDuel.Engine.Animation;

namespace StackDuel.Shell.Sound;

public sealed class PlaySEClipBehaviour : ITimelineBehaviour
{
    string playSEFilename = "";

    public string PlaySEFilename
    {
        get => playSEFilename;
        set => playSEFilename = value;
    }

    /// <summary>
    /// The 0 means no copy limit, so overlapping clips each get their own source.
    /// </summary>
    public void OnClipStart(TimelineDirector director, TimelineClip clip) =>
        SoundManager.Instance?.PlaySE(string.Format(PlaySEClipAsset.PathFormat, playSEFilename), 0, 1f, 1f);
}
