/*
 * Covers the difference between a renderer's shared material and its own copy, and what copying a
 * material carries over. SharedMaterial hands out the common instance, so edits to it reach every
 * user, whereas reading Material or Materials gives the renderer copies of its own. Code that only
 * wants to look at a material should therefore go through the shared properties.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Shared_material_changes_every_user_but_an_own_copy_changes_one()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var skin = new Material("skin", Color.Red);
        var a = Views.Mesh("a", Vector3.Zero, skin);
        var b = Views.Mesh("b", Vector3.One, skin);

        skin.Color = Color.Green;
        Assert.All(Views.Draw(t.World).MeshDraws, d => Assert.Equal(Color.Green, d.Material.Color));

        // This read makes the copy and switches the renderer to it. Later reads return the same
        // copy, so the colour set here is kept and drawn.
        var own = a.Material;
        own.Color = Color.Blue;
        Assert.NotSame(skin, own);
        Assert.Same(own, a.Material);
        Assert.Same(skin, b.SharedMaterial);
        Assert.Equal(Color.Green, skin.Color);
        // Sorted by the blue channel, because the order of the two draws is not what is being
        // tested.
        var colours = Views.Draw(t.World).MeshDraws.Select(d => d.Material.Color).OrderBy(c => c.B).ToArray();
        Assert.Equal([Color.Green, Color.Blue], colours);
    }

    [Fact]
    public void Copies_carry_every_named_property()
    {
        var tex = new Texture2D(2, 2);
        var source = new Material("bg", MaterialShader.CrossFade) { Transparent = true, RenderQueue = 3100 };
        source.SetColor(Material.TopColorName, Color.Blue);
        source.SetTexture(Material.SubTexName, tex);
        source.SetFloat(Material.TexLerpName, 0.25f);
        source.MainTextureScale = new Vector2(3, 100);

        var copy = new Material(source);
        Assert.Equal(Color.Blue, copy.GetColor(Material.TopColorName));
        // The texture is carried over by reference, so both materials point at the same one.
        Assert.Same(tex, copy.GetTexture(Material.SubTexName));
        Assert.Equal(0.25f, copy.GetFloat(Material.TexLerpName));
        Assert.Equal(new Vector2(3, 100), copy.MainTextureScale);
        Assert.Equal((MaterialShader.CrossFade, true, 3100), (copy.Shader, copy.Transparent, copy.RenderQueue));
        Assert.NotEqual(source.Id, copy.Id);

        // Writing to the copy must leave the source alone, which shows the property values are
        // stored separately.
        copy.SetFloat(Material.TexLerpName, 1f);
        Assert.Equal(0.25f, source.GetFloat(Material.TexLerpName));
    }

    [Fact]
    public void Materials_array_gives_own_copies_of_every_slot()
    {
        using var t = new WorldStepper();
        var shared = new Material("shared");
        var r = Views.Mesh("r", Vector3.Zero, shared);
        // The same instance fills both slots, so the checks below show that copies are made per
        // slot and not per distinct material.
        r.SharedMaterials = [shared, shared];
        var own = r.Materials;
        Assert.Equal(2, own.Length);
        Assert.All(own, m => Assert.NotSame(shared, m));
        Assert.NotSame(own[0], own[1]);
    }
}
