using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Stage.Course;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Racers;

/// Builds a racer's hierarchy (see <see cref="Actor"/>) under a node the scene has placed in its
/// lane, with the racer's component added last, its fields filled. The scene then only wires the
/// stage to it.
public static class RacerBuilder
{
    /// Layer names of the two racers' bodies: the goal volume meets only the player's.
    public const string PlayerLayer = "Player";
    public const string EnemyLayer = "Enemy";

    // The trigger box: about one cube wide and deep, from just above the ground to the second
    // cube, so it meets loose cubes, walls and goal steps but not the floor.
    public static readonly Vector3 TriggerSize = new(0.5f, 0.9f, 0.5f);
    public static readonly Vector3 TriggerCenter = new(0f, 0.55f, 0f);

    // Where the trail leaves the racer: on the floor, just behind the bottom cube's centre.
    public static readonly Vector3 TrailOffset = new(0f, 0.05f, -0.2f);

    public const float CharacterOffsetY = 0.01f;
    public const float RemoveDuration = 0.25f;
    public const float MagnetRadius = 1.6f;
    public const float CharacterShadowSize = 0.55f;
    public const float CharacterShadowFade = 1.5f;

    // The hand anchors above the character's feet, within the arms' reach from the shoulders:
    // both hands hold the rail out in front of the chest, below the chin. The outer hand is the
    // one the rail's hand body follows, so the two holds stay at least 1.7 apart however the
    // racers steer (the inner hands meet at the middle line when both racers hug it), and a bomb
    // rolling out past a hold cannot lever the rail up off the other one.
    public const float HandReachX = 0.4f;
    public const float HandReachY = 0.5f;
    public const float HandReachZ = 0.22f;

    /// The player's racer (right lane) or the opponent's (left lane), standing on
    /// <paramref name="startCubes"/> unskinned cubes.
    public static Actor Build(Node racerRoot, bool isPlayer, int startCubes = 1)
    {
        var world = racerRoot.World;
        var resources = world.Resources;
        var layer = Math.Max(0, world.Layers.NameToLayer(isPlayer ? PlayerLayer : EnemyLayer));
        racerRoot.Layer = layer;

        racerRoot.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var trigger = racerRoot.AddComponent(new BoxCollider { IsTrigger = true, Size = TriggerSize, Center = TriggerCenter });

        var cubeContainer = Child(racerRoot, "CubeContainer", Vector3.Zero, layer);
        var cubeTemplate = resources.Load<Template>(RacerTemplates.StackCubePath)
            ?? new Template("StackCube", RacerTemplates.BuildStackCube);
        var cubes = new List<MyCube>();
        for (var i = 0; i < startCubes; i++)
        {
            var cube = world.Instantiate(cubeTemplate, cubeContainer);
            cube.Transform.LocalPosition = new Vector3(0f, StageManager.CubeSize * i, 0f);
            if (cube.GetComponent<MyCube>() is { } myCube) cubes.Add(myCube);
        }

        var character = Child(racerRoot, "Character", Vector3.Zero, layer);
        var characterBody = character.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var avatarPivot = Child(character, "AvatarPivot", Vector3.Zero, layer);
        // Small enough to stay on the top cube's face; the racer points it at that cube.
        var characterShadow = character.AddComponent(new GroundShadow { size = CharacterShadowSize, fadeHeight = CharacterShadowFade });

        // The hand away from the middle line (the player's right, the opponent's left) holds the
        // rail's hand: its anchor is the racer's hold, beside the racer rather than under the
        // character (see HandHold).
        var inner = Child(character, isPlayer ? "HandAnchorL" : "HandAnchorR", new Vector3(isPlayer ? -HandReachX : HandReachX, HandReachY, HandReachZ), layer);
        var handPos = Hold(racerRoot, character, new Vector3(isPlayer ? HandReachX : -HandReachX, HandReachY, HandReachZ), isPlayer ? "HandAnchorR" : "HandAnchorL", layer);
        var (handAnchorL, handAnchorR) = isPlayer ? (inner, handPos) : (handPos, inner);

        var field = Child(racerRoot, "MagneticField", new Vector3(0f, 0.25f, 0f), layer);
        field.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        field.AddComponent(new SphereCollider { IsTrigger = true, Radius = MagnetRadius });
        var magneticForce = field.AddComponent(new MagneticForce());
        if (resources.Load<Template>(ContentPaths.MagnetField) is { } fieldLook) world.Instantiate(fieldLook, field);
        field.SetActive(false);

        // The trail eases sideways after the racer (see TrailFollow), so it sits beside the racer.
        var trailNode = new Node("Trail", racerRoot.Parent) { Layer = layer };
        trailNode.AddComponent(new TrailFollow { racer = racerRoot.Transform, offset = TrailOffset });
        trailNode.Transform.Position = racerRoot.Transform.TransformPoint(TrailOffset);
        var trail = trailNode.AddComponent(new TrailRenderer { Time = 0.6f, StartWidth = 0.45f, EndWidth = 0.05f, MinVertexDistance = 0.1f });

        Actor actor = isPlayer
            ? new Player { addCubeEffectTemplate = resources.Load<Template>(ContentPaths.CubePick) }
            : new Enemy { AIMoveSpeedX = 3f };
        actor.isAI = !isPlayer;
        actor.addScoreTemplate = resources.Load<Template>(ContentPaths.ScorePop);
        actor.getDiaEffectTemplate = isPlayer ? resources.Load<Template>(ContentPaths.DiaPick) : null;
        actor.magnetTime = 5f;
        actor.avatarPivot = avatarPivot;
        actor.trailRenderer = trail;
        actor.boxCollider = trigger;
        actor.actorCollider = trigger;
        actor.magneticForce = magneticForce;
        actor.handAnchorL = handAnchorL;
        actor.handAnchorR = handAnchorR;
        actor.handPos = handPos;
        actor.cubeContainer = cubeContainer;
        actor.cubeTemplate = cubeTemplate;
        actor.cubes = cubes;
        actor._character = character;
        actor._characterRB = characterBody;
        actor.characterShadow = characterShadow;
        actor.cubeRemoveCurve = EaseOut;
        actor.removeDuration = RemoveDuration;
        actor.characterOffsetY = CharacterOffsetY;
        return racerRoot.AddComponent(actor);
    }

    // Fast start, gentle landing: 1 − (1 − t)².
    static AnimationCurve EaseOut => new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    static Node Hold(Node racerRoot, Node character, Vector3 offset, string name, int layer)
    {
        var node = new Node(name, racerRoot.Parent) { Layer = layer };
        var hold = node.AddComponent(new HandHold { character = character.Transform, offset = offset });
        node.Transform.Position = character.Transform.TransformPoint(offset);
        return hold.Node;
    }

    static Node Child(Node parent, string name, Vector3 position, int layer)
    {
        var node = new Node(name, parent) { Layer = layer };
        node.Transform.LocalPosition = position;
        return node;
    }
}
