/*
 * Publishes the other collider of each trigger-stay call to the observers.
 */
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Streams;

internal sealed class TriggerStayStream : StreamComponent<Collider>
{
    protected override void OnTriggerStay(Collider other) => Publish(other);
}
