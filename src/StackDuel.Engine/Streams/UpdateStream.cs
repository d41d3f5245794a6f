/*
 * Turns each update hook call into one Unit for the observers.
 */
using System.Reactive;

namespace StackDuel.Engine.Streams;

internal sealed class UpdateStream : StreamComponent<Unit>
{
    protected override void OnUpdate() => Publish(Unit.Default);
}
