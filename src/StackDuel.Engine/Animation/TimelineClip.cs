/*
 * Ties a behaviour to a span of time on one track. TimelineTrack.AddClip checks the values before
 * constructing it, and Start cannot change afterwards, so the track's order holds.
 */
namespace StackDuel.Engine.Animation;

public sealed class TimelineClip
{
    internal TimelineClip(TimelineTrack track, string name, float start, float duration, ITimelineBehaviour behaviour)
    {
        Track = track;
        Name = name;
        Start = start;
        Duration = duration;
        Behaviour = behaviour;
    }

    public TimelineTrack Track { get; }
    public string Name { get; }
    /// Seconds from the timeline's start.
    public float Start { get; }
    public float Duration { get; }
    public float End => Start + Duration;
    public ITimelineBehaviour Behaviour { get; }
}
