using StackDuel.Util.Calls;

namespace StackDuel.Services.TimeCheck;

/// One queued time-validation request; removing it takes the request out of the queue.
public sealed class TimeValidateRoutine
{
    Action removeAction;

    public TimeValidateRoutine(Action removeAction) => this.removeAction = removeAction;

    /// Runs the removal once; later calls do nothing.
    public void Remove()
    {
        var action = removeAction;
        removeAction = ActionExtensions.EmptyAction;
        action();
    }
}

public static class TimeValidateRoutineExtensions
{
    public static void StopRoutine(this TimeValidateRoutine? handle) => handle?.Remove();
}
