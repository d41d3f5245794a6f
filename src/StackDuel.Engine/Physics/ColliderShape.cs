using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace StackDuel.Engine.Physics;

/// The shape a collider puts on its body: the collider's box or sphere, moved and scaled into the
/// body's frame, carrying what the contact filter and the queries read. A collider gets a fresh
/// one each time it joins a body (a shape belongs to one body for life).
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix transformation)
        : base(inner, translation, transformation)
    {
        Owner = owner;
        Inner = inner;
    }

    public Collider Owner { get; }
    public RigidBodyShape Inner { get; }

    // Mirrors of the owner's state, refreshed before each step and on change, so the filters never
    // touch the node tree.
    public int Layer;
    public bool IsTrigger;
    public bool DetectCollisions = true;
    public bool IsStatic;
}
