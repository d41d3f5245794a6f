/*
 * Runs callbacks later, or repeatedly over a span of time, by starting iterator routines on a host
 * component. The public extension methods only build an iterator and start it; the iterators do
 * the waiting, the counting and the calling back. The variants differ in what they yield (a frame
 * or a physics step) and in which clock they read (scaled, unscaled, smoothed or real time).
 * Overloads without a completion callback or progress action pass a shared empty one, so the
 * bodies invoke both without a null check. Counters and start times live in each iterator's
 * locals, so calls running side by side on one host do not affect each other.
 */
using StackDuel.Engine;
using StackDuel.Engine.Routines;

namespace StackDuel.Util.Calls;

/// Work scheduled for later as routines on a host component. Each call runs its routine's first
/// step at once, inside the call, and returns the handle that stops it early.
public static class DelayedCallExtensions
{
    /// <summary>
    /// The step that runs inside the call only reaches the yield, so act is never invoked before
    /// this returns.
    /// </summary>
    public static RoutineHandle CallWaitForOneFrame(this Component host, Action act) =>
        host.StartRoutine(WaitForOneFrame(act));

    /// <summary>
    /// With a frameCount of zero or less, act runs inside the call, before the caller has the
    /// handle.
    /// </summary>
    public static RoutineHandle CallWaitForFrame(this Component host, int frameCount, Action act) =>
        host.StartRoutine(WaitForFrames(frameCount, act, Wait.NextFrame));

    public static RoutineHandle CallWaitForOneFixedStep(this Component host, Action act) =>
        host.StartRoutine(WaitForOneFixedStep(act));

    /// <summary>
    /// Shares its body with CallWaitForFrame; here frameCount counts physics steps, and zero or
    /// less again runs act inside the call.
    /// </summary>
    public static RoutineHandle CallWaitForFixedStep(this Component host, int frameCount, Action act) =>
        host.StartRoutine(WaitForFrames(frameCount, act, Wait.AfterPhysicsStep));

    public static RoutineHandle CallWaitForSeconds(this Component host, float seconds, Action act) =>
        host.StartRoutine(WaitForSeconds(seconds, act));

    /// Passes the elapsed scaled seconds every frame (0 at once); the last value is the first that
    /// reached <paramref name="seconds"/>, so it may overshoot.
    public static RoutineHandle CallWaitForSeconds(this Component host, float seconds, Action<float> act, Action callback) =>
        host.StartRoutine(WaitForSecondsWithProgress(seconds, act, callback));

    /// <summary>
    /// Even with zero seconds the callback comes on the next frame at the earliest, because the
    /// body yields before its first check.
    /// </summary>
    public static RoutineHandle CallWaitForRealTimeSeconds(this Component host, float seconds, Action callback) =>
        host.StartRoutine(WaitForRealTimeSeconds(seconds, ActionExtensions.EmptyActionFloat, callback));

    /// Passes the elapsed real seconds every frame (0 at once), exactly <paramref name="seconds"/> last.
    public static RoutineHandle CallWaitForRealTimeSeconds(this Component host, float seconds, Action<float> act, Action callback) =>
        host.StartRoutine(WaitForRealTimeSeconds(seconds, act, callback));

    public static RoutineHandle CallLerp(this Component host, float duration, Action<float> act) =>
        host.StartRoutine(DoCallLerp(duration, act, ActionExtensions.EmptyAction));

    public static RoutineHandle CallLerp(this Component host, float duration, Action<float> act, Action callback) =>
        host.StartRoutine(DoCallLerp(duration, act, callback));

    /// <summary>
    /// Advances by the fixed step: a duration of 1 with a step of 0.25 passes 0, 0.25, 0.5, 0.75
    /// and 1, then ends.
    /// </summary>
    public static RoutineHandle CallFixedLerp(this Component host, float duration, Action<float> act) =>
        host.StartRoutine(DoCallFixedLerp(duration, act, ActionExtensions.EmptyAction));

    public static RoutineHandle CallFixedLerp(this Component host, float duration, Action<float> act, Action callback) =>
        host.StartRoutine(DoCallFixedLerp(duration, act, callback));

    /// <summary>
    /// Adds the unscaled fixed delta but still resumes only after a physics step, so progress moves
    /// only when steps run.
    /// </summary>
    public static RoutineHandle CallFixedLerpRealTime(this Component host, float duration, Action<float> act) =>
        host.StartRoutine(DoCallFixedLerpRealTime(duration, act, ActionExtensions.EmptyAction));

    public static RoutineHandle CallFixedLerpRealTime(this Component host, float duration, Action<float> act, Action callback) =>
        host.StartRoutine(DoCallFixedLerpRealTime(duration, act, callback));

    /// <summary>
    /// Sums the smoothed frame delta, so the end can fall slightly before or after the actual
    /// elapsed time reaches the duration.
    /// </summary>
    public static RoutineHandle CallLerpSmooth(this Component host, float duration, Action<float> act) =>
        host.StartRoutine(DoCallLerpSmooth(duration, act, ActionExtensions.EmptyAction));

