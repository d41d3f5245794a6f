using System.Numerics;
using StackDuel.Content.Bombs;
using StackDuel.Content.Props;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Stage.Rail;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Course;

/// The playable pieces: the content's looks with their behaviour, colliders and layers. Every
/// piece has its origin at its base centre and fills whole cubes. Course pieces lie on the layer
/// "Obstacle", where the racers' trigger boxes, the wall probe and the opponent's probes meet
/// them. All are solid static colliders except the diamond, a trigger: the wall probe skips
/// triggers, so a diamond never stands in for the wall behind it. (The opponent's lane holds no
/// diamonds; a probe of the player's lane that takes triggers in would meet them.)
public static class CoursePieces
{
    const float Size = StageManager.CubeSize;

    // Where a switch's obstacle hangs, relative to the switch: above the probes' reach (20 units),
    // high enough that the race camera does not see it hanging in the sky even over a tall stack
    // (what lies farther out is lost in the fog), and far enough ahead that it lands in front of
    // the other racer. It falls in the time a free fall from 21 units would take, which leaves the
    // other racer a couple of seconds to see where it lands.
    public static readonly LayoutOffset DefaultDrop = new() { X = 0f, Y = 60f, Z = 12f };
    public const float DefaultDropTime = 2.07f;

    // A cube's shadow (loose or stacked) reaches a little past its sides; a cube two units up
    // casts none. A bomb high on the rail casts a small faint one.
    public const float CubeShadowSize = 0.95f;
    public const float CubeShadowFade = 2f;
    public const float BombShadowSize = 0.7f;
    public const float BombShadowFade = 8f;

    public static Item Item(Node node)
    {
        var item = node.AddComponent<Item>();
        node.AddComponent(new GroundShadow { size = CubeShadowSize, fadeHeight = CubeShadowFade });
        Cell(node, 1, isTrigger: false);
        node.SetLayerRecursively(GameLayers.Obstacle);
        return item;
    }

    public static Dia Diamond(Node node)
    {
        CourseProps.Diamond(node);
        var dia = node.AddComponent<Dia>();
        Cell(node, 1, isTrigger: true);
        node.SetLayerRecursively(GameLayers.Obstacle);
        return dia;
    }

    /// A wall <paramref name="width"/> cubes across and <paramref name="height"/> tall (1 to 6 each).
    /// Each row of cubes is a collider of its own at its own height, so a probe through the wall
    /// meets as many pieces, one height apart, as the wall is tall.
    public static Obstacle Wall(Node node, int width, int height)
    {
        width = Math.Clamp(width, 1, CourseProps.MaxWallCubes);
        height = Math.Clamp(height, 1, CourseProps.MaxWallCubes);
        CourseProps.Wall(node, width, height);
        var obstacle = node.AddComponent<Obstacle>();
        for (var y = 0; y < height; y++)
        {
            var row = new Node("Row" + y, node);
            row.Transform.LocalPosition = new Vector3(0f, y * Size, 0f);
            Cell(row, width, isTrigger: false);
        }
        node.SetLayerRecursively(GameLayers.Obstacle);
        return obstacle;
    }

    public static Magnet Magnet(Node node)
    {
        CourseProps.Magnet(node);
        var magnet = node.AddComponent<Magnet>();
        Cell(node, 1, isTrigger: false);
        node.SetLayerRecursively(GameLayers.Obstacle);
        return magnet;
    }

    public static AddBomb AddBomb(Node node)
    {
        CourseProps.AddBomb(node);
        var addBomb = node.AddComponent<AddBomb>();
        Cell(node, 1, isTrigger: false);
        node.SetLayerRecursively(GameLayers.Obstacle);
        return addBomb;
    }

    /// A floor switch; its obstacle hangs at <paramref name="dropOffset"/> from it until pressed
    /// and falls in <paramref name="dropTime"/> seconds (0: as a stone would).
    public static SwitchDrop SwitchDrop(Node node, Vector3 dropOffset, float dropTime = 0f)
    {
        CourseProps.SwitchDrop(node);
        var drop = node.AddComponent<SwitchDrop>();
        drop.dropTime = dropTime;
        drop.switchAnimator = node.GetComponent<Animator>();
        Cell(node, 1, isTrigger: false);
        var obstacle = new Node("DropObstacle", node);
        obstacle.Transform.LocalPosition = dropOffset;
        DropObstacle(obstacle);
        drop.obstaclePivot = obstacle;
        node.SetLayerRecursively(GameLayers.Obstacle);
        return drop;
    }

    /// The block a switch drops: two cubes across, one tall.
    public static Obstacle DropObstacle(Node node)
    {
        CourseProps.DropObstacle(node);
        var obstacle = node.AddComponent<Obstacle>();
        Cell(node, 2, isTrigger: false);
        node.SetLayerRecursively(GameLayers.Obstacle);
        return obstacle;
    }

    /// A bomb of <paramref name="skin"/>: a dynamic ball that rolls along the rail's line (it turns
    /// about z only; the stage moves it in z with the player and clamps its x). Its look sits as
    /// far ahead of its body as the rail's bar does, on the turning axis, so it rolls on the bar.
    public static Bomb Bomb(Node node, BombSkin skin)
    {
        var look = new Node("Look", node);
        look.Transform.LocalPosition = new Vector3(0f, 0f, RailTemplates.LookOffsetZ);
        BombBuilder.Build(look, skin);
        var rb = node.AddComponent<Rigidbody>();
        rb.Mass = 0.2f;
        rb.Friction = 0.5f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = BombBuilder.Radius;
        var lrb = node.AddComponent<LinearRigidbody>();
        lrb._trn = node.Transform;
        lrb._rb = rb;
        node.AddComponent(new GroundShadow { size = BombShadowSize, fadeHeight = BombShadowFade });
        var bomb = node.AddComponent<Bomb>();
        bomb._lrb = lrb;
        bomb._collider = sphere;
        bomb.animator = look.GetComponent<Animator>();
        node.SetLayerRecursively(GameLayers.Bomb);
        return bomb;
    }

    // A box collider of whole cubes standing on the node's origin.
    static void Cell(Node node, int widthInCubes, bool isTrigger)
    {
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(widthInCubes * Size, Size, Size);
        box.Center = new Vector3(0f, Size * 0.5f, 0f);
        box.IsTrigger = isTrigger;
    }
}
