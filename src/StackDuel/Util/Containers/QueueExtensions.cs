namespace StackDuel.Util.Containers;

public static class QueueExtensions
{
    /// Puts <paramref name="obj"/> at the head, so it is dequeued next; the rest keep their order behind it.
    public static void EnqueueEnd<T>(this Queue<T> queue, T obj)
    {
        var n = queue.Count;
        queue.Enqueue(obj);
        for (var i = 0; i < n; i++) queue.Enqueue(queue.Dequeue());
    }
}
