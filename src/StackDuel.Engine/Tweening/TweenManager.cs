using System.Numerics;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Tweening;

/// Runs the tweens of one world, once per frame after the frame's routines. Tweens live in pooled
/// slots; a tween created during the pass (in a completion callback) first moves on the next one.
/// A running tween allocates nothing per frame.
public sealed partial class TweenManager
{
    enum State : byte { Free, Running, Dead }

    struct Slot
    {
        public State State;
        public int Generation;
        public TweenKind Kind;
        public object? Target;
        public EngineObject? Life;
        public Transform? Transform;
        public Func<float>? GetFloat;
        public Action<float>? SetFloat;
        public Func<Vector3>? GetVector;
        public Action<Vector3>? SetVector;
        public Vector3 From;
        public Vector3 To;
        public bool Started;
        public float Duration;
        public float Delay;
        public float Elapsed;
        public Ease Ease;
        public AnimationCurve? Curve;
        public int Loops;
        public int LoopsDone;
        public LoopType LoopType;
        public bool Unscaled;
        public Action? OnComplete;
    }

    readonly Clock clock;
    readonly EngineLog log;
    Slot[] slots = new Slot[64];
    int slotCount;
    int[] free = new int[64];
    int freeCount;
    // Slots of live tweens in creation order; dead ones are dropped after each pass.
    int[] active = new int[64];
    int activeCount;

    internal TweenManager(Clock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// Easing of tweens that are not given one.
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// Tweens waiting for their delay or running.
    public int ActiveCount { get; private set; }

    internal bool IsActive(Tween t) =>
        t.Owner == this && (uint)t.Slot < (uint)slotCount && slots[t.Slot].Generation == t.Generation && slots[t.Slot].State == State.Running;

    /// Ends every tween whose target is <paramref name="target"/> (a node and its transform count as
    /// one target); see <see cref="Tween.Kill"/> for <paramref name="complete"/>. Returns how many ended.
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var key = TargetKey(target);
        var n = 0;
        var count = activeCount;
        for (var i = 0; i < count; i++)
        {
            var s = active[i];
            ref var slot = ref slots[s];
            if (slot.State != State.Running || !ReferenceEquals(slot.Target, key)) continue;
            End(s, complete);
            n++;
        }
        return n;
    }

    /// Jumps every tween of <paramref name="target"/> to its end, runs their callbacks and ends them.
    public int Complete(object target) => Kill(target, true);

    /// Ends every tween; see <see cref="Tween.Kill"/> for <paramref name="complete"/>.
    public void KillAll(bool complete = false)
    {
        var count = activeCount;
        for (var i = 0; i < count; i++)
            if (slots[active[i]].State == State.Running) End(active[i], complete);
    }

    /// True when <paramref name="target"/> has a tween waiting or running.
    public bool IsTweening(object target)
    {
        var key = TargetKey(target);
        for (var i = 0; i < activeCount; i++)
        {
            ref var slot = ref slots[active[i]];
            if (slot.State == State.Running && ReferenceEquals(slot.Target, key)) return true;
        }
        return false;
    }

