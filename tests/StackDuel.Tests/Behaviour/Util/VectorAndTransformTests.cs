/*
 * Checks the vector helpers and the transform helpers that search, measure and rearrange a node
 * tree. The vector part compares results with values worked out by hand. The tree part builds
 * small hierarchies, using Marker labels to show which component a search reached and in what
 * order. No frames are stepped, so tree changes must take effect within the call.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Util.Mathematics;

namespace StackDuel.Tests.Behaviour.Util;

public sealed class VectorAndTransformTests
{
    [Fact]
    public void Vector_picks_rounding_and_rotations_follow_their_formulas()
    {
        var a = new Vector3(1f, 0f, 0f);
        var b = new Vector3(0f, 1f, 0f);
        // Min and Max both return b here, so they pick one whole vector; working per component
        // would give (0, 0, 0) and (1, 1, 0).
        Assert.Equal(b, a.Min(b));
        Assert.Equal(b, a.Max(b));
        // Halves go to the even neighbour: 0.5 to 0, 1.5 to 2 and -0.5 to 0.
        Assert.Equal(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 1.5f, -0.5f).Round(Vector3.Zero));
        Assert.Equal(new Vector3(0f, 1f, 0f), new Vector3(float.NaN, 1f, float.NaN).FixIfNaN());
        var turned = new Vector3(0f, 0f, 1f).RotateYDeg(90f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), turned) < 1e-6f);
        Assert.True(Vector3.Distance(new Vector3(0f, -1f, 0f), new Vector3(0f, 0f, 1f).Rotate(new Vector3(90f, 0f, 0f))) < 1e-6f);
        // The distance is exactly 5 (3-4-5 triangle), so the limit itself counts as near.
        Assert.True(new Vector3(0f, 0f, 0f).NearCheck(new Vector3(3f, 4f, 0f), 5f));
        // Distance 5 is below both numbers and still fails, so they are not just two upper limits.
        Assert.False(new Vector3(0f, 0f, 0f).NearCheck(new Vector3(3f, 4f, 0f), 5.5f, 6f));
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]       // straight to the right
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    public void Ground_angles_are_signed_with_right_positive(float tx, float tz, float expected)
    {
        // The target sits 5 units up, which must not affect an angle measured on the ground plane.
        Assert.Equal(expected, Vector3.Zero.ForwardToTargetPositionXZAngle(Vector3.UnitZ, new Vector3(tx, 5f, tz)), 3);
        using var gw = new WorldStepper();
        var n = new Node("looker");
        Assert.Equal(expected, n.Transform.ForwardToTargetPositionXZAngle(new Vector3(tx, 0f, tz)), 3);
    }

    [Fact]
    public void Breadth_first_child_search_finds_a_direct_child_before_a_deeper_match()
    {
        using var gw = new WorldStepper();
        var root = new Node("root");
        var first = new Node("first", root);
        var deep = new Node("deep", first);
        // A depth-first search would meet this marker before the one on second, which is what
        // makes the expected answer telling.
        deep.AddComponent<Marker>().label = "deep";
        var second = new Node("second", root);
        second.AddComponent<Marker>().label = "second";

        string? found = null;
        Assert.True(root.Transform.FindChildrensComponent<Marker>(m => found = m.label));
        Assert.Equal("second", found);

        first.AddComponent<Marker>().label = "first";
        var order = new List<string>();
        // Unlike the single search, collecting all goes down each branch before its sibling, so
        // deep comes before second.
        root.Transform.FindAllChildrensComponent<Marker>(m => order.Add(m.label));
        Assert.Equal(["first", "deep", "second"], order);
        Assert.Equal("root/first/deep", deep.Transform.GetPath());

        string? parentLabel = null;
        // The starting node has a marker of its own, yet first is found: the search begins at the
        // parent.
        Assert.True(deep.Transform.FindParentsComponent<Marker>(m => parentLabel = m.label));
        Assert.Equal("first", parentLabel);
    }

    [Fact]
    public void Children_are_added_at_the_origin_or_keeping_their_world_state_and_destroyed_at_once()
    {
        using var gw = new WorldStepper();
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var kept = new Node("kept");
        kept.Transform.Position = new Vector3(1f, 1f, 1f);
        parent.Transform.AddChildKeepState(kept.Transform);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 1f), kept.Transform.Position) < 1e-5f);
        // Only the position is held in the world; the local scale remains 1, so the parent's scale
        // of 2 now applies to the child.
        Assert.Equal(Vector3.One, kept.Transform.LocalScale);

        var reset = new Node("reset");
        reset.Transform.Position = new Vector3(9f, 9f, 9f);
        parent.Transform.AddChild(reset.Transform);
        // The old world position (9, 9, 9) is dropped and the child lands on its parent.
        Assert.Equal(Vector3.Zero, reset.Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), reset.Transform.Position);

        parent.Transform.DestroyAllChildrens();
        Assert.Equal(0, parent.ChildCount);
        Assert.True(kept.IsDestroyed);
    }

    sealed class Marker : Component
    {
        public string label = "";
    }
}