    public static RoutineHandle CallLerpSmooth(this Component host, float duration, Action<float> act, Action callback) =>
        host.StartRoutine(DoCallLerpSmooth(duration, act, callback));

    public static RoutineHandle CallLerpRealtime(this Component host, float duration, Action<float> act) =>
        host.StartRoutine(DoCallLerpRealtime(duration, act, ActionExtensions.EmptyAction));

    public static RoutineHandle CallLerpRealtime(this Component host, float duration, Action<float> act, Action callback) =>
        host.StartRoutine(DoCallLerpRealtime(duration, act, callback));

    public static RoutineHandle CallTimer(this Component host, float seconds, float interval, Action<int> action) =>
        host.StartRoutine(Timer(seconds, 0f, interval, action, ActionExtensions.EmptyAction));

    public static RoutineHandle CallTimer(this Component host, float seconds, float interval, Action<int> action, Action callback) =>
        host.StartRoutine(Timer(seconds, 0f, interval, action, callback));

    /// <summary>
    /// With an interval of 1 and a firstTime of 0.75, the first tick comes after 0.25 seconds and
    /// later ones a full second apart.
    /// </summary>
    public static RoutineHandle CallTimer(this Component host, float seconds, float firstTime, float interval, Action<int> action) =>
        host.StartRoutine(Timer(seconds, firstTime, interval, action, ActionExtensions.EmptyAction));

    /// Ticks every <paramref name="interval"/> scaled seconds, numbered from 2; <paramref name="firstTime"/>
    /// is a head start towards the first tick. Ends with <paramref name="callback"/> once
    /// <paramref name="seconds"/> have passed (a tick due in that frame still fires first).
    public static RoutineHandle CallTimer(this Component host, float seconds, float firstTime, float interval, Action<int> action, Action callback) =>
        host.StartRoutine(Timer(seconds, firstTime, interval, action, callback));

    /// Reports interval numbers from 1 (at once) as real time passes; numbers skipped within one
    /// frame are not reported.
    public static RoutineHandle CallTimerRealtime(this Component host, float seconds, float interval, Action<int> action, Action callback) =>
        host.StartRoutine(TimerRealtime(seconds, interval, action, callback));

    /// Stops the routine if the handle names one that still runs; an empty or stale handle does nothing.
    public static void SafeStopRoutine(this Component host, RoutineHandle handle)
    {
        if (handle.IsNone) return;
        // Only the empty handle is filtered out above; a stale one is passed on and left to
        // StopRoutine to ignore.
        host.StopRoutine(handle);
    }

    // ---- interpolation bodies, also usable as a step inside a caller's own routine ----

    public static IEnumerator<Wait> DoCallLerp(float duration, Action<float> act) => DoCallLerp(duration, act, ActionExtensions.EmptyAction);

    /// <summary>
    /// Building the iterator runs nothing: act receives its 0 when the routine is first advanced,
    /// not when this method is called.
    /// </summary>
    public static IEnumerator<Wait> DoCallLerp(float duration, Action<float> act, Action callback) =>
        Lerp(duration, act, callback, DeltaSource.Frame);

    public static IEnumerator<Wait> DoCallFixedLerp(float duration, Action<float> act) => DoCallFixedLerp(duration, act, ActionExtensions.EmptyAction);

    public static IEnumerator<Wait> DoCallFixedLerp(float duration, Action<float> act, Action callback) =>
        Lerp(duration, act, callback, DeltaSource.FixedStep);

    public static IEnumerator<Wait> DoCallFixedLerpRealTime(float duration, Action<float> act) => DoCallFixedLerpRealTime(duration, act, ActionExtensions.EmptyAction);

    public static IEnumerator<Wait> DoCallFixedLerpRealTime(float duration, Action<float> act, Action callback) =>
        Lerp(duration, act, callback, DeltaSource.UnscaledFixedStep);

    public static IEnumerator<Wait> DoCallLerpSmooth(float duration, Action<float> act) => DoCallLerpSmooth(duration, act, ActionExtensions.EmptyAction);

    public static IEnumerator<Wait> DoCallLerpSmooth(float duration, Action<float> act, Action callback) =>
        Lerp(duration, act, callback, DeltaSource.SmoothFrame);

    public static IEnumerator<Wait> DoCallLerpRealtime(float duration, Action<float> act) => DoCallLerpRealtime(duration, act, ActionExtensions.EmptyAction);

    /// <summary>
    /// Works out progress from a start timestamp instead of summing deltas, so no rounding error
    /// builds up over many frames and the time scale has no effect.
    /// </summary>
    public static IEnumerator<Wait> DoCallLerpRealtime(float duration, Action<float> act, Action callback)
    {
        var startupTime = Time.RealtimeSinceStartup;
        act(0f);
        while (true)
        {
            yield return Wait.NextFrame;
            var t = Time.RealtimeSinceStartup - startupTime;
            // Tested before the division below, so a zero duration finishes here on the first
            // resumed frame and never divides by zero.
            if (duration <= t)
            {
                act(1f);
                callback();
                yield break;
            }
            act(t / duration);
        }
    }

