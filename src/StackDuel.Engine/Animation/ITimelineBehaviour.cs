namespace StackDuel.Engine.Animation;

/// What a timeline clip does while its director plays through it.
public interface ITimelineBehaviour
{
    /// The director's time entered the clip (or jumped over it within one update: then the end
    /// follows at once).
    void OnClipStart(TimelineDirector director, TimelineClip clip);

    /// Once per director update while inside the clip; <paramref name="localTime"/> is seconds from the clip's start.
    void OnClipUpdate(TimelineDirector director, TimelineClip clip, float localTime) { }

    /// The director's time left the clip, or the director stopped.
    void OnClipEnd(TimelineDirector director, TimelineClip clip) { }
}
