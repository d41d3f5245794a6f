/*
 * Checks what CubeGroup works out from the pieces below its root: the stage distance, the
 * depth-ordered list of loose cubes, diamond removal, skinning and snapping. Layout turns tuples
 * of name, local position and builder into a template and instantiates it in the test's
 * CourseWorld; Cube and Empty make such tuples. Nothing steps the world unless a test does so
 * itself, so most results are asserted straight after the call. xUnit builds a new instance for
 * each case, so no world is shared between them.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Stage.Course;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class CubeGroupTests : IDisposable
{
    readonly CourseWorld w = new();

    public void Dispose() => w.Dispose();

    // A layout built by hand: the pieces are (name, local position, builder).
    CubeGroup Layout(Vector3 position, params (string Name, Vector3 At, Action<Node> Build)[] pieces)
    {
        var template = new Template("Layout", root =>
        {
            // The group is added before its pieces exist, yet tests read itemCubes as soon as
            // Layout returns, so filling that list may not depend on a frame passing.
            root.AddComponent<CubeGroup>();
            foreach (var (name, at, build) in pieces)
            {
                var n = new Node(name, root);
                n.Transform.LocalPosition = at;
                build(n);
            }
        });
        var node = w.World.Instantiate(template);
        // The root moves only after the pieces are built; they ride along because their positions
        // are local.
        node.Transform.Position = position;
        return node.GetComponent<CubeGroup>()!;
    }

    static (string, Vector3, Action<Node>) Cube(string name, float x, float z) => (name, new Vector3(x, 0f, z), n => CoursePieces.Item(n));

    static (string, Vector3, Action<Node>) Empty(string name, float z) => (name, new Vector3(0f, 0f, z), _ => { });

    // Each row: the direct children's local z, and the expected distance. The first child holds a
    // far nested one, which does not count.
    public static TheoryData<float[], float> Distances() => new()
    {
        { [12f, 40f, 3f], 48f },
        { [], 8f },
        { [-5f, -1f], 8f },
        { [0.25f], 8.25f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_stage_distance_is_the_farthest_direct_child_plus_eight(float[] childZ, float expected)
    {
        // The nested node lies 500 beyond its parent. If it counted, the first row would give 548
        // instead of 48.
        var pieces = childZ.Select((z, i) => ("c" + i, new Vector3(0f, 0f, z), (Action<Node>)(n =>
            new Node("nested", n).Transform.LocalPosition = new Vector3(0f, 0f, 500f))));
        // The root stands at z 100 to show that the distance is measured inside the group: 40 + 8
        // = 48, not 148.
        var layout = Layout(new Vector3(0f, 0f, 100f), [.. pieces]);

        // The farthest depth never drops below zero, so no children at all, or only children at -5
        // and -1, both give 0 + 8.
        Assert.Equal(expected, layout.GetStageDistance());
    }

    [Fact]
    public void Loose_cubes_are_listed_nearest_first_and_equal_depths_keep_their_tree_order()
    {
        var layout = Layout(Vector3.Zero,
            Cube("far", 0f, 9f), Cube("a", 0.5f, 3f),
            ("group", new Vector3(0f, 0f, 1f), g => CoursePieces.Item(new Node("nested", g))),
            Cube("b", -0.5f, 3f), Empty("empty", 2f));

        // The cube inside the group comes first at depth 0 + 1. Both cubes at depth 3 keep their
        // tree order, which needs a stable sort, and "empty" is left out because it carries no
        // item.
        Assert.Equal(["nested", "a", "b", "far"], layout.itemCubes.Select(i => i.Name));

        // GetFirstCube also discards what it passes, so these calls must run with rising depths.
        // Depth 2 drops "nested" at 1 and returns "a", which stays in the list.
        Assert.Equal("a", layout.GetFirstCube(2f)?.Name);
        Assert.Equal(["a", "b", "far"], layout.itemCubes.Select(i => i.Name));
        // A cube exactly at the given depth counts as passed: 3 drops both "a" and "b", and 9 then
        // drops "far", leaving nothing to return.
        Assert.Equal("far", layout.GetFirstCube(3f)?.Name);
        Assert.Null(layout.GetFirstCube(9f));
        Assert.Empty(layout.itemCubes);
    }

    [Fact]
    public void Removing_diamonds_takes_only_the_direct_children_at_the_end_of_the_frame()
    {
        var layout = Layout(new Vector3(-1.15f, 0f, 0f),
            ("dia", new Vector3(0f, 0f, 4f), n => CoursePieces.Diamond(n)),
            ("group", new Vector3(0f, 0f, 6f), g => CoursePieces.Diamond(new Node("nestedDia", g))),
            Cube("cube", 0f, 5f));

        layout.RemoveDia();
        // The diamond is still a child here, because removal takes effect only when the frame
        // ends.
        Assert.Equal(3, layout.Node.ChildCount);
        w.Step();

        Assert.Equal(["group", "cube"], layout.Node.Children.Select(c => c.Name));
        Assert.NotNull(layout.Node.FindChild("group/nestedDia")?.GetComponent<Dia>());
    }

    [Fact]
    public void Skinning_replaces_each_loose_cube_s_skin_unrotated_half_a_cube_up()
    {
        var layout = Layout(new Vector3(1.15f, 0f, 10f), Cube("a", 0.25f, 2f), Cube("b", -0.25f, 4f));
        // The group is turned so that a skin inheriting its rotation would fail the identity check
        // below.
        layout.Node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var basic = w.World.Resources.Load<Template>(ContentPaths.Cubes + "Basic")!;
        var ice = w.World.Resources.Load<Template>(ContentPaths.Cubes + "Ice")!;

        layout.ChangeCubes(basic);
        // No frame runs between the two calls, so the first skin must already be gone from the
        // children when the second is counted.
        layout.ChangeCubes(ice);

        Assert.All(layout.itemCubes, item =>
        {
            var skin = Assert.Single(item.Node.Children);
            Assert.Equal("Ice(Clone)", skin.Name);
            Assert.Equal(item.Transform.Position + new Vector3(0f, 0.25f, 0f), skin.Transform.Position, new Vector3Comparer(1e-5f));
            Assert.Equal(Quaternion.Identity, skin.Transform.Rotation);
        });
        // This message is logged when the list is empty and has to be searched again; here it was
        // already filled.
        Assert.DoesNotContain("キューブ再探索", w.LogTexts);
    }

    [Fact]
    public void An_empty_cube_list_is_searched_again_before_skinning()
    {
        var layout = Layout(Vector3.Zero, Cube("a", 0f, 2f));
        // Only the list is emptied. The cube is still in the tree, where the new search has to
        // find it.
        layout.itemCubes.Clear();

        layout.ChangeCubes(w.World.Resources.Load<Template>(ContentPaths.Cubes + "Basic")!);

        Assert.Contains("キューブ再探索", w.LogTexts);
        Assert.Equal("Basic(Clone)", Assert.Single(Assert.Single(layout.itemCubes).Node.Children).Name);
    }

    // Half cubes for x and z (exact halves to the even neighbour), whole cubes down for y.
    [Theory]
    [InlineData(0.125f, 0.74f, 0.375f, 0f, 0.5f, 0.5f)]
    [InlineData(-0.375f, 0.5f, 10.625f, -0.5f, 0.5f, 10.5f)]
    [InlineData(0.3f, -0.1f, 0.2f, 0.25f, -0.5f, 0.25f)]
    [InlineData(0.75f, 1.49f, 7.25f, 0.75f, 1f, 7.25f)]
    public void Snapping_puts_direct_children_on_the_cube_grid(float x, float y, float z, float ex, float ey, float ez)
    {
        var layout = Layout(Vector3.Zero, ("piece", new Vector3(x, y, z), _ => { }),
            ("group", Vector3.Zero, g => new Node("deep", g).Transform.LocalPosition = new Vector3(0.1f, 0.1f, 0.1f)));

        // For x and z the step is 0.25: 0.125 is half a step and goes to 0, 0.375 is one and a
        // half and goes to 0.5. For y the step is 0.5 and rounding is downwards, so -0.1 becomes
        // -0.5, not 0.
        layout.OrganizeCubes();

        Assert.Equal(new Vector3(ex, ey, ez), layout.Node.GetChild(0).Transform.LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0.1f, 0.1f), layout.Node.FindChild("group/deep")!.Transform.LocalPosition);
    }
}
