using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Props;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage;
using StackDuel.Stage.Rail;
using StackDuel.Util.Fx;

namespace StackDuel.Scenes.Main;

/// The rail between the lanes and the two hands that hold it. The rail is a free body that may
/// only rise, fall, tilt about z and follow the racers in z; it rests on the hands, which the stage
/// moves to the racers' hand anchors. At each end sit the volume the bombs explode in ("fireL" on
/// the opponent's side, "fireR" on the player's) and the explosion effect, carried with the rail.
public static class MainRail
{
    public const float RailHeight = 1.6f;
    public const float RailThickness = 0.12f;
    public const float RailDepth = 0.5f;
    public const float HandLerpTime = 0.15f;
    public const string FireL = "fireL";
    public const string FireR = "fireR";

    public static void Build(StageManager stage)
    {
        var root = new Node("RailSet");
        var railLayer = GameLayers.Rail;

        var rail = new Node("Rail", root);
        rail.Transform.Position = new Vector3(0f, RailHeight, 0f);
        rail.Layer = railLayer;
        Model(rail, ContentPaths.Rail);
        var railBody = rail.AddComponent(new Rigidbody
        {
            Mass = 0.6f,
            Friction = 0.5f,
            Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY,
        });
        rail.AddComponent(new BoxCollider { Size = new Vector3(RailProps.Length, RailThickness, RailDepth) });
        stage.rail = Line(rail, railBody);

        stage.bombExL = End(stage, rail, FireL, -1f);
        stage.bombExR = End(stage, rail, FireR, 1f);

        stage.handL = Hand(root, "HandL", ContentPaths.HandL, -1f, railLayer);
        stage.handR = Hand(root, "HandR", ContentPaths.HandR, 1f, railLayer);
    }

    // One end: the explosion effect (off until a bomb explodes there) and the volume the bombs meet.
    static Node End(StageManager stage, Node rail, string volumeName, float side)
    {
        var x = side * RailProps.Length * 0.5f;
        var template = Resources.Load<Template>(ContentPaths.Explosion);
        var effect = template is not null ? rail.World.Instantiate(template, rail) : new Node("Explosion", rail);
        effect.Name = side < 0f ? "bombExL" : "bombExR";
        effect.Transform.LocalPosition = new Vector3(x, 0.25f, 0f);
        // The rail keeps its two effects for the whole stage: they restart, they do not remove themselves.
        if (effect.GetComponent<ParticleDestroyer>() is { } destroyer) Node.DestroyImmediate(destroyer);
        foreach (var ps in effect.GetComponentsInChildren<Engine.Rendering.Particles.ParticleSystem>(includeInactive: true)) ps.PlayOnAwake = false;
        effect.AddComponent<ParticleReplayer>();
        effect.SetActive(false);

        var volume = new Node(volumeName, rail);
        volume.Layer = GameLayers.RailEnd;
        volume.Transform.LocalPosition = new Vector3(x + side * 0.1f, 0.3f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1f, 1f), IsTrigger = true });
        return effect;
    }

    static LinearRigidbody Hand(Node root, string name, string model, float side, int layer)
    {
        var hand = new Node(name, root);
        hand.Transform.Position = new Vector3(side * 1f, RailHeight - RailThickness * 0.5f, 0f);
        hand.Layer = layer;
        Model(hand, model);
        var body = hand.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic, Friction = 0.5f });
        // The grip's top is the hand's origin: the rail rests on it.
        hand.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, RailDepth), Center = new Vector3(0f, -0.1f, 0f) });
        var line = Line(hand, body);
        line.lerpTime = HandLerpTime;
        return line;
    }

    static LinearRigidbody Line(Node node, Rigidbody body) => node.AddComponent(new LinearRigidbody { _trn = node.Transform, _rb = body });

    static void Model(Node parent, string path)
    {
        if (Resources.Load<Template>(path) is { } template) parent.World.Instantiate(template, parent).Name = "Model";
    }
}
