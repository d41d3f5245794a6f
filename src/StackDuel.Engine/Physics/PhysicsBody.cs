using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StackDuel.Engine.Physics;

/// One body in the physics world: a rigidbody's, or the static body of a collider that has none.
/// It keeps the node's pose as last seen or written, so a move made by game code between steps
/// is told apart from the physics' own write-back.
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, Node node, Rigidbody? rigidbody)
    {
        World = world;
        Node = node;
        Rigidbody = rigidbody;
        var t = node.Transform;
        NodePosition = t.Position;
        NodeRotation = t.Rotation;
        Native = world.Native.CreateRigidBody();
        Native.Tag = this;
        Native.Position = NodePosition;
        Native.Orientation = NodeRotation;
        if (rigidbody is null)
        {
            Native.MotionType = MotionType.Static;
            Native.DeactivationTime = Rigidbody.StaticDeactivationTime;
        }
    }

    public PhysicsWorld World { get; }
    public Node Node { get; }
    public Rigidbody? Rigidbody { get; }
    public RigidBody Native { get; }
    public readonly List<Collider> Colliders = [];

    public Vector3 NodePosition;
    public Quaternion NodeRotation;

    public bool IsStatic => Rigidbody is null || Rigidbody.BodyType == RigidbodyType.Static;

    public void AddCollider(Collider c)
    {
        Place(c, out var scale, out var offset, out var rotation);
        var inner = c.CreateInner(scale);
        var map = c.UsesLinearMap ? Collider.LinearMap(rotation, scale) : JMatrix.Identity;
        var shape = new ColliderShape(c, inner, offset, map);
        c.body = this;
        c.shape = shape;
        c.appliedScale = scale;
        c.appliedOffset = offset;
        c.appliedRotation = rotation;
        RefreshFlags(c);
        Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Colliders.Add(c);
        Rigidbody?.OnShapesChanged();
    }

    public void RemoveCollider(Collider c)
    {
        if (c.shape is not null) Native.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        Colliders.Remove(c);
        c.body = null;
        c.shape = null;
        Rigidbody?.OnShapesChanged();
    }

    /// Copies the owner's flags onto its shape; contacts cached under the old flags are dropped.
    public void RefreshFlags(Collider c)
    {
        var s = c.shape!;
        var changed = s.IsTrigger != c.IsTrigger || s.Layer != c.Node.Layer;
        s.IsTrigger = c.IsTrigger;
        s.Layer = c.Node.Layer;
        s.IsStatic = IsStatic;
        s.DetectCollisions = Rigidbody?.DetectCollisions ?? true;
        if (changed) Native.ClearContactCache();
    }

    public void RefreshAllFlags()
    {
        for (var i = 0; i < Colliders.Count; i++) RefreshFlags(Colliders[i]);
        Native.ClearContactCache();
    }

    /// Before a step: follow the node if game code moved it, and pick up layer, scale and offset changes.
    public void PullFromNode()
    {
        var t = Node.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (p != NodePosition || r != NodeRotation)
        {
            NodePosition = p;
            NodeRotation = r;
            if (Rigidbody is { BodyType: RigidbodyType.Kinematic } kinematic)
            {
                // A kinematic body travels to where its node was put during the step, as a velocity:
                // it pushes what it meets, and the tree follows it the cheap way.
                kinematic.FollowNode(p, r);
                for (var i = 0; i < Colliders.Count; i++) SyncCollider(Colliders[i]);
                return;
            }
            Native.Position = p;
            Native.Orientation = r;
            // Static proxies are not refreshed by the step; moved ones must be pushed into the tree.
            if (IsStatic)
                for (var i = 0; i < Colliders.Count; i++) World.Native.DynamicTree.Update(Colliders[i].shape!);
            Rigidbody?.OnTeleported();
        }
        for (var i = 0; i < Colliders.Count; i++) SyncCollider(Colliders[i]);
    }

    /// After a step: show the body's pose on the node.
    public void PushToNode(Vector3 position, Quaternion rotation)
    {
        var t = Node.Transform;
        t.SetPositionAndRotation(position, rotation);
        NodePosition = t.Position;
        NodeRotation = t.Rotation;
    }

    public void SyncCollider(Collider c)
    {
        var s = c.shape!;
        if (s.Layer != c.Node.Layer)
        {
            s.Layer = c.Node.Layer;
            Native.ClearContactCache();
        }
        Place(c, out var scale, out var offset, out var rotation);
        if (scale != c.appliedScale || offset != c.appliedOffset || rotation != c.appliedRotation)
            Reshape(c, scale, offset, rotation);
    }

    public void Reshape(Collider c)
    {
        Place(c, out var scale, out var offset, out var rotation);
        Reshape(c, scale, offset, rotation);
    }

    void Reshape(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var s = c.shape!;
        c.ResizeInner(s.Inner, scale);
        s.Translation = offset;
        s.Transformation = c.UsesLinearMap ? Collider.LinearMap(rotation, scale) : JMatrix.Identity;
        c.appliedScale = scale;
        c.appliedOffset = offset;
        c.appliedRotation = rotation;
        // Geometry edits reach the shape's box but not the broadphase tree.
        World.Native.DynamicTree.Update(s);
        Rigidbody?.OnShapesChanged();
    }

    /// Where a collider sits in this body's frame: its node's scale, and for a collider below the
    /// body's node, its rotation and centre relative to the body.
    void Place(Collider c, out Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        var ct = c.Node.Transform;
        scale = Vector3.Abs(ct.LossyScale);
        if (c.Node == Node)
        {
            rotation = Quaternion.Identity;
            offset = c.Center * scale;
            return;
        }
        var bt = Node.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        rotation = Quaternion.Normalize(inverse * ct.Rotation);
        offset = Vector3.Transform(ct.TransformPoint(c.Center) - bt.Position, inverse);
    }
}
