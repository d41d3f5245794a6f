namespace StackDuel.Engine.Animation;

/// A procedural clip: code that poses named nodes under the animator at a time in seconds from the
/// clip's start (0..<see cref="Length"/>). It looks its nodes up with <see cref="Animator.Bone"/>;
/// every node it looks up returns to its rest pose before each sample, so a clip only sets what it moves.
public sealed class AnimationClip
{
    readonly Action<Animator, float>? sample;
    readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, Action<Animator, float>? sample, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive number of seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        this.sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// Events in time order.
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Time > Length) throw new ArgumentOutOfRangeException(nameof(e), e.Time, $"The event '{e.FunctionName}' lies after the end of the clip '{Name}' ({Length} s).");
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    internal void Sample(Animator animator, float time) => sample?.Invoke(animator, time);
}
