/*
 * Steps iterators that yield Wait values. Start puts one in a slot and runs it through Resume,
 * which keeps stepping until the iterator waits, finishes, throws or is stopped; a wait adds an
 * entry to one of three queues. The passes after a physics step, after the updates and after
 * drawing each swap their queue with its scratch list and step what is due. End frees the slot and
 * raises its generation, so older handles and queue entries no longer match.
 */
using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Routines;

/// Runs the routines of one world. Each routine lives in a slot; the wait queues hold
/// (slot, generation) entries, so a stopped routine simply drops out of its queue.
public sealed class RoutineScheduler
{
    /// <summary>
    /// Changed in place through ref locals, since writes to a copy would be lost. Generation and
    /// Outer's list stay with the slot for its next routine.
    /// </summary>
    struct Slot
    {
        public IEnumerator<Wait>? Top;
        public List<IEnumerator<Wait>>? Outer;  // enclosing routines while a nested one runs
        public Component? Host;
        public int Generation;
        public bool Alive;
        public WaitKind Waiting;
        public float ResumeAt;
        public int WaitFrame;
        public Func<bool>? Until;
    }

    readonly record struct Entry(int Slot, int Generation);

    readonly Clock clock;
    readonly EngineLog log;
    Slot[] slots = new Slot[64];
    int slotCount;
    readonly Stack<int> free = new();
    List<Entry> frameQueue = new(64), frameScratch = new(64);
    List<Entry> fixedQueue = new(64), fixedScratch = new(64);
    List<Entry> endQueue = new(16), endScratch = new(16);