    internal void Update()
    {
        try
        {
            var count = activeCount;
            for (var i = 0; i < count; i++)
            {
                var s = active[i];
                if (slots[s].State != State.Running) continue;
                try
                {
                    Step(s);
                }
                catch (Exception e)
                {
                    log.Exception(e);
                    if (slots[s].State == State.Running) Release(s);
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    void Step(int s)
    {
        ref var slot = ref slots[s];
        if (slot.Life is not null && slot.Life.IsDestroyed)
        {
            Release(s);
            return;
        }
        var dt = slot.Unscaled ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;
        if (slot.Delay > 0f)
        {
            slot.Delay -= dt;
            if (slot.Delay > 0f) return;
            dt = -slot.Delay;
            slot.Delay = 0f;
        }
        if (!slot.Started) Begin(ref slot);

        slot.Elapsed += dt;
        var duration = slot.Duration;
        if (duration > 0f)
        {
            while (slot.Elapsed >= duration && (slot.Loops < 0 || slot.LoopsDone < slot.Loops - 1))
            {
                slot.Elapsed -= duration;
                slot.LoopsDone++;
            }
            if (slot.Elapsed < duration)
            {
                Apply(ref slot, slot.Elapsed / duration);
                return;
            }
        }
        Finish(s);
    }

    // Puts the tween at its end, ends it, then runs its callback (which may start new tweens on
    // the same target: they are not touched by this one any more).
    void Finish(int s)
    {
        ref var slot = ref slots[s];
        if (!slot.Started) Begin(ref slot);
        var backwards = slot.LoopType == LoopType.Yoyo && slot.Loops > 0 && (slot.Loops & 1) == 0;
        ApplyRaw(ref slot, backwards ? 0f : 1f);
        var callback = slot.OnComplete;
        Release(s);
        callback?.Invoke();
    }

    internal void Kill(Tween t, bool complete)
    {
        if (IsActive(t)) End(t.Slot, complete);
    }

    void End(int s, bool complete)
    {
        if (!complete)
        {
            Release(s);
            return;
        }
        try
        {
            Finish(s);
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }

    void Begin(ref Slot slot)
    {
        slot.Started = true;
        slot.From = slot.Kind switch
        {
            TweenKind.Float => new Vector3(slot.GetFloat!(), 0f, 0f),
            TweenKind.Vector => slot.GetVector!(),
            TweenKind.Position => slot.Transform!.Position,
            TweenKind.LocalScale => slot.Transform!.LocalScale,
            _ => slot.Transform!.LocalPosition,
        };
    }

    void Apply(ref Slot slot, float progress)
    {
        if (slot.LoopType == LoopType.Yoyo && (slot.LoopsDone & 1) == 1) progress = 1f - progress;
        ApplyRaw(ref slot, progress);
    }

    void ApplyRaw(ref Slot slot, float progress)
    {
        float f;
        if (progress >= 1f) f = 1f;
        else if (progress <= 0f) f = 0f;
        else if (slot.Curve is { } curve) f = curve.Evaluate(curve.StartTime + progress * (curve.EndTime - curve.StartTime));
        else f = Easing.Evaluate(slot.Ease, progress);

        var from = slot.From;
        var to = slot.To;
        switch (slot.Kind)
        {
            case TweenKind.Float:
                slot.SetFloat!(from.X + (to.X - from.X) * f);
                break;
            case TweenKind.Vector:
                slot.SetVector!(from + (to - from) * f);
                break;
            case TweenKind.LocalPosition:
                slot.Transform!.LocalPosition = from + (to - from) * f;
                break;
            case TweenKind.LocalPositionX:
            {
                var p = slot.Transform!.LocalPosition;
                p.X = from.X + (to.X - from.X) * f;
                slot.Transform.LocalPosition = p;
                break;
            }
            case TweenKind.LocalPositionY:
            {
                var p = slot.Transform!.LocalPosition;
                p.Y = from.Y + (to.Y - from.Y) * f;
                slot.Transform.LocalPosition = p;
                break;
            }
            case TweenKind.LocalPositionZ:
            {
                var p = slot.Transform!.LocalPosition;
                p.Z = from.Z + (to.Z - from.Z) * f;
                slot.Transform.LocalPosition = p;
                break;
            }
            case TweenKind.Position:
                slot.Transform!.Position = from + (to - from) * f;
                break;
            case TweenKind.LocalScale:
                slot.Transform!.LocalScale = from + (to - from) * f;
                break;
        }
    }

    // The slot stops being live at once (its handles go stale); it returns to the pool at the end of
    // the next pass, so the active list never holds one slot twice and a kill costs O(1).
    void Release(int s)
    {
        ref var slot = ref slots[s];
        slot.State = State.Dead;
        slot.Generation++;
        slot.Target = null;
        slot.Life = null;
        slot.Transform = null;
        slot.GetFloat = null;
        slot.SetFloat = null;
        slot.GetVector = null;
        slot.SetVector = null;
        slot.Curve = null;
        slot.OnComplete = null;
        ActiveCount--;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < activeCount; r++)
        {
            var s = active[r];
            if (slots[s].State == State.Running)
            {
                active[w++] = s;
                continue;
            }
            slots[s].State = State.Free;
            if (freeCount == free.Length) Array.Resize(ref free, free.Length * 2);
            free[freeCount++] = s;
        }
        activeCount = w;
    }

    static object TargetKey(object target) => target is Transform t ? t.Node : target;
}
