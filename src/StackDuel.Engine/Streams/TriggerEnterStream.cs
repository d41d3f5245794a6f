/*
 * Publishes the other collider of each trigger-enter call to the observers.
 */
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Streams;

internal sealed class TriggerEnterStream : StreamComponent<Collider>
{
    protected override void OnTriggerEnter(Collider other) => Publish(other);
}
