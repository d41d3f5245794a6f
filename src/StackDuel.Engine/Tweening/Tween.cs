using StackDuel.Engine.Animation;

namespace StackDuel.Engine.Tweening;

/// Names one running tween by slot and generation. Once that tween has ended (completed or
/// killed) the handle is stale: every call on it does nothing, even when the slot runs another
/// tween by then. The default handle names no tween. Setters return the handle so calls chain:
/// <c>t.TweenLocalMoveY(2f, 0.5f).SetEase(Ease.OutCubic).OnComplete(done)</c>.
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenManager? Owner;
    internal readonly int Slot;
    internal readonly int Generation;

    internal Tween(TweenManager owner, int slot, int generation)
    {
        Owner = owner;
        Slot = slot;
        Generation = generation;
    }

    /// True while the tween it names is waiting for its delay or running.
    public bool IsActive => Owner is not null && Owner.IsActive(this);

    public bool IsNone => Owner is null;

    public Tween SetEase(Ease ease)
    {
        Owner?.SetEase(this, ease);
        return this;
    }

    /// Eases by a curve instead: the curve's keys from its first to its last time span the
    /// tween's duration, and its value is the fraction of the way (0 start, 1 end).
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Owner?.SetCurve(this, curve);
        return this;
    }

    /// Seconds before the tween starts; its start value is read when it starts.
    public Tween SetDelay(float seconds)
    {
        Owner?.SetDelay(this, seconds);
        return this;
    }

    /// Plays <paramref name="loops"/> times in all (-1: until killed).
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Owner?.SetLoops(this, loops, loopType);
        return this;
    }

    /// Runs on real time, unaffected by the time scale.
    public Tween SetUpdate(bool unscaledTime)
    {
        Owner?.SetUnscaled(this, unscaledTime);
        return this;
    }

    /// The object that <see cref="TweenManager.Kill(object, bool)"/> finds this tween by. An engine
    /// object also ends the tween, without completing it, once it is destroyed.
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Owner?.SetTarget(this, target);
        return this;
    }

    /// Called once when the tween reaches its end, or is killed with completion.
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Owner?.SetOnComplete(this, callback);
        return this;
    }

    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value and runs
    /// its completion callback; without, it stays where it is and the callback never runs.
    public void Kill(bool complete = false) => Owner?.Kill(this, complete);

    /// Jumps to the end value, runs the completion callback and ends the tween.
    public void Complete() => Owner?.Kill(this, true);

    public bool Equals(Tween other) => Owner == other.Owner && Slot == other.Slot && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Slot, Generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
