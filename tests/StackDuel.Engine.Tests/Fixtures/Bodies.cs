/*
 * Builds ready-placed box and sphere nodes for physics tests, plus a stepper whose world has the
 * matching layers named. Scene comes first, since the nodes go into the current world; the caller
 * disposes the stepper it returns.
 */
using System.Numerics;
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Tests.Fixtures;

/// Boxes and spheres for physics tests, placed in the current world, and the layers the game uses.
internal static class Bodies
{
    public const int Obstacle = 8;
    public const int Bomb = 9;
    public const int Racer = 10;

    /// A stepper whose world knows the game's physics layers.
    public static WorldStepper Scene()
    {
        var stepper = new WorldStepper();
        stepper.World.Layers.Define(Obstacle, "Obstacle");
        stepper.World.Layers.Define(Bomb, "Bomb");
        stepper.World.Layers.Define(Racer, "Racer");
        return stepper;
    }

    public static Node Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, RigidbodyType? body = null, Node? parent = null)
    {
        var node = parent is null ? new Node(name) : new Node(name, parent);
        node.Layer = layer;
        node.Transform.Position = position;
        // Without a body type the node gets a collider and no Rigidbody, so it stands as fixed
        // scenery or a plain trigger.
        if (body is RigidbodyType type) node.AddComponent(new Rigidbody { BodyType = type });
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return node;
    }

    public static Node Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false, RigidbodyType? body = null)
    {
        // The layer is set before any component is added, as in Box.
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        if (body is RigidbodyType type) node.AddComponent(new Rigidbody { BodyType = type });
        node.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return node;
    }
}