    internal RoutineScheduler(Clock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// Routines currently alive.
    public int RunningCount { get; private set; }

    /// <summary>
    /// The first step runs before this returns, so a routine that never waits yields a handle that
    /// is already stale. A refused host gives a logged error and the empty handle, not an
    /// exception.
    /// </summary>
    internal RoutineHandle Start(Component host, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (host.IsDestroyed || !host.IsAttached || !host.Node.ActiveInHierarchy)
        {
            log.Error($"Routine couldn't be started because the node '{(host.IsAttached ? host.Node.Name : "?")}' is inactive or destroyed.");
            return default;
        }
        var index = free.Count > 0 ? free.Pop() : NewSlot();
        ref var s = ref slots[index];
        s.Top = routine;
        s.Host = host;
        s.Alive = true;
        s.Outer?.Clear();
        host.routineCount++;
        RunningCount++;
        // Made before Resume, which may end the routine and raise the generation; a handle built
        // afterwards would not name this routine.
        var handle = new RoutineHandle(this, index, s.Generation);
        Resume(index);
        return handle;
    }

    int NewSlot()
    {
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return slotCount++;
    }

    internal bool IsRunning(RoutineHandle h) =>
        h.Owner == this && (uint)h.Slot < (uint)slotCount && slots[h.Slot].Alive && slots[h.Slot].Generation == h.Generation;

    internal void Stop(RoutineHandle h)
    {
        if (IsRunning(h)) End(h.Slot);
    }

    internal void StopAll(Component host)
    {
        if (host.routineCount == 0) return;
        for (var i = 0; i < slotCount && host.routineCount > 0; i++)
            if (slots[i].Alive && slots[i].Host == host) End(i);
    }

    void End(int index)
    {
        ref var s = ref slots[index];
        var top = s.Top;
        var outer = s.Outer;
        // The slot is fully released before the iterators are disposed, because their finally
        // blocks can call back into the scheduler and must find this routine already ended.
        s.Alive = false;
        s.Generation++;
        s.Top = null;
        s.Until = null;
        if (s.Host is not null) s.Host.routineCount--;
        s.Host = null;
        RunningCount--;
        free.Push(index);
        // Let the iterators run their finally blocks, innermost first.
        try
        {
            top?.Dispose();
            if (outer is not null)
                for (var i = outer.Count - 1; i >= 0; i--) outer[i].Dispose();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
        outer?.Clear();
    }

    void Resume(int index)
    {
        var generation = slots[index].Generation;
        while (true)
        {
            var current = slots[index].Top!;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                log.Exception(e);
                // The step may have stopped its own routine before throwing; ending it again would
                // lower the counts and free the slot twice.
                if (slots[index].Alive && slots[index].Generation == generation) End(index);
                return;
            }
            // Taken only after MoveNext, which may start routines and so make NewSlot replace the
            // array; an earlier ref would point into the old one.
            ref var s = ref slots[index];
            if (!s.Alive || s.Generation != generation) return;  // stopped from inside its own step
            if (!moved)
            {
                // If A yields nested B, Outer is [A] and Top is B; when B finishes, A is popped
                // back and steps on within this same call.
                if (s.Outer is { Count: > 0 } outer)
                {
                    s.Top = outer[^1];
                    outer.RemoveAt(outer.Count - 1);
                    continue;
                }
                End(index);
                return;
            }
            var wait = current.Current;
            switch (wait.Kind)
            {
                case WaitKind.Nested:
                    (s.Outer ??= new List<IEnumerator<Wait>>(2)).Add(current);
                    s.Top = (IEnumerator<Wait>)wait.Payload!;
                    continue;
                case WaitKind.AfterPhysicsStep:
                    s.Waiting = wait.Kind;
                    fixedQueue.Add(new Entry(index, generation));
                    return;
                case WaitKind.EndOfFrame:
                    s.Waiting = wait.Kind;
                    endQueue.Add(new Entry(index, generation));
                    return;
                case WaitKind.Seconds:
                    // Waiting 0.5 seconds from scaled time 10 gives 10.5; the routine resumes in
                    // the first later frame pass at or past that time.
                    s.ResumeAt = clock.ScaledTime + wait.Duration;
                    goto default;
                case WaitKind.Until:
                    s.Until = (Func<bool>)wait.Payload!;
                    goto default;
                default:
                    s.Waiting = wait.Kind;
                    s.WaitFrame = clock.FrameCount;
                    frameQueue.Add(new Entry(index, generation));
                    return;
            }
        }
    }

    bool Valid(Entry e) => slots[e.Slot].Alive && slots[e.Slot].Generation == e.Generation;

    /// After each physics step: every routine that waited for it, including those that began
    /// waiting during that step's fixed updates.
    internal void ResumeAfterPhysicsStep()
    {
        (fixedQueue, fixedScratch) = (fixedScratch, fixedQueue);
        // After the swap, a routine that waits for physics again joins the other list, so it runs
        // after the next step and this loop ends.
        for (var i = 0; i < fixedScratch.Count; i++)
        {
            var e = fixedScratch[i];
            if (Valid(e)) Resume(e.Slot);
        }
        fixedScratch.Clear();
    }

    /// Once per frame after the updates: next-frame, timed and conditional waits begun on an
    /// earlier frame.
    internal void ResumeFrame()
    {
        (frameQueue, frameScratch) = (frameScratch, frameQueue);
        var frame = clock.FrameCount;
        var now = clock.ScaledTime;
        for (var i = 0; i < frameScratch.Count; i++)
        {
            var e = frameScratch[i];
            if (!Valid(e)) continue;
            ref var s = ref slots[e.Slot];
            // The frame test comes first, so a wait begun this frame is not due, even for zero
            // seconds, and its condition is not polled yet.
            var due = s.WaitFrame < frame && s.Waiting switch
            {
                WaitKind.Seconds => now >= s.ResumeAt,
                WaitKind.Until => PollUntil(e.Slot),
                _ => true,
            };
            if (due) Resume(e.Slot);
            else frameQueue.Add(e);
        }
        frameScratch.Clear();
    }

    bool PollUntil(int index)
    {
        try
        {
            return slots[index].Until!();
        }
        catch (Exception e)
        {
            log.Exception(e);
            // Returning false makes ResumeFrame queue the entry once more; its generation is now
            // old, so Valid drops it on the next pass.
            End(index);
            return false;
        }
    }

    /// After drawing: routines that waited for the end of this frame.
    internal void ResumeEndOfFrame()
    {
        (endQueue, endScratch) = (endScratch, endQueue);
        for (var i = 0; i < endScratch.Count; i++)
        {
            var e = endScratch[i];
            // Skips routines stopped since they queued, including by one resumed earlier in this
            // loop.
            if (Valid(e)) Resume(e.Slot);
        }
        endScratch.Clear();
    }
}
