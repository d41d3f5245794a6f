using System.Reactive;
using System.Reactive.Linq;
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Streams;

/// Streams of a component's node: every frame (during the updates), every physics step (during
/// the fixed updates), the trigger reports its node receives, and its destruction. Each completes
/// when the node is destroyed; a node shares one source per kind among all its subscribers.
public static class ComponentStreams
{
    public static IObservable<Unit> OnUpdateAsObservable(this Component component) => Source<UpdateStream, Unit>(component);

    public static IObservable<Unit> OnFixedUpdateAsObservable(this Component component) => Source<FixedUpdateStream, Unit>(component);

    public static IObservable<Collider> OnTriggerEnterAsObservable(this Component component) => Source<TriggerEnterStream, Collider>(component);

    public static IObservable<Collider> OnTriggerStayAsObservable(this Component component) => Source<TriggerStayStream, Collider>(component);

    /// One report when the node is destroyed (then completes).
    public static IObservable<Unit> OnDestroyAsObservable(this Component component) => Source<DestroyStream, Unit>(component);

    /// Disposes <paramref name="subscription"/> when <paramref name="component"/>'s node is destroyed.
    public static T AddTo<T>(this T subscription, Component component) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(subscription);
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed || component.Node.IsDestroyed)
        {
            subscription.Dispose();
            return subscription;
        }
        component.OnDestroyAsObservable().Subscribe(_ => subscription.Dispose());
        return subscription;
    }

    static IObservable<T> Source<TStream, T>(Component component) where TStream : StreamComponent<T>, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        var node = component.Node;
        if (component.IsDestroyed || node.IsDestroyed) return Observable.Empty<T>();
        var stream = node.GetComponent<TStream>() ?? node.AddComponent<TStream>();
        return stream.Stream;
    }
}
