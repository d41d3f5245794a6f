using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

/// A stepped world (one physics step per frame) with the game's layers and the racer templates
/// registered, a stage controller whose fields the tests set themselves (its own start-up never
/// runs: it is disabled), and helpers to place course pieces in a lane and run a racer forward.
public sealed class RacerWorld : IDisposable
{
    public const float LaneX = 1.15f;

    public readonly WorldStepper Stepper = new();
    public readonly PointerDriver Pointer;
    public readonly StageManager Stage;

    public RacerWorld()
    {
        Pointer = new PointerDriver(Stepper);
        GameLayers.Install(World);
        RacerTemplates.Register(World);
        Stage = new Node("Stage").AddComponent(new StageManager { Enabled = false, obstacleContainer = new Node("ObstacleContainer") });
    }

    public World World => Stepper.World;

    public float Dt => World.Clock.FixedDeltaTime;

    /// A racer centred in its lane (player right, opponent left), 2 units wide, on <paramref name="cubes"/> cubes.
    public T Racer<T>(int cubes, float laneWidth = 2f) where T : Actor
    {
        var isPlayer = typeof(T) == typeof(Player);
        var lane = new Node(isPlayer ? "LaneR" : "LaneL");
        lane.Transform.Position = new Vector3(isPlayer ? LaneX : -LaneX, 0f, 0f);
        var racer = (T)RacerBuilder.Build(new Node(isPlayer ? "Player" : "Enemy", lane), isPlayer, cubes);
        racer.SetCenterPosX(0f, laneWidth);
        return racer;
    }

    /// A static box piece on "Obstacle" with its base at <paramref name="basePosition"/> (world).
    public Node Piece(string name, Vector3 basePosition, Vector3? size = null, bool trigger = false)
    {
        var s = size ?? new Vector3(StageManager.CubeSize);
        var node = new Node(name) { Layer = GameLayers.Obstacle };
        node.Transform.Position = basePosition;
        node.AddComponent(new BoxCollider { Size = s, Center = new Vector3(0f, s.Y * 0.5f, 0f), IsTrigger = trigger });
        return node;
    }

    public T Piece<T>(string name, Vector3 basePosition, Vector3? size = null, bool trigger = false) where T : Component, new() =>
        Piece(name, basePosition, size, trigger).AddComponent<T>();

    /// A wall in front of <paramref name="racer"/> at world z <paramref name="z"/>, one cube per
    /// listed height (0 = the bottom cube's height).
    public void Wall(Actor racer, float z, params int[] heights)
    {
        foreach (var k in heights)
            Piece<Obstacle>("Wall" + k, new Vector3(racer.Transform.Position.X, StageManager.CubeSize * k, z));
    }

    /// Frames of one physics step each; before each, the racer moves forward by speed × step.
    public void Run(int steps, Actor? racer = null, float speed = 3f)
    {
        for (var i = 0; i < steps; i++)
        {
            racer?.Transform.Translate(new Vector3(0f, 0f, speed * Dt), self: true);
            Stepper.Step();
        }
    }

    public void RunSeconds(float seconds, Actor? racer = null, float speed = 3f) =>
        Run((int)MathF.Round(seconds / Dt), racer, speed);

    public void Dispose() => Stepper.Dispose();
}
