using StackDuel.Engine.Animation;

namespace StackDuel.Shell.Sound;

/// A timeline clip that plays one effect from "Sounds/SE/" when the clip starts.
public sealed class PlaySEClipAsset
{
    public const string PathFormat = "Sounds/SE/{0}";

    public string playSEFilename = "";

    public PlaySEClipBehaviour CreateBehaviour() => new() { PlaySEFilename = playSEFilename };

    /// Places the clip on <paramref name="track"/>.
    public TimelineClip AddTo(TimelineTrack track, float start, float duration) =>
        track.AddClip(start, duration, CreateBehaviour(), playSEFilename);
}
