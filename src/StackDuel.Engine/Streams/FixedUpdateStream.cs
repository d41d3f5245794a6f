/*
 * Turns each fixed-update hook call into one Unit for the observers.
 */
using System.Reactive;

namespace StackDuel.Engine.Streams;

internal sealed class FixedUpdateStream : StreamComponent<Unit>
{
    protected override void OnFixedUpdate() => Publish(Unit.Default);
}
