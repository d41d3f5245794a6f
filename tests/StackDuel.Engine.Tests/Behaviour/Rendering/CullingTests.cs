/*
 * Checks which renderers are submitted for drawing, given the camera's view, the fog end or far
 * plane, and later moves of nodes. Every mesh gets a material named after itself, so the names in
 * the recorded draws tell which objects survived culling. The Views helpers take no world, yet
 * what they create appears in the stepper's world, so the stepper is made first.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class CullingTests
{
    // Camera at z = −10 looking at the origin, 60° tall at 540×960: at z = 0 the view reaches
    // about ±3.25 across and ±5.77 up; fog ends 90 from the eye.
    static readonly (string Name, Vector3 Position, Vector3 Scale, bool Drawn)[] cases =
    [
        ("inside", Vector3.Zero, Vector3.One, true),
        ("straddling the right edge", new(3.6f, 0f, 0f), Vector3.One, true),
        ("straddling the top edge", new(0f, 6.2f, 0f), Vector3.One, true),
        ("long, reaching into the fog end", new(0f, 0f, 89f), new(1f, 1f, 20f), true),
        ("behind the camera", new(0f, 0f, -20f), Vector3.One, false),
        ("left of the view", new(-10f, 0f, 0f), Vector3.One, false),
        ("above the view", new(0f, 12f, 0f), Vector3.One, false),
        ("past the fog end", new(0f, 0f, 95f), Vector3.One, false),
    ];

    /// <summary>
    /// Sorted by name, so the result does not depend on draw order.
    /// </summary>
    static string[] DrawnNames(World world) =>
        [.. Views.Draw(world).MeshDraws.Select(d => d.Material.Name).Order()];

    /// <summary>
    /// The extent decides, not the centre: 3.6 across lies outside the 3.25 limit, and z = 89 is 99
    /// from the eye, past the fog end at 90, yet both objects reach back into view.
    /// </summary>
    [Fact]
    public void Only_renderers_at_least_partly_in_view_and_before_the_fog_end_are_submitted()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        foreach (var (name, position, scale, _) in cases)
            Views.Mesh(name, position, new Material(name)).Transform.LocalScale = scale;

        Assert.Equal(cases.Where(c => c.Drawn).Select(c => c.Name).Order(), DrawnNames(t.World));
    }

    [Fact]
    public void Without_fog_the_far_end_is_the_camera_s_far_plane()
    {
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        // The eye is at z = −10, so the meshes are 210 and 410 away, either side of 300. Both lie
        // past the usual fog end of 90.
        cam.FarClipPlane = 300f;
        t.World.Rendering.Environment.FogEnabled = false;
        Views.Mesh("far", new Vector3(0, 0, 200), new Material("far"));
        Views.Mesh("beyond the far plane", new Vector3(0, 0, 400), new Material("beyond the far plane"));

        Assert.Equal(["far"], DrawnNames(t.World));
    }

    [Fact]
    public void Kept_bounds_follow_moves_of_the_node_and_of_its_parents()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var parent = new Node("parent");
        var child = Views.Mesh("child", Vector3.Zero, new Material("child"));
        child.Node.SetParent(parent);
        var own = Views.Mesh("own", Vector3.Zero, new Material("own"));
        // Drawing once before the moves lets bounds be worked out that would go stale if a move
        // were missed.
        Assert.Equal(["child", "own"], DrawnNames(t.World));

        // Only the parent moves, so the child's bounds must follow through the hierarchy.
        parent.Transform.Position = new Vector3(-20, 0, 0);
        own.Transform.LocalScale = new Vector3(0.1f);
        // At 20 up and a tenth of its size, the mesh is well above the view's reach of about 5.77.
        own.Transform.Position = new Vector3(0, 20, 0);
        Assert.Empty(DrawnNames(t.World));

        // Grown back into sight from outside it, and brought back with its parent.
        own.Transform.LocalScale = new Vector3(30f);
        parent.Transform.Position = Vector3.Zero;
        Assert.Equal(["child", "own"], DrawnNames(t.World));
    }
}