    /// <summary>
    /// Selects both the clock that Lerp adds up and, through it, whether Lerp waits for frames or
    /// physics steps.
    /// </summary>
    enum DeltaSource { Frame, FixedStep, UnscaledFixedStep, SmoothFrame }

    static IEnumerator<Wait> Lerp(float duration, Action<float> act, Action callback, DeltaSource source)
    {
        var fixedStep = source is DeltaSource.FixedStep or DeltaSource.UnscaledFixedStep;
        var t = 0f;
        act(0f);
        while (true)
        {
            yield return fixedStep ? Wait.AfterPhysicsStep : Wait.NextFrame;
            // Read after the yield, so the delta belongs to the frame or step just resumed and the
            // starting frame's own delta is not counted.
            var delta = source switch
            {
                DeltaSource.Frame => Time.DeltaTime,
                DeltaSource.FixedStep => Time.FixedDeltaTime,
                DeltaSource.UnscaledFixedStep => Time.FixedUnscaledDeltaTime,
                _ => Time.SmoothDeltaTime,
            };
            // A zero duration with no time passing (time scale 0) makes no progress instead of
            // poisoning t with 0/0, which would never reach 1 again.
            if (delta != 0f || duration != 0f) t += delta / duration;
            // A zero duration with a positive delta makes t infinite, which also ends the run
            // here.
            if (t >= 1f)
            {
                // Passes exactly 1 instead of the overshot t, and does so before the callback,
                // which can therefore rely on the final value having been applied.
                act(1f);
                callback();
                yield break;
            }
            act(t);
        }
    }

    static IEnumerator<Wait> WaitForOneFrame(Action act)
    {
        yield return Wait.NextFrame;
        act();
    }

    static IEnumerator<Wait> WaitForOneFixedStep(Action act)
    {
        yield return Wait.AfterPhysicsStep;
        act();
    }

    static IEnumerator<Wait> WaitForFrames(int frameCount, Action act, Wait wait)
    {
        var i = 0;
        while (true)
        {
            // Checked before yielding: a frameCount of 2 yields at i = 0 and i = 1, then acts at i
            // = 2.
            if (i >= frameCount)
            {
                act();
                yield break;
            }
            yield return wait;
            i++;
        }
    }

    static IEnumerator<Wait> WaitForSeconds(float seconds, Action act)
    {
        yield return Wait.Seconds(seconds);
        act();
    }

    static IEnumerator<Wait> WaitForSecondsWithProgress(float seconds, Action<float> act, Action callback)
    {
        var t = 0f;
        act(0f);
        while (true)
        {
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
            // Reported before the end check, so the overshooting value gets through: 1 second at
            // 0.4 per frame passes 0, 0.4, 0.8 and 1.2, then the callback.
            act(t);
            if (!(t < seconds))
            {
                callback();
                yield break;
            }
        }
    }

    static IEnumerator<Wait> WaitForRealTimeSeconds(float seconds, Action<float> act, Action callback)
    {
        var startupTime = Time.RealtimeSinceStartup;
        act(0f);
        while (true)
        {
            yield return Wait.NextFrame;
            var t = Time.RealtimeSinceStartup - startupTime;
            if (seconds <= t)
            {
                // Passes the requested length, not the measured t, so the reported values end
                // exactly on it.
                act(seconds);
                callback();
                yield break;
            }
            act(t);
        }
    }

    static IEnumerator<Wait> Timer(float seconds, float firstTime, float interval, Action<int> action, Action callback)
    {
        var t = 0f;
        var timer = firstTime;
        // Raised before each report, which is why the first tick carries 2.
        var counter = 1;
        while (true)
        {
            yield return Wait.NextFrame;
            var d = Time.DeltaTime;
            t += d;
            timer += d;
            // A loop, so that a long frame fires each tick it covers: with an interval of 0.5 and
            // no head start, a first frame of 1.25 reports 2 and 3 and carries 0.25 over to the
            // next tick.
            while (timer >= interval)
            {
                timer -= interval;
                counter++;
                action(counter);
            }
            if (!(t < seconds))
            {
                callback();
                yield break;
            }
        }
    }

    static IEnumerator<Wait> TimerRealtime(float seconds, float interval, Action<int> action, Action callback)
    {
        var startupTime = Time.RealtimeSinceStartup;
        // Zero-based index of the interval last reported; action receives it plus one, and the
        // call below covers interval 0.
        var counter = 0;
        action(1);
        while (true)
        {
            yield return Wait.NextFrame;
            var t = Time.RealtimeSinceStartup - startupTime;
            // Derived afresh from the total elapsed time: with an interval of 0.5, t = 0.6 gives 1
            // and reports 2, then t = 1.7 gives 3 and reports 4, passing over 3.
            var count = (int)(t / interval);
            if (count != counter)
            {
                counter = count;
                action(count + 1);
            }
            // Comes after the report, so the last frame can do both: 1 second at an interval of
            // 0.5, resumed at t = 1, reports 3 and then calls back.
            if (!(t < seconds))
            {
                callback();
                yield break;
            }
        }
    }
}
