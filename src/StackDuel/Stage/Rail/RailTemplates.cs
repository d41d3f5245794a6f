using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Effects;
using StackDuel.Content.Platforms;
using StackDuel.Content.Props;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Rail;

/// The playable platforms ("Platforms/<name>"), the rail and the two hands ("Props/Rail",
/// "Props/HandL", "Props/HandR"): the content's models with the stage's components, bodies and
/// volumes. Registered after the content, so the same paths give the playable copies.
public static class RailTemplates
{
    public const string PlayerGoal = "playerGoal";
    public const string FireL = "fireL";
    public const string FireR = "fireR";
    public const string BombExL = "bombExL";
    public const string BombExR = "bombExR";
    public const string FallTrigger = "FallTrigger";

    // Layers by name; a name the world has not defined leaves the node on the default layer.
    public const string RailLayer = "Rail";
    public const string RailEndLayer = "RailEnd";
    public const string GoalLayer = "Goal";

    // The rail: a dynamic plank that only rises, sinks and tilts about z (x is the middle line,
    // z is driven to the player's depth every step); its top is the bar's top. Heavy against the
    // bombs (0.2 each), so a few of them at one end cannot tip it up off the far hand.
    public static readonly Vector3 RailSize = new(RailProps.Length, 0.24f, 1f);
    public const float RailMass = 2f;
    // The bodies of the rail and its bombs keep the player's depth; the racers hold the rail out
    // in front of them, so the bar and the bombs are drawn that far ahead (the plank and the hands
    // are a unit deep, so they meet there too).
    public const float LookOffsetZ = RacerBuilder.HandReachZ;
    public const float RailFriction = 0.5f;
    // A hand: a kinematic box whose top is the grip the rail rests in.
    public static readonly Vector3 HandSize = new(0.3f, 0.2f, 1f);
    public const float HandTop = 0.05f;
    // Its weight once it lets go at the end of the stage.
    public const float HandMass = 0.3f;
    // How far each step a hand closes the gap to its racer's hand anchor height: gently enough
    // that a hand rising after a pick (half a cube at once) carries the rail up instead of
    // tossing it, and still there in about half a second.
    public const float HandLerpTime = 0.08f;
    // The end volumes around x = ±3, where the bombs' clamp holds them.
    public static readonly Vector3 FireSize = new(0.5f, 1f, 1.2f);
    // The fall volumes: from the goal floor's edge to the first step.
    const float FallDepth = PlatformBuilder.LadderStart - PlatformBuilder.GoalFloorEnd;

    public static void Register(World world)
    {
        var r = world.Resources;
        foreach (var theme in ThemeCatalog.Themes)
        {
            var t = theme;
            r.RegisterTemplate(ContentPaths.Platforms + t.Platform, root => BuildPlatform(root, t));
        }
        r.RegisterTemplate(ContentPaths.Rail, BuildRail);
        r.RegisterTemplate(ContentPaths.HandL, root => BuildHand(root, -1));
        r.RegisterTemplate(ContentPaths.HandR, root => BuildHand(root, 1));
    }

