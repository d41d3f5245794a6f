using Jitter2.Collision;

namespace StackDuel.Engine.Physics;

/// Decides, for every candidate pair of every step, whether the solver may build contacts: never
/// for triggers, never across layers the matrix keeps apart, never for ignored pairs or bodies
/// that do not detect collisions. Trigger reports are worked out after the step instead.
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!a.DetectCollisions || !b.DetectCollisions) return false;
        if (!physics.Collisions.CollidesFast(a.Layer, b.Layer)) return false;
        return !physics.IsIgnored(a.Owner, b.Owner);
    }
}
