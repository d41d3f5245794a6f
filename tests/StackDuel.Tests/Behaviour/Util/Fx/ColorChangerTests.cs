/*
 * Checks two ways of recolouring: SpriteColorChanger sets or fades the sprites below its node when
 * called, while MaterialColorChanger paints its renderer's materials from public fields as frames
 * run. The tests build a small node tree, start a change, advance the world with the WorldStepper,
 * then read the colours back. Time passes only in Step calls, so an expected mid-fade colour
 * follows from the frames stepped.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Util.Fx;

namespace StackDuel.Tests.Behaviour.Util.Fx;

public sealed class ColorChangerTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    static readonly Color blue = new(0f, 0f, 1f);

    [Fact]
    public void Sprites_below_the_node_fade_linearly_and_the_nodes_own_sprite_is_left_alone()
    {
        var root = new Node("Sign");
        var own = root.AddComponent<SpriteRenderer>();
        var a = new Node("A", root).AddComponent<SpriteRenderer>();
        var b = new Node("B", new Node("Deep", root)).AddComponent<SpriteRenderer>();
        // Starting black while the other sprite starts white shows that a fade runs from each
        // sprite's own colour: a quarter of the way to blue gives (0.75, 0.75, 1) for one and (0,
        // 0, 0.25) for the other.
        b.Color = Color.Black;
        var changer = root.AddComponent<SpriteColorChanger>();
        var done = 0;

        changer.ChangeColorFade(blue, 1f, () => done++);
        gw.Step(8, Frame);
        Assert.Equal(new Color(0.75f, 0.75f, 1f), a.Color);
        Assert.Equal(new Color(0f, 0f, 0.25f), b.Color);
        Assert.Equal(Color.White, own.Color);
        gw.Step(24, Frame);
        Assert.Equal(blue, a.Color);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_new_change_stops_the_running_fade_and_its_callback()
    {
        var root = new Node("Sign");
        var a = new Node("A", root).AddComponent<SpriteRenderer>();
        var changer = root.AddComponent<SpriteColorChanger>();
        var done = false;
        changer.ChangeColorFade(blue, 1f, () => done = true);
        gw.Step(8, Frame);
        changer.ChangeColor(Color.Black);
        // 8 + 40 frames make 1.5 s, past the 1 s end of the first fade, so a fade still running
        // would have painted blue and set the flag.
        gw.Step(40, Frame);
        Assert.Equal(Color.Black, a.Color);
        Assert.False(done);
    }

    [Fact]
    public void Material_colours_change_late_only_when_changed_on_this_renderers_own_copies()
    {
        var shared = new Material("Shared", new Color(0.2f, 0.3f, 0.4f));
        var second = new Material("Second", Color.Black);
        var node = new Node("Body");
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shared, second];
        // A second renderer on the same material shows that painting touches neither the shared
        // asset's colour nor who uses it.
        var other = new Node("Other").AddComponent<MeshRenderer>();
        other.SharedMaterial = shared;
        var changer = node.AddComponent<MaterialColorChanger>();

        gw.Step(1, Frame);
        // the fields start white and the remembered colours are the materials', so the first frame paints white
        Assert.Equal(Color.White, renderer.Materials[0].Color);
        Assert.Equal(Color.White, renderer.Materials[1].Color);

        renderer.Materials[0].Color = Color.Black;   // someone else's change stands while the field holds still
        gw.Step(1, Frame);
        Assert.Equal(Color.Black, renderer.Materials[0].Color);

        changer.color1 = blue;
        changer.color3 = blue;                      // no third material: remembered, nothing else
        gw.Step(1, Frame);
        Assert.Equal(blue, renderer.Materials[0].Color);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), shared.Color);
        Assert.Same(shared, other.SharedMaterial);
        Assert.Equal(2, renderer.MaterialCount);
    }
}
