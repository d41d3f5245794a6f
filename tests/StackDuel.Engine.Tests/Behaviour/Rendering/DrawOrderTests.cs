/*
 * Checks the order and grouping of what the renderer submits, as logged by the recorder that
 * Views.Draw returns. Calls holds the sequence of frame, camera and text entries, while MeshDraws
 * holds one entry per batch with its mesh, material, transforms and tints. Objects that share a
 * mesh and material can land in one batch, so the tests tell them apart by tint or by the
 * translation in their matrix. Each test builds its scene in a fresh stepper before drawing it.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Cameras_draw_by_depth_and_group_repeated_mesh_material_pairs()
    {
        using var t = new WorldStepper();
        Views.Camera("front", new Vector3(0, 0, -10), Vector3.Zero, depth: 1);
        // Created second but with the lower depth, so creation order cannot explain why it draws
        // first.
        Views.Camera("back", new Vector3(0, 0, -10), Vector3.Zero, depth: -1);
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.Blue);
        for (var i = 0; i < 3; i++) Views.Mesh($"r{i}", new Vector3(i, 0, 0), red);
        Views.Mesh("b0", new Vector3(0, 2, 0), blue);
        Views.Mesh("s0", new Vector3(0, 3, 0), red, PrimitiveType.Sphere);
        t.Step();

        var rec = Views.Draw(t.World);
        var cameras = rec.Calls.Where(c => c.StartsWith("camera")).ToArray();
        Assert.Equal(["camera back", "camera front"], cameras);
        var firstCamera = rec.MeshDraws.Where(d => d.Camera!.Name == "back").ToArray();
        // Five meshes make three batches: red cubes, the blue cube and the red sphere. The sphere
        // shares the red material but not the mesh, so it stays apart.
        Assert.Equal(3, firstCamera.Length);
        var cubes = Assert.Single(firstCamera, d => d.Mesh == Mesh.Cube && d.Material == red);
        // M41 is the x translation of a row-vector matrix, so this also shows the cubes kept the
        // order they were added in.
        Assert.Equal([0f, 1f, 2f], cubes.Transforms.Select(m => m.M41));
        Assert.Equal("frame 540x960", rec.Calls[0]);
        Assert.Equal("end frame", rec.Calls[^1]);
    }

    [Fact]
    public void Transforms_are_world_matrices_of_nested_nodes()
    {
        using var t = new WorldStepper();
        // Looking at where the child ends up: things out of view are not drawn at all.
        Views.Camera("cam", new Vector3(6, 0, -10), new Vector3(6, 0, 0));
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new Node("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalScale = new Vector3(2f);
        MeshRenderer.Create(child, PrimitiveType.Cube, new Material("m"));

        var m = Assert.Single(Views.Draw(t.World).MeshDraws).Transforms.Single();
        // +90° about y turns local +z into +x.
        var p = Vector3.Transform(Vector3.Zero, m);
        // The child's local (0, 0, 1) is turned to (1, 0, 0) by the parent and added to its
        // position: 5 + 1 = 6.
        Assert.Equal(6f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        // TransformNormal leaves out the translation, so the length of a transformed unit axis is
        // the scale alone.
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, m).Length(), 4);
    }

    [Fact]
    public void Transparent_parts_draw_after_opaque_from_far_to_near()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var glass = new Material("glass") { Transparent = true };
        // The nearer part is added first, so drawing it last must come from sorting by distance.
        Views.Mesh("near", new Vector3(0, 0, -5), glass).Tint = Color.Red;
        Views.Mesh("far", new Vector3(0, 0, 5), glass).Tint = Color.Blue;
        Views.Mesh("solid", new Vector3(0, 0, 20), new Material("solid"));

        var draws = Views.Draw(t.World).MeshDraws;
        Assert.Equal(["solid", "glass"], draws.Select(d => d.Material.Name));
        // Both parts share one batch, so the blending order shows only in its tints: blue at 15
        // from the eye, then red at 5.
        Assert.Equal([Color.Blue, Color.Red], draws[1].Tints);
    }

    [Fact]
    public void Transparent_neighbours_sharing_mesh_and_material_are_drawn_in_one_call()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var glass = new Material("glass") { Transparent = true };
        var smoke = new Material("smoke") { Transparent = true };
        Views.Mesh("far", new Vector3(0, 0, 30), glass).Tint = Color.Blue;
        Views.Mesh("middle", new Vector3(0, 0, 20), glass).Tint = Color.Green;
        // Smoke lies between the glass parts, at distance 20 against 40, 30 and 10. Merging all
        // the glass would draw the nearest piece before the smoke behind it, so the batch has to
        // break here.
        Views.Mesh("between", new Vector3(0, 0, 10), smoke);
        Views.Mesh("near", new Vector3(0, 0, 0), glass).Tint = Color.Red;

        var draws = Views.Draw(t.World).MeshDraws;
        Assert.Equal(["glass", "smoke", "glass"], draws.Select(d => d.Material.Name));
        Assert.Equal([Color.Blue, Color.Green], draws[0].Tints);
        Assert.Equal([Color.Red], draws[2].Tints);
    }

    [Fact]
    public void Transparent_parts_sorted_as_a_group_draw_in_one_call_at_the_farthest_one_s_distance()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 2, -10), new Vector3(0, 0, 10));
        var shadow = new Material("shadow") { Transparent = true, SortAsGroup = true };
        var glass = new Material("glass") { Transparent = true };
        Views.Mesh("glass far", new Vector3(0, 0, 40), glass);
        Views.Mesh("shadow 1", new Vector3(0, 0, 30), shadow).Tint = Color.Red;
        Views.Mesh("glass middle", new Vector3(0, 0, 20), glass);
        Views.Mesh("shadow 2", new Vector3(0, 0, 0), shadow).Tint = Color.Green;
        // Added last but farthest of the three, at about 45 from the eye, which puts the whole
        // group between the glass at about 50 and at about 30. Sorting by its nearest member,
        // about 10 away, would put the group last.
        Views.Mesh("shadow 3", new Vector3(0, 0, 35), shadow).Tint = Color.Blue;

        var draws = Views.Draw(t.World).MeshDraws;
        Assert.Equal(["glass", "shadow", "glass"], draws.Select(d => d.Material.Name));
        Assert.Equal([Color.Red, Color.Green, Color.Blue], draws[1].Tints);   // in the order they were added
        // M43 is the z translation, which identifies this batch as the middle glass.
        Assert.Equal(20f, Assert.Single(draws[2].Transforms).M43);
    }

    [Fact]
    public void Culling_mask_disabled_renderers_and_inactive_nodes_are_not_drawn()
    {
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        // Clears bit 5 only, so this camera skips layer 5 and keeps the other layers.
        cam.CullingMask = ~(1 << 5);
        var m = new Material("m");
        Views.Mesh("hidden layer", Vector3.Zero, m).Node.Layer = 5;
        Views.Mesh("disabled", Vector3.Zero, m).Enabled = false;
        Views.Mesh("inactive", Vector3.Zero, m).Node.SetActive(false);
        var shown = Views.Mesh("shown", Vector3.Zero, m);

        // All four meshes share mesh and material, so one that slipped through could join the
        // batch unnoticed. The inner check counts batches, the outer one the instances inside it.
        Assert.Single(Assert.Single(Views.Draw(t.World).MeshDraws).Transforms);
        shown.Enabled = false;
        Assert.Empty(Views.Draw(t.World).MeshDraws);
        Assert.Equal(1, t.World.Rendering.RendererCount);   // only the one on the hidden layer stays registered
    }

    [Fact]
    public void World_labels_follow_their_camera_and_overlays_come_last()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var label = new Node("label").AddComponent<TextLabel>();
        label.Text = "+10";
        label.Shadow = 0f;
        new Node("overlay").AddComponent<OverlayProbe>();
        t.Step();

        var rec = Views.Draw(t.World);
        var calls = rec.Calls;
        Assert.True(calls.IndexOf("end camera") < calls.IndexOf("text +10"));
        Assert.True(calls.IndexOf("text +10") < calls.IndexOf("text overlay"));
        // The label's node sits at the world origin, which this camera projects to the middle of
        // the 540×960 frame.
        var (_, position, _, _, _, _) = rec.Texts[0];
        Assert.Equal(new Vector2(270, 480), position);
    }

    /// <summary>
    /// Draws fixed text from the overlay hook, giving the recorder a "text overlay" entry to
    /// compare against the label's.
    /// </summary>
    sealed class OverlayProbe : Component
    {
        protected override void OnDrawOverlay() => World.Rendering.Overlay.DrawText("overlay", Vector2.Zero, 20f, Color.White);
    }
}
