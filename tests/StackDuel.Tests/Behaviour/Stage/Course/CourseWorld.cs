using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;
using StackDuel.Testing;

namespace StackDuel.Tests.Behaviour.Stage.Course;

/// A headless world with the game's layers, the content and the course templates registered, and
/// frames of exactly one physics step.
public sealed class CourseWorld : IDisposable
{
    public CourseWorld()
    {
        Stepper = new WorldStepper();
        GameLayers.Install(World);
        GameContent.Register(World);
        CourseTemplates.Register(World);
    }

    public WorldStepper Stepper { get; }
    public World World => Stepper.World;
    public float Dt => World.Clock.FixedDeltaTime;

    public void Step(int frames = 1) => Stepper.Step(frames, Dt);

    /// Frames of one physics step until <paramref name="seconds"/> have passed (rounded to steps).
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public Node Instantiate(string path, Vector3 position, Node? parent = null)
    {
        var template = World.Resources.Load<Template>(path);
        Assert.True(template is not null, $"nothing is registered at {path}");
        var node = World.Instantiate(template!, parent);
        node.Transform.Position = position;
        return node;
    }

    /// A node with a piece built on it by <paramref name="build"/>, placed at <paramref name="position"/>.
    public static Node Piece(string name, Vector3 position, Action<Node> build)
    {
        var node = new Node(name);
        node.Transform.Position = position;
        build(node);
        return node;
    }

    /// A kinematic body whose only collider, <paramref name="collider"/>, is a trigger: a racer's box or a magnet field.
    public static Node TriggerBody(string name, Vector3 position, Collider collider, int layer = GameLayers.Player)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        node.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        collider.IsTrigger = true;
        node.AddComponent(collider);
        return node;
    }

    public IEnumerable<string> LogTexts => Stepper.LogTexts;

    public void Dispose() => Stepper.Dispose();
}
