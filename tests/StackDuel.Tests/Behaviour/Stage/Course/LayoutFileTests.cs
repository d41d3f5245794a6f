/*
 * Checks the course layouts stored as JSON files, and the parser, rules and builder behind them.
 * Text passes through CourseLayout.Parse or ReadFolder, which refuse malformed input with a
 * reason, then through CourseLayoutRules.Check, which lists badly placed pieces, and last through
 * Build, which makes the nodes. The file tests run once per layout in the output folder, so a new
 * file is covered without touching this code. Inline texts then cover the faults and the nesting.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;
using StackDuel.Stage.Course.Layouts;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class LayoutFileTests
{
    /// <summary>
    /// The layouts are read from beside the test assembly, so a file counts only once the build has
    /// copied it there.
    /// </summary>
    static readonly string folder = Path.Combine(AppContext.BaseDirectory, "assets", CourseLayout.Folder);

    /// <summary>
    /// A file's name without its extension is also its key in ReadFolder's result and the last part
    /// of its resource path. Sorting keeps the order of the cases independent of the file system.
    /// </summary>
    static List<string> Names() => [.. Directory.EnumerateFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    public static TheoryData<string> Files() => [.. Names()];

    [Fact]
    public void There_are_a_tutorial_and_at_least_fifty_layouts()
    {
        var names = Names();
        Assert.Contains("Tutorial", names);
        Assert.True(names.Count >= 50, $"{names.Count} layouts");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_layout_loads_on_the_cube_grid_inside_its_lane(string name)
    {
        using var w = new CourseWorld();
        var errors = new List<string>();
        // This reads the whole folder, not just this row's file, so an error reported for another
        // file fails this row too.
        var layout = CourseLayout.ReadFolder(folder, errors)[name];
        Assert.Empty(errors);
        Assert.Empty(CourseLayoutRules.Check(name, layout!));

        var group = w.Instantiate(CourseLayout.Folder + "/" + name, new Vector3(1.15f, 0f, 0f)).GetComponent<CubeGroup>()!;
        w.Step();
        // The positions are copied into a list before snapping. A lazy query would read them
        // afterwards and compare the result with itself.
        var before = group.Node.Children.Select(c => c.Transform.LocalPosition).ToList();
        // Snapping serves as the measure of being on the grid: a piece already there must not move
        // at all.
        group.OrganizeCubes();
        Assert.Equal(before, group.Node.Children.Select(c => c.Transform.LocalPosition));

        // every collider stands on the lane's 2-unit ground, except a switch's obstacle hanging above
        foreach (var collider in group.Node.GetComponentsInChildren<Collider>())
        {
            // A switch's obstacle is recognised by both marks, an Obstacle with a SwitchDrop above
            // it. The switch's own colliders are still checked.
            if (collider.GetComponentInParent<SwitchDrop>() is not null && collider.GetComponent<Obstacle>() is not null) continue;
            var b = collider.Bounds;
            // The lane runs from 0.15 to 2.15 around its centre at 1.15. The slack of 0.001 on the
            // outer edges absorbs rounding for pieces that end exactly on them.
            Assert.InRange(b.Min.X, 1.15f - 1f - 1e-3f, 1.15f + 1f);
            Assert.InRange(b.Max.X, 1.15f - 1f, 1.15f + 1f + 1e-3f);
            Assert.Equal(GameLayers.Obstacle, collider.Layer);
        }
        Assert.Equal(layout!.Pieces.Count(p => p.Kind == PieceKind.Cube), group.itemCubes.Count);
        var farthest = layout.Pieces.Max(p => p.Z);
        // Only direct children count towards the distance. The rules refuse a nested piece beyond
        // the farthest direct one, so no nested piece can outreach it.
        Assert.Equal(farthest + 8f, group.GetStageDistance());
        Assert.InRange(farthest, 60f, 115f);  // 20 to 40 seconds at 3 units per second
    }

    // Each row: a layout's text and a piece of the violation reported.
    public static TheoryData<string, string> Faults() => new()
    {
        { """{"pieces":[{"kind":"Cube","x":0.3,"z":4}]}""", "piece 1 (Cube) at (0.3, 0, 4) is off the cube grid" },
        { """{"pieces":[{"kind":"Cube","x":0,"y":0.25,"z":4}]}""", "off the cube grid" },
        { """{"pieces":[{"kind":"Magnet","x":1,"z":4}]}""", "piece 1 (Magnet) at x 1 sticks out of the lane's ground" },
        { """{"pieces":[{"kind":"Wall","x":0.25,"z":4,"width":4,"height":1}]}""", "piece 1 (Wall) at x 0.25 sticks out" },
        { """{"pieces":[{"kind":"Wall","x":0,"z":4,"width":5,"height":1}]}""", "sticks out" },
        { """{"pieces":[{"kind":"Wall","x":0,"z":4,"width":2,"height":7}]}""", "is 2x7; walls are 1 to 6 cubes" },
        { """{"pieces":[{"kind":"Cube","x":0,"z":-1}]}""", "behind the start line" },
        { """{"pieces":[{"kind":"Cube","x":0,"z":9},{"kind":"Group","x":0,"z":4,"pieces":[{"kind":"Dia","x":0,"z":1}]}]}""", "piece 2.1 (Dia) is nested in a group" },
        { """{"pieces":[{"kind":"Cube","x":0,"z":9},{"kind":"Group","x":0,"z":4,"pieces":[{"kind":"Cube","x":0,"z":6}]}]}""", "piece 2.1 (Cube) lies beyond the farthest direct piece" },
        { """{"pieces":[{"kind":"Cube","x":0.25,"z":4},{"kind":"Wall","x":0,"z":4.25,"width":2,"height":1}]}""", "piece 2 (Wall) overlaps piece 1 (Cube)" },
        { """{"pieces":[{"kind":"SwitchDrop","x":0,"z":4,"drop":{"x":0,"y":0,"z":8}}]}""", "its obstacle must hang above the floor" },
        { """{"pieces":[]}""", "no pieces" },
    };

    /// <summary>
    /// Pieces are numbered from one, with a dot for nesting, so 2.1 is the first piece inside the
    /// second. A wall four cubes wide fills the 2-unit lane exactly and sticks out as soon as x is
    /// 0.25; one of five cubes does so even at 0. The cube nested at 6 in a group at 4 stands at
    /// 10, past the direct cube at 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void The_rules_name_the_piece_that_breaks_them(string json, string expected)
    {
        var layout = CourseLayout.Parse(json, out var error);
        // These texts are well formed. Their faults lie in the placement, which the parser lets
        // through and only the rules report.
        Assert.Null(error);

        // One matching violation is enough, since a broken layout may break several rules at once.
        Assert.Contains(CourseLayoutRules.Check("Broken", layout!), p => p.Contains(expected) && p.StartsWith("CubeGroups/Broken: "));
    }

    /// <summary>
    /// The rows are a misspelt property, an unknown kind, a kind given as a number and a list where
    /// an object belongs. Ignoring the misspelt "hieght" would silently build a piece other than
    /// the one written.
    /// </summary>
    [Theory]
    [InlineData("""{"pieces":[{"kind":"Cube","x":0,"z":4,"hieght":2}]}""")]
    [InlineData("""{"pieces":[{"kind":"Crate","x":0,"z":4}]}""")]
    [InlineData("""{"pieces":[{"kind":1,"x":0,"z":4}]}""")]
    [InlineData("""[{"kind":"Cube"}]""")]
    public void A_file_that_is_not_a_layout_is_refused_with_its_reason(string json)
    {
        Assert.Null(CourseLayout.Parse(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Groups_nest_their_pieces_and_switches_hang_their_obstacle()
    {
        using var w = new CourseWorld();
        // The comment and the trailing commas are deliberate parts of the input: the parser has to
        // accept both.
        var layout = CourseLayout.Parse("""
            {
              "pieces": [
                // a gate and the cubes behind it, moved as one
                { "kind": "Group", "x": 0.25, "z": 10, "pieces": [
                  { "kind": "Wall", "x": -0.5, "z": 0, "width": 3, "height": 2 },
                  { "kind": "Cube", "x": 0.5, "z": 1 },
                ] },
                { "kind": "SwitchDrop", "x": -0.5, "z": 12, "drop": { "x": 0, "y": 10, "z": 6 } },
              ],
            }
            """, out var error)!;
        Assert.Null(error);
        Assert.Empty(CourseLayoutRules.Check("Nested", layout));

        // The template is built straight from the parsed layout, so nothing has to be registered
        // under a resource path.
        var node = w.World.Instantiate(new Template("Nested", layout.Build));

        Assert.Equal(["Group", "SwitchDrop"], node.Children.Select(c => c.Name));
        Assert.Equal(["Wall3x2", "Cube"], node.GetChild(0).Children.Select(c => c.Name));
        // Group and piece offsets add up: x is 0.25 + 0.5 = 0.75 and z is 10 + 1 = 11. The nested
        // cube is listed as a loose cube too.
        Assert.Equal(new Vector3(0.75f, 0f, 11f), Assert.Single(node.GetComponent<CubeGroup>()!.itemCubes).Transform.Position);
        Assert.Equal(2, node.GetChild(0).GetChild(0).GetComponentsInChildren<BoxCollider>().Count);
        var drop = node.GetChild(1).GetComponent<SwitchDrop>()!;
        // The drop position is relative to the switch: z is 12 + 6 = 18, and x stays at -0.5.
        Assert.Equal(new Vector3(-0.5f, 10f, 18f), drop.obstaclePivot.Transform.Position);
        Assert.NotNull(drop.obstaclePivot.GetComponent<Obstacle>());
    }
}
