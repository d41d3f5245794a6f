using System.Numerics;

namespace StackDuel.Engine.Physics;

/// One hit of a ray or a box sweep. Distance runs along the query's direction from its origin;
/// a collider that already overlaps the swept box where it starts has distance 0, the sweep's
/// origin as point and the reversed direction as normal.
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Node Node => Collider.Node;
    public Transform Transform => Collider.Transform;
}
