/*
 * Collects tracks in the order they were added and works out how long they last together. A
 * director copies the clips when it starts from stopped, but reads the duration on each playing
 * step.
 */
namespace StackDuel.Engine.Animation;

/// A sequence of clips on tracks, played by a <see cref="TimelineDirector"/>.
public sealed class Timeline
{
    readonly List<TimelineTrack> tracks = [];
    float? duration;

    public Timeline(string name = "") => Name = name;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// The end of the last clip unless set.
    public float Duration
    {
        get
        {
            if (duration is float d) return d;
            // Worked out anew on each read, so later clips count: clips over 0 to 2 and 1.5 to 4
            // give 4; no clips give 0.
            var end = 0f;
            foreach (var t in tracks)
                foreach (var c in t.Clips)
                    end = MathF.Max(end, c.End);
            return end;
        }
        set
        {
            // Written as a negated test so that NaN is refused too.
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A timeline lasts zero or more seconds.");
            duration = value;
        }
    }

    public TimelineTrack AddTrack(string name = "")
    {
        var t = new TimelineTrack(name);
        tracks.Add(t);
        return t;
    }
}
