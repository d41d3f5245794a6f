using System.Numerics;
using StackDuel.Content.Platforms;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;

namespace StackDuel.Scenes.Main;

/// The two racers, each under a pivot at its lane's centre (the stage centres it there): the
/// player's on the right, the opponent's on the left, both facing down the course.
public static class MainRacers
{
    public static void Build(StageManager stage)
    {
        var root = new Node("Racers");
        stage.player = Racer<Player>(root, "Player", PlatformBuilder.LaneX, GameLayers.Player);
        stage.enemy = Racer<Enemy>(root, "Enemy", -PlatformBuilder.LaneX, GameLayers.Enemy);
        stage.enemy.isAI = true;
    }

    static T Racer<T>(Node root, string name, float laneX, int layer) where T : Actor, new()
    {
        var lane = new Node(name + "Lane", root);
        lane.Transform.LocalPosition = new Vector3(laneX, 0f, 0f);
        var node = new Node(name, lane);
        node.Layer = layer;
        var racer = new T();
        var character = new Node("Character", node);
        racer._character = character;
        racer.avatarPivot = new Node("AvatarPivot", character);
        racer.handAnchorL = Anchor(character, "HandAnchorL", -0.45f);
        racer.handAnchorR = Anchor(character, "HandAnchorR", 0.45f);
        // The hand that holds the rail is the one towards the middle of the course.
        racer.handPos = laneX > 0f ? racer.handAnchorL : racer.handAnchorR;
        racer.cubeContainer = new Node("Cubes", node);
        racer.cubeTemplate = StackCube;
        racer.boxCollider = node.AddComponent(new BoxCollider { Size = new Vector3(0.45f, 0.45f, 0.45f), Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true });
        node.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        node.AddComponent(racer);
        return racer;
    }

    static Node Anchor(Node character, string name, float x)
    {
        var anchor = new Node(name, character);
        anchor.Transform.LocalPosition = new Vector3(x, 0.75f, 0.1f);
        return anchor;
    }

    static readonly Template StackCube = new("StackCube", root => root.AddComponent<MyCube>());
}
