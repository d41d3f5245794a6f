using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Stage;
using StackDuel.Stage.Rail;

namespace StackDuel.Scenes.Main;

/// The rail between the lanes on the two hands that hold it, the playable copies of the rail and
/// hand templates: the rail carries its end volumes ("fireL" on the opponent's side) and the
/// explosion effect at each end. The stage moves the hands to the racers' hand anchors and keeps
/// the rail at the player's depth.
public static class MainRail
{
    /// Where the rail starts, before the hands have risen to the racers' anchors.
    public const float RailHeight = 1.6f;

    public static void Build(StageManager stage)
    {
        var root = new Node("RailSet");
        var rail = Copy(root, ContentPaths.Rail, new Vector3(0f, RailHeight, 0f));
        stage.rail = rail.GetComponent<LinearRigidbody>()!;
        stage.bombExL = rail.FindChild(RailTemplates.BombExL)!;
        stage.bombExR = rail.FindChild(RailTemplates.BombExR)!;
        stage.handL = Copy(root, ContentPaths.HandL, new Vector3(-1f, RailHeight - 0.1f, 0f)).GetComponent<LinearRigidbody>()!;
        stage.handR = Copy(root, ContentPaths.HandR, new Vector3(1f, RailHeight - 0.1f, 0f)).GetComponent<LinearRigidbody>()!;
    }

    static Node Copy(Node root, string path, Vector3 position)
    {
        var node = root.World.Instantiate(Resources.Load<Template>(path)!, root);
        node.Transform.Position = position;
        return node;
    }
}
