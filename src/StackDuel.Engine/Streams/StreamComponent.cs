using System.Reactive.Subjects;

namespace StackDuel.Engine.Streams;

/// A hidden component that turns one of its node's hooks into a stream. The stream completes
/// when the node (or this component) is destroyed; subscribing after that completes at once.
internal abstract class StreamComponent<T> : Component
{
    readonly Subject<T> subject = new();
    bool completed;

    public IObservable<T> Stream => subject;

    protected void Publish(T value)
    {
        if (!completed) subject.OnNext(value);
    }

    protected override void OnDestroy()
    {
        if (completed) return;
        completed = true;
        subject.OnCompleted();
    }
}
