/*
 * Checks that looks belong to one world: copies inside a world share materials and controllers,
 * while two worlds hold separate ones, so recolouring a stage cannot leak into another. Assets
 * gathers what a model draws and moves with, and Models supplies the paths for the comparison
 * between worlds. The remaining tests cover icons and the sky and floor materials that a stage
 * changes while it runs.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Content;

public sealed class PerWorldLooksTests
{
    // The changeable assets a copy draws and moves with: materials, their textures, controllers
    // and their clips. Meshes are left out: they never change once built.
    static HashSet<object> Assets(Node root)
    {
        // Compares by identity, because two worlds may well hold equal-looking materials that are
        // still separate objects.
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            foreach (var m in r.SharedMaterials)
            {
                // Empty material slots, and below them animators without a controller and states
                // without a clip, are skipped as they have nothing to share.
                if (m is null) continue;
                found.Add(m);
                if (m.MainTexture is { } t) found.Add(t);
            }
        var animators = new List<Animator>();
        root.GetComponentsInChildren(animators);
        foreach (var a in animators)
        {
            if (a.Controller is not { } c) continue;
            found.Add(c);
            foreach (var s in c.States)
                if (s.Clip is { } clip) found.Add(clip);
        }
        return found;
    }

    // Every model but the particle effects, which draw with the engine's particle material only.
    public static TheoryData<string> Models()
    {
        var data = new TheoryData<string>();
        foreach (string path in ContentTemplates.All())
        {
            // ScorePop is let through by name, whatever its folder; other paths under Effects are
            // dropped.
            if (!path.StartsWith(ContentPaths.Effects, StringComparison.Ordinal) || path == ContentPaths.ScorePop) data.Add(path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Two_worlds_never_share_a_material_texture_or_controller_of_a_model(string path)
    {
        // Both worlds are alive at once, so sharing through a common cache would show up as the
        // same object in both sets.
        using var a = ContentStepper.Start();
        using var b = ContentStepper.Start();

        var inA = Assets(a.Instantiate(path));
        var inB = Assets(b.Instantiate(path));

        // An empty set overlaps nothing, so without this check a model with no assets found would
        // pass unnoticed.
        Assert.NotEmpty(inA);
        Assert.False(inA.Overlaps(inB), $"{path} shares {string.Join(", ", inA.Where(inB.Contains))} between worlds");
    }

    [Fact]
    public void Copies_in_one_world_share_their_skin_materials_and_controller()
    {
        using var w = ContentStepper.Start();
        var first = w.Instantiate(ContentPaths.Cubes + CubeCatalog.Skins[0].Name);
        var second = w.Instantiate(ContentPaths.Cubes + CubeCatalog.Skins[0].Name);
        var bombA = w.Instantiate(ContentPaths.Bombs + BombCatalog.Skins[0].Name);
        var bombB = w.Instantiate(ContentPaths.Bombs + BombCatalog.Skins[0].Name);

        Assert.Same(first.GetComponentInChildren<MeshRenderer>()!.SharedMaterial, second.GetComponentInChildren<MeshRenderer>()!.SharedMaterial);
        // The sets were gathered by identity, so equal contents mean the two bombs use the same
        // materials, textures, controller and clips.
        Assert.Equal(Assets(bombA), Assets(bombB));
    }

    [Fact]
    public void Each_world_paints_its_own_icons()
    {
        using var a = ContentStepper.Start();
        using var b = ContentStepper.Start();
        foreach (var path in new[] { ContentPaths.AvatarIcons + AvatarCatalog.Skins[0].Name, ContentPaths.CubeIcons + CubeCatalog.Skins[0].Name, ContentPaths.BombIcons + BombCatalog.Skins[0].Name })
        {
            var iconA = a.World.Resources.Load<Texture2D>(path);
            Assert.NotNull(iconA);
            // Loading twice in one world gives the same texture, so a difference between worlds is
            // not just a new painting per call.
            Assert.Same(iconA, a.World.Resources.Load<Texture2D>(path));
            Assert.NotSame(iconA, b.World.Resources.Load<Texture2D>(path));
        }
    }

    [Fact]
    public void A_stage_changing_its_sky_and_floor_changes_nothing_in_another_world()
    {
        var theme = ThemeCatalog.Themes[0];
        // This world starts first and outlives the inner one, but asks for its sky and floor only
        // after the other world has changed its own. A shared material would then arrive already
        // altered.
        using var b = ContentStepper.Start();
        using (var a = ContentStepper.Start())
        {
            var sky = StageMaterials.SkyIn(a.World);
            var floor = StageMaterials.FloorIn(a.World, theme);
            var platform = a.Instantiate(ContentPaths.Platforms + theme.Platform);
            // FloorIn was called before the platform was made, yet the platform wears that same
            // material. Changing it therefore changes what is drawn.
            Assert.Same(floor, platform.FindChild("Floor")!.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.Same(sky, StageMaterials.SkyIn(a.World));

            sky.SetColor(Material.TopColorName, Color.Red);
            sky.SetColor(Material.BottomColorName, Color.Blue);
            floor.MainTextureScale = new Vector2(1f, 40f);

            Assert.NotSame(sky, StageMaterials.SkyIn(b.World));
            Assert.NotSame(floor, StageMaterials.FloorIn(b.World, theme));
        }

        // Read after the first world is disposed, so neither its changes nor its clean-up may have
        // touched this one.
        Assert.Equal(StageMaterials.RestingSkyTop, StageMaterials.SkyIn(b.World).GetColor(Material.TopColorName));
        Assert.Equal(StageMaterials.RestingSkyBottom, StageMaterials.SkyIn(b.World).GetColor(Material.BottomColorName));
        Assert.Equal(Vector2.One, StageMaterials.FloorIn(b.World, theme).MainTextureScale);
        // A world started after the changes must also begin with the resting sky, which shows that
        // nothing was kept for the next stage.
        using var next = ContentStepper.Start();
        Assert.Equal(StageMaterials.RestingSkyTop, StageMaterials.SkyIn(next.World).GetColor(Material.TopColorName));
    }
}
