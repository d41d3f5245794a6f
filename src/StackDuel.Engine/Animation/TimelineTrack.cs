/*
 * Checks, creates and stores the clips of one track, keeping them sorted by start as they are
 * added.
 */
namespace StackDuel.Engine.Animation;

public sealed class TimelineTrack
{
    readonly List<TimelineClip> clips = [];

    internal TimelineTrack(string name) => Name = name;

    public string Name { get; }

    /// Clips in start order.
    public IReadOnlyList<TimelineClip> Clips => clips;

    public TimelineClip AddClip(float start, float duration, ITimelineBehaviour behaviour, string name = "")
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!(start >= 0f) || float.IsInfinity(start)) throw new ArgumentOutOfRangeException(nameof(start), start, "A clip starts at zero or more seconds.");
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts zero or more seconds.");
        var clip = new TimelineClip(this, name, start, duration, behaviour);
        // Steps back only past clips that start later, so equal starts keep the order they were
        // added: a start of 1 among 0, 1, 2 goes in at index 2.
        var i = clips.Count;
        while (i > 0 && clips[i - 1].Start > start) i--;
        clips.Insert(i, clip);
        return clip;
    }
}
