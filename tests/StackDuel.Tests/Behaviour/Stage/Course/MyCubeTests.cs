/*
 * Checks two things a stacked cube does for itself: CheckWall, which looks for something blocking
 * just ahead, and ChangeCube, which puts on a skin. StackedCube assembles a cube without a stack
 * around it, and Place builds the obstacle that a row names. The blocking rows vary one distance
 * at a time around the point where the answer changes.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class MyCubeTests : IDisposable
{
    readonly CourseWorld w = new();

    public void Dispose() => w.Dispose();

    // A stacked cube as the stack holds it: kinematic, on a layer the course's queries do not see.
    static MyCube StackedCube(Vector3 at)
    {
        var node = new Node("MyCube") { Layer = GameLayers.Player };
        node.Transform.Position = at;
        var cube = node.AddComponent<MyCube>();
        cube._rb = node.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        // The box is centred 0.25 up, so the node's origin lies at the cube's base and its top at
        // 0.5.
        cube._cld = node.AddComponent(new BoxCollider { Size = new Vector3(0.5f), Center = new Vector3(0f, 0.25f, 0f) });
        return cube;
    }

    static void Place(string piece, Vector3 at)
    {
        // An unknown name throws. Otherwise a misspelt row would leave the lane empty and pass as
        // not blocked.
        Action<Node> build = piece switch
        {
            "wall" => n => CoursePieces.Wall(n, 1, 1),
            "tall wall" => n => CoursePieces.Wall(n, 1, 2),
            "wide wall" => n => CoursePieces.Wall(n, 4, 1),
            "loose cube" => n => CoursePieces.Item(n),
            "diamond" => n => CoursePieces.Diamond(n),
            // a diamond that sweeps do see: the rule, not the trigger, lets the cube pass
            "solid diamond" => n =>
            {
                n.AddComponent<Dia>();
                n.AddComponent(new BoxCollider { Size = new Vector3(0.5f), Center = new Vector3(0f, 0.25f, 0f) });
            },
            _ => throw new ArgumentException(piece),
        };
        CourseWorld.Piece(piece, at, build);
    }

    // Each row: the piece, where it stands relative to the bottom cube's base, the cube's height
    // in the stack (in cubes), and whether the cube is blocked.
    [Theory]
    [InlineData("wall", 0f, 0.5f, 0, true)]
    [InlineData("wall", 0f, 0.6f, 0, true)]
    [InlineData("wall", 0f, 0.75f, 0, false)]
    [InlineData("wall", 0.5f, 0.5f, 0, false)]
    [InlineData("wall", 0.25f, 0.5f, 0, true)]
    [InlineData("wall", 0f, 0.5f, 1, false)]
    [InlineData("tall wall", 0f, 0.5f, 1, true)]
    [InlineData("wide wall", 0.6f, 0.5f, 0, true)]
    [InlineData("loose cube", 0f, 0.5f, 0, true)]
    [InlineData("diamond", 0f, 0.5f, 0, false)]
    [InlineData("solid diamond", 0f, 0.5f, 0, false)]
    public void A_cube_is_blocked_by_what_lies_just_ahead_of_it_unless_it_is_a_diamond(string piece, float dx, float dz, int level, bool blocked)
    {
        var lane = new Vector3(1.15f, 0f, 20f);
        Place(piece, lane + new Vector3(dx, 0f, dz));
        // Level 1 lifts the base to 0.5, the top of a wall one cube high, so that wall no longer
        // blocks while one two cubes high does.
        var cube = StackedCube(lane + new Vector3(0f, level * 0.5f, 0f));
        w.Step();

        // Blocking ends between centre distances of 0.6 and 0.75 ahead. Sideways, a wall 0.5 away
        // only shares an edge with the cube and lets it pass; at 0.25 half the width overlaps and
        // it blocks.
        Assert.Equal(blocked, cube.CheckWall());
        // CheckWall leaves what it struck in hit, which is checked only for a blocked cube.
        if (blocked) Assert.NotNull(cube.hit.Collider);
    }

    [Fact]
    public void A_stacked_cube_wears_its_skin_unrotated_half_a_cube_up_and_keeps_earlier_children()
    {
        var cube = StackedCube(new Vector3(1f, 0.5f, 3f));
        cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        new Node("earlier", cube.Node);

        cube.ChangeCube(w.World.Resources.Load<Engine.Assets.Template>("Cubes/Basic")!);

        // Unlike CubeGroup's skinning, which leaves the skin as the only child, this adds the skin
        // after whatever is there.
        Assert.Equal(["earlier", "Basic(Clone)"], cube.Node.Children.Select(c => c.Name));
        var skin = cube.Node.GetChild(1).Transform;
        Assert.Equal(new Vector3(1f, 0.75f, 3f), skin.Position, new Vector3Comparer(1e-5f));
        Assert.Equal(Quaternion.Identity, skin.Rotation);
    }
}
