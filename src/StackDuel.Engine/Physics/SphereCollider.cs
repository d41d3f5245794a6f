/*
 * Turns a radius in the node's space into a physics-library sphere; creating and resizing both go
 * through Scaled, so they agree on the size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace StackDuel.Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// In the node's local space; the node's largest scale axis scales it.
    public float Radius
    {
        get => radius;
        set
        {
            // The negated test also refuses NaN, which fails every comparison.
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere's radius must be finite and not negative.");
            if (radius == value) return;
            radius = value;
            GeometryChanged();
        }
    }

    internal override bool UsesLinearMap => false;

    internal override RigidBodyShape CreateInner(Vector3 scale) => new SphereShape(Scaled(scale));

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => ((SphereShape)inner).Radius = Scaled(scale);

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; radius 0 is allowed and gives the floor, 0.0001.
    /// </summary>
    float Scaled(Vector3 scale) => MathF.Max(1e-4f, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
