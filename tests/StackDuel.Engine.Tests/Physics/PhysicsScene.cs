/*
 * Gives physics tests a world whose time moves only when they advance it. The constructor builds
 * the world on a manual clock and names the three layers. A test then places nodes with the
 * helpers and calls Step, which advances the clock and runs a frame, as often as it needs. The
 * scene owns the world, so disposing the scene ends it.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Tests.Physics;

/// A headless world stepped one physics step per frame, with helpers to place boxes and spheres.
internal sealed class PhysicsScene : IDisposable
{
    public const int Obstacle = 8;
    public const int Bomb = 9;
    public const int Racer = 10;

    public readonly ManualTimeSource Clock = new();
    public readonly World World;

    public PhysicsScene()
    {
        World = new World(new WorldOptions { TimeSource = Clock, InMemoryPreferences = true, CaptureLog = true });
        World.Layers.Define(Obstacle, "Obstacle");
        World.Layers.Define(Bomb, "Bomb");
        World.Layers.Define(Racer, "Racer");
    }

    /// <summary>
    /// Every access goes through Attach with this scene's world.
    /// </summary>
    public PhysicsWorld Physics => PhysicsWorld.Attach(World);

    public int StepCount => World.Clock.FixedStepCount;

    /// Runs <paramref name="frames"/> frames of exactly one physics step each.
    public void Step(int frames = 1)
    {
        // The clock moves before the frame runs, by the world's own fixed delta, so a changed step
        // length still gives one step per frame.
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(World.Clock.FixedDeltaTime);
            World.RunFrame();
        }
    }

    public Node Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, RigidbodyType? body = null, Node? parent = null)
    {
        var node = parent is null ? new Node(name) : new Node(name, parent);
        node.Layer = layer;
        node.Transform.Position = position;
        // A null body adds no Rigidbody, leaving the collider alone on the node. Layer and
        // position are set beforehand, so the components join a node already in place.
        if (body is RigidbodyType type) node.AddComponent(new Rigidbody { BodyType = type });
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return node;
    }

    public Node Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false, RigidbodyType? body = null)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        if (body is RigidbodyType type) node.AddComponent(new Rigidbody { BodyType = type });
        node.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return node;
    }

    public void Dispose() => World.Dispose();
}
