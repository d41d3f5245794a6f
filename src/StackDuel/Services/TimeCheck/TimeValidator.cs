using StackDuel.Engine.Routines;
using StackDuel.Shell.Startup;
using StackDuel.Util.Calls;

namespace StackDuel.Services.TimeCheck;

/// Answers whether the device clock can be trusted. In the foreground every request is answered
/// Success at once; requests made while the application is in the background wait in a queue.
public sealed class TimeValidator : SingletonComponent<TimeValidator>
{
    public float boundaryMinutes = 5f;

    TimeValidateState state;
    readonly List<Action<TimeValidationResult>> callbackList = [];
    TimeValidationResult result;
    RoutineHandle routine;

    public TimeValidateState State => state;
    public int QueuedCount => callbackList.Count;

    protected override void OnCreate()
    {
        result = TimeValidationResult.Success;
        state = TimeValidateState.Succeeded;
        routine = default;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            this.SafeStopRoutine(routine);
            state = TimeValidateState.Requesting;
            return;
        }
        result = TimeValidationResult.Success;
        routine = default;
        state = TimeValidateState.Succeeded;
        // Requests queued in the background are answered now rather than left waiting forever.
        var waiting = callbackList.ToArray();
        callbackList.Clear();
        foreach (var callback in waiting) callback(result);
    }

    /// Success at once (no handle), or, in the background, a queued request and its handle.
    public TimeValidateRoutine? TimeValidation(Action<TimeValidationResult> callback)
    {
        if (state != TimeValidateState.Requesting)
        {
            callback(result);
            return null;
        }
        callbackList.Add(callback);
        return new TimeValidateRoutine(() => callbackList.Remove(callback));
    }

    public void BeginTimeValidation()
    {
        state = TimeValidateState.Succeeded;
        result = TimeValidationResult.Success;
    }

    /// Fetches a network time: three attempts with time-outs of 3, 15 and 75 seconds, each trying
    /// the first server and then the fallback; <paramref name="failedCallback"/> when all fail.
    public RoutineHandle TimeValidation(Action<DateTime> succeededCallback, Action failedCallback)
    {
        this.SafeStopRoutine(routine);
        routine = StartRoutine(Validate(succeededCallback, failedCallback));
        return routine;
    }

    IEnumerator<Wait> Validate(Action<DateTime> succeededCallback, Action failedCallback)
    {
        var attemptsLeft = 3;
        var timeout = 3000;
        var answered = false;
        while (!answered)
        {
            if (attemptsLeft <= 0)
            {
                failedCallback();
                yield break;
            }
            var request = new NtpRequest();
            var waiting = request.GetNetworkTime(this, time =>
            {
                answered = true;
                succeededCallback(time);
            }, ActionExtensions.EmptyAction, timeout);
            while (waiting.IsRunning) yield return Wait.NextFrame;
            attemptsLeft--;
            timeout *= 5;
        }
    }
}
