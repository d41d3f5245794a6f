/*
 * Claims a pooled slot for each new tween, fills it in and returns a handle holding the slot's
 * index and generation. The public starters all go through New, which also queues the slot on the
 * active list; nothing moves until Update steps it, and the start value is read only once the
 * delay has run out. Setters write into the slot only while the handle is live.
 */
using System.Numerics;
using StackDuel.Engine.Animation;

namespace StackDuel.Engine.Tweening;

// Starting tweens, and the setters their handles forward to.
public sealed partial class TweenManager
{
    /// Tweens a float from its value at the start (read through <paramref name="getter"/>) to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds of game time.
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        // No target is given, so Kill by target can't find this tween until SetTarget names one.
        // The delegates are stored after New because New may replace the slots array.
        var t = New(TweenKind.Float, duration, null, new Vector3(endValue, 0f, 0f), out var s);
        slots[s].GetFloat = getter;
        slots[s].SetFloat = setter;
        return t;
    }

    /// Tweens a vector value, like <see cref="To(Func{float}, Action{float}, float, float)"/>.
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = New(TweenKind.Vector, duration, null, endValue, out var s);
        slots[s].GetVector = getter;
        slots[s].SetVector = setter;
        return t;
    }

    /// Moves a node's local position; the node is the tween's target, and its destruction ends the tween.
    public Tween LocalMove(Transform transform, Vector3 endValue, float duration) =>
        ForTransform(TweenKind.LocalPosition, transform, endValue, duration);

    /// Moves only the local x (y, z) of a node; the other two axes stay free for other code.
    public Tween LocalMoveX(Transform transform, float endValue, float duration) =>
        ForTransform(TweenKind.LocalPositionX, transform, new Vector3(endValue, 0f, 0f), duration);

    public Tween LocalMoveY(Transform transform, float endValue, float duration) =>
        ForTransform(TweenKind.LocalPositionY, transform, new Vector3(0f, endValue, 0f), duration);

    public Tween LocalMoveZ(Transform transform, float endValue, float duration) =>
        ForTransform(TweenKind.LocalPositionZ, transform, new Vector3(0f, 0f, endValue), duration);

    /// Moves a node's world position.
    public Tween Move(Transform transform, Vector3 endValue, float duration) =>
        ForTransform(TweenKind.Position, transform, endValue, duration);

    public Tween Scale(Transform transform, Vector3 endValue, float duration) =>
        ForTransform(TweenKind.LocalScale, transform, endValue, duration);

    /// <summary>
    /// Passes the node, not the transform, as target, matching the key TargetKey makes when Kill is
    /// given either of them.
    /// </summary>
    Tween ForTransform(TweenKind kind, Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = New(kind, duration, transform.Node, endValue, out var s);
        slots[s].Transform = transform;
        return t;
    }

    Tween New(TweenKind kind, float duration, Node? node, Vector3 to, out int s)
    {
        // The negated test also rejects NaN, which fails the comparison. Zero passes: such a tween
        // finishes on its first step after the delay.
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration is zero or a positive number of seconds.");
        s = freeCount > 0 ? free[--freeCount] : NewSlot();
        // Taken only after NewSlot, since a resize would leave an earlier ref pointing into the
        // old array.
        ref var slot = ref slots[s];
        var generation = slot.Generation;
        // Clears what the slot's last tween left but keeps the generation, which Release raised,
        // so older handles to this slot stay stale.
        slot = default;
        slot.Generation = generation;
        slot.State = State.Running;
        slot.Kind = kind;
        slot.Duration = duration;
        slot.To = to;
        slot.Ease = DefaultEase;
        slot.Loops = 1;
        slot.Target = node;
        slot.Life = node;
        if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
        active[activeCount++] = s;
        ActiveCount++;
        return new Tween(this, s, generation);
    }

    int NewSlot()
    {
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return slotCount++;
    }

    internal void SetEase(Tween t, Ease ease)
    {
        if (!IsActive(t)) return;
        slots[t.Slot].Ease = ease;
        // ApplyRaw prefers a curve over the ease, so a leftover curve would hide the new ease.
        slots[t.Slot].Curve = null;
    }

    internal void SetCurve(Tween t, AnimationCurve curve)
    {
        if (IsActive(t)) slots[t.Slot].Curve = curve;
    }

    internal void SetDelay(Tween t, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or a positive number of seconds.");
        // Ignored once the tween has started; before that, a new value replaces whatever wait
        // remains.
        if (IsActive(t) && !slots[t.Slot].Started) slots[t.Slot].Delay = seconds;
    }

    /// <summary>
    /// With Yoyo an even count ends back at the start value: 2 loops of 0.5 s go out and return in
    /// 1 s.
    /// </summary>
    internal void SetLoops(Tween t, int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops count the plays in all: 1 or more, or -1 for endless.");
        if (!IsActive(t)) return;
        slots[t.Slot].Loops = loops;
        slots[t.Slot].LoopType = loopType;
    }

    internal void SetUnscaled(Tween t, bool unscaled)
    {
        if (IsActive(t)) slots[t.Slot].Unscaled = unscaled;
    }

    internal void SetTarget(Tween t, object target)
    {
        if (!IsActive(t)) return;
        ref var slot = ref slots[t.Slot];
        slot.Target = TargetKey(target);
        // A target that is no engine object leaves the earlier life object in place, so a
        // transform tween still ends with its node.
        slot.Life = slot.Target as EngineObject ?? slot.Life;
    }

    internal void SetOnComplete(Tween t, Action callback)
    {
        if (IsActive(t)) slots[t.Slot].OnComplete = callback;
    }
}
