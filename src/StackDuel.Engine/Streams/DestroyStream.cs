using System.Reactive;

namespace StackDuel.Engine.Streams;

/// Reports once, then completes, when its node is destroyed.
internal sealed class DestroyStream : StreamComponent<Unit>
{
    protected override void OnDestroy()
    {
        Publish(Unit.Default);
        base.OnDestroy();
    }
}
