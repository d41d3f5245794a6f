using System.Collections.Concurrent;

namespace StackDuel.Engine.Platform;

/// Work posted from any thread, run on the main thread at the start of the next frame, in posting order.
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal void RunPending(EngineLog log)
    {
        // Only what was queued before this call; work posted meanwhile waits for the next frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { log.Exception(e); }
        }
    }
}
