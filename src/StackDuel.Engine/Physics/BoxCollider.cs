using System.Numerics;
using Jitter2.Collision.Shapes;

namespace StackDuel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// Full edge lengths in the node's local space (scaled with the node).
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's size must be finite and not negative on every axis.");
            if (size == value) return;
            size = value;
            GeometryChanged();
        }
    }

    internal override bool UsesLinearMap => true;

    // The node's scale goes into the shape's linear map; the box itself keeps the local size.
    internal override RigidBodyShape CreateInner(Vector3 scale) => new BoxShape(Safe(size));

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => ((BoxShape)inner).Size = Safe(size);

    // A box with a zero edge has no volume to test against; keep it a sliver thick.
    static Vector3 Safe(Vector3 v) => Vector3.Max(v, new Vector3(1e-4f));
}
