using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Stage;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Rail;

namespace StackDuel.Scenes.Main;

/// The rail between the lanes on the two hands that hold it, the playable copies of the rail and
/// hand templates: the rail carries its end volumes ("fireL" on the opponent's side) and the
/// explosion effect at each end. The stage moves the hands to the racers' hand anchors and keeps
/// the rail at the player's depth.
public static class MainRail
{
    /// How far above the higher hand the rail starts; it settles onto the hands at once.
    public const float RailDrop = 0.3f;

    /// Builds after the racers: each hand starts in its racer's hand anchor, where the stage will
    /// keep it, so the rail already rests in both hands before the first touch.
    public static void Build(StageManager stage)
    {
        var root = new Node("RailSet");
        var left = AnchorAtStart(stage.enemy);
        var right = AnchorAtStart(stage.player);
        stage.handL = Copy(root, ContentPaths.HandL, left).GetComponent<LinearRigidbody>()!;
        stage.handR = Copy(root, ContentPaths.HandR, right).GetComponent<LinearRigidbody>()!;
        var rail = Copy(root, ContentPaths.Rail, new Vector3(0f, MathF.Max(left.Y, right.Y) + RailDrop, 0f));
        stage.rail = rail.GetComponent<LinearRigidbody>()!;
        stage.bombExL = rail.FindChild(RailTemplates.BombExL)!;
        stage.bombExR = rail.FindChild(RailTemplates.BombExR)!;
    }

    // The racer's character is put on top of its stack when it is created; its anchor rides with it.
    static Vector3 AnchorAtStart(Actor racer)
    {
        var anchor = racer.handPos.Transform.Position;
        anchor.Y += StageManager.CubeSize * racer.cubes.Count + racer.characterOffsetY - racer._character.Transform.LocalPosition.Y;
        return anchor;
    }

    static Node Copy(Node root, string path, Vector3 position)
    {
        var node = root.World.Instantiate(Resources.Load<Template>(path)!, root);
        node.Transform.Position = position;
        return node;
    }
}
