using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Physics;

/// Base of every collider. A collider's layer is its node's layer; trigger colliders report
/// enter, stay and exit to the components of both nodes instead of pushing. A collider belongs
/// to the nearest enabled <see cref="Rigidbody"/> on its node or above; without one it is a
/// static body that follows its node when the node moves. Several colliders may share a node.
public abstract class Collider : Component
{
    bool isTrigger;
    Vector3 center;

    internal PhysicsWorld? physics;
    internal PhysicsBody? body;
    internal ColliderShape? shape;
    // What the shape was last built from, to notice node changes before a step.
    internal Vector3 appliedScale;
    internal Vector3 appliedOffset;
    internal Quaternion appliedRotation = Quaternion.Identity;
    internal int triggerIndex = -1;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            physics?.OnTriggerFlagChanged(this);
        }
    }

    /// Centre of the shape in the node's local space (scaled with the node).
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            GeometryChanged();
        }
    }

    /// The node's layer.
    public int Layer => Node.Layer;

    /// The body this collider moves with, or null for a static collider.
    public Rigidbody? AttachedRigidbody => body?.Rigidbody;

    /// Taking part in the physics world now (enabled on an active node).
    public bool IsInWorld => shape is not null;

    /// World-space box around the collider as of the last step or change.
    public Bounds Bounds
    {
        get
        {
            if (shape is null) return new Bounds(Transform.TransformPoint(center), Vector3.Zero);
            var box = shape.WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    protected sealed override void OnEnable() => PhysicsWorld.Attach(World).AddCollider(this);

    protected sealed override void OnDisable() => physics?.RemoveCollider(this);

    protected sealed override void OnDestroy() => physics?.RemoveCollider(this);

    /// The unscaled shape at the origin of the collider's frame.
    internal abstract RigidBodyShape CreateInner(Vector3 scale);

    /// Resizes <paramref name="inner"/> (made by <see cref="CreateInner"/>) for the node's scale.
    internal abstract void ResizeInner(RigidBodyShape inner, Vector3 scale);

    /// Whether the shape needs the node's rotation and scale as a linear map (boxes), or only the
    /// offset (spheres, which scale by their largest axis inside <see cref="ResizeInner"/>).
    internal abstract bool UsesLinearMap { get; }

    protected void GeometryChanged() => physics?.OnGeometryChanged(this);

    internal static JMatrix LinearMap(Quaternion rotation, Vector3 scale) =>
        JMatrix.Multiply(JMatrix.CreateFromQuaternion(rotation), JMatrix.CreateScale(scale.X, scale.Y, scale.Z));
}