    public static void BuildPlatform(Node root, ThemeStyle theme)
    {
        PlatformBuilder.Build(root, theme);
        var floor = root.FindChild("Floor")!;
        var goal = root.FindChild("Goal")!;
        var ladder = goal.FindChild("GoalStep")!;

        var scaler = root.AddComponent(new PlatformScaler
        {
            _trn = floor.Transform,
            _renderer = floor.GetComponent<MeshRenderer>(),
            groundL = floor.FindChild("GroundL")!,
            groundR = floor.FindChild("GroundR")!,
            goal = goal,
        });
        var steps = ladder.AddComponent<GoalStep>();
        root.AddComponent(new Platform
        {
            platformScaler = scaler,
            goalEffect = goal.FindChild("GoalEffect"),
            goalConfetti = goal.FindChild("GoalConfetti"),
            goalStep = steps,
        });

        // Each step is one solid block named for the racers ("Step01"…, the last "LastStep"): the
        // racer's trigger meets it and the stacked cubes' wall probe sees it, so the cubes that
        // meet a step stay on it.
        for (var i = 0; i < ladder.ChildCount; i++)
        {
            var h = (i + 1) * 0.5f;
            ladder.GetChild(i).AddComponent(new BoxCollider
            {
                Center = new Vector3(0f, h * 0.5f, PlatformBuilder.StepDepth * 0.5f),
                Size = new Vector3(PlatformBuilder.LaneWidth, h, PlatformBuilder.StepDepth),
            });
        }

        // What shadows land on: the floors and the steps' tops.
        var surfaces = new List<MeshRenderer>();
        AddSurface(surfaces, floor);
        AddSurface(surfaces, goal.FindChild("GoalFloor"));
        AddSurface(surfaces, ladder.FindChild("Step01/LadderFloor/Top"));
        for (var i = 0; i < ladder.ChildCount; i++) AddSurface(surfaces, ladder.GetChild(i).FindChild("Block"));
        root.AddComponent(new ShadowGround { surfaces = [.. surfaces] });

        // The finish line across both lanes; its layer lets only the player's racer meet it.
        var finish = Volume(goal, PlayerGoal, new Vector3(0f, 1.5f, 0f), new Vector3(PlatformBuilder.FloorWidth, 3f, 0.5f));
        SetLayer(finish, GoalLayer);

        // Just past the goal floor's edge, in both lanes and before the first step: the loser falls
        // there, the winner (on the ladder's floor in its own lane) passes. The loser must meet it
        // before the winner can meet the first step, whose touch may end the winner's run and stop
        // both racers.
        for (var side = -1; side <= 1; side += 2)
        {
            Volume(goal, FallTrigger + (side < 0 ? "L" : "R"),
                new Vector3(side * PlatformBuilder.LaneX, 0f, PlatformBuilder.GoalFloorEnd + FallDepth * 0.5f),
                new Vector3(PlatformBuilder.LaneWidth, 2f, FallDepth));
        }
    }

    static void AddSurface(List<MeshRenderer> surfaces, Node? piece)
    {
        if (piece?.GetComponent<MeshRenderer>() is { } r) surfaces.Add(r);
    }

    public static void BuildRail(Node root)
    {
        var look = new Node("Look", root);
        look.Transform.LocalPosition = new Vector3(0f, 0f, LookOffsetZ);
        RailProps.Rail(look);
        var body = root.AddComponent(new Rigidbody
        {
            Mass = RailMass,
            Friction = RailFriction,
            Restitution = 0f,
            Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY,
        });
        root.AddComponent(new BoxCollider { Size = RailSize });
        root.AddComponent(new LinearRigidbody { _trn = root.Transform, _rb = body });
        SetLayer(root, RailLayer);

        var half = RailProps.Length * 0.5f;
        SetLayer(Volume(root, FireL, new Vector3(-half, 0.3f, 0f), FireSize), RailEndLayer);
        SetLayer(Volume(root, FireR, new Vector3(half, 0.3f, 0f), FireSize), RailEndLayer);
        Explosion(root, BombExL, new Vector3(-half, 0f, 0f));
        Explosion(root, BombExR, new Vector3(half, 0f, 0f));
    }

    public static void BuildHand(Node root, int side)
    {
        if (side < 0) RailProps.HandL(root);
        else RailProps.HandR(root);
        var body = root.AddComponent(new Rigidbody
        {
            BodyType = RigidbodyType.Kinematic,
            UseGravity = false,
            Mass = HandMass,
            Friction = RailFriction,
            Restitution = 0f,
        });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, HandTop - HandSize.Y * 0.5f, 0f), Size = HandSize });
        root.AddComponent(new LinearRigidbody { _trn = root.Transform, _rb = body, lerpTime = HandLerpTime });
        root.AddComponent(new HandRelease { body = body });
        SetLayer(root, RailLayer);
    }

    static Node Volume(Node parent, string name, Vector3 position, Vector3 size)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = position;
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return node;
    }

    // The explosion kept at a rail end: built switched off; the stage switches it off and on to
    // play it again, and it switches itself off once played out.
    static void Explosion(Node rail, string name, Vector3 position)
    {
        var node = new Node(name, rail);
        node.Transform.LocalPosition = position;
        EffectBuilder.RailEndExplosion(node);
    }

    static void SetLayer(Node node, string layerName)
    {
        var layer = node.World.Layers.NameToLayer(layerName);
        if (layer >= 0) node.Layer = layer;
    }
}
