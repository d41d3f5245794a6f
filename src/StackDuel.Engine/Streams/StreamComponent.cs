namespace StackDuel.Engine.Streams;

/// A hidden component that turns one of its node's hooks into a stream. The stream completes
/// when the node (or this component) is destroyed; subscribing after that completes at once.
/// Observers are kept in an array replaced on every change, so a report walks a stable list
/// (an observer added or removed during a report takes effect from the next) and allocates nothing.
internal abstract class StreamComponent<T> : Component, IObservable<T>
{
    IObserver<T>[] observers = [];
    bool completed;

    public IObservable<T> Stream => this;

    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (completed)
        {
            observer.OnCompleted();
            return Subscription.Ended;
        }
        observers = [.. observers, observer];
        World.StreamSubscriptionCount++;
        return new Subscription(this, observer);
    }

    protected void Publish(T value)
    {
        if (completed) return;
        var list = observers;
        for (var i = 0; i < list.Length; i++) list[i].OnNext(value);
    }

    protected override void OnDestroy()
    {
        if (completed) return;
        completed = true;
        var list = observers;
        observers = [];
        World.StreamSubscriptionCount -= list.Length;
        for (var i = 0; i < list.Length; i++) list[i].OnCompleted();
    }

    void Unsubscribe(IObserver<T> observer)
    {
        var list = observers;
        var at = Array.IndexOf(list, observer);
        if (at < 0) return;
        var rest = new IObserver<T>[list.Length - 1];
        Array.Copy(list, 0, rest, 0, at);
        Array.Copy(list, at + 1, rest, at, list.Length - at - 1);
        observers = rest;
        World.StreamSubscriptionCount--;
    }

    sealed class Subscription(StreamComponent<T>? stream, IObserver<T>? observer) : IDisposable
    {
        public static readonly Subscription Ended = new(null, null);

        public void Dispose()
        {
            if (stream is null || observer is null) return;
            stream.Unsubscribe(observer);
            stream = null;
            observer = null;
        }
    }
}
