/*
 * Lays out the whole cube and bomb catalogues as grids of templates, with a wall of icon sprites
 * behind them. Each position is worked out from the catalogue index alone, so a new skin takes the
 * next slot and a skin whose template or icon does not load leaves a gap without moving the
 * others.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Gallery;

/// Every bomb skin in two rows in front, every cube skin as a little stack behind, and their icons above.
public sealed class SkinsPage : GalleryPage
{
    public override string Name => "skins";
    public override string Title => "Cube and bomb skins";

    public override void Build(World world)
    {
        LooksStage.Light(world, ThemeCatalog.Themes[1]);
        LooksStage.Camera(new Vector3(0f, 5.2f, -7.2f), new Vector3(0f, 0.9f, 2.2f), 52f);
        var cubes = CubeCatalog.Skins;
        for (var i = 0; i < cubes.Length; i++)
        {
            // Seven stacks to a row, with odd rows shifted by 0.3 so they show between those in
            // front. Index 8 is column 1 of row 1: x = -2 * 0.75 + 0.3 = -1.2, z = 2.3, and three
            // cubes high.
            var x = (i % 7 - 3f) * 0.75f + (i / 7 % 2) * 0.3f;
            var z = 1.2f + (i / 7) * 1.1f;
            for (var k = 0; k < 1 + i % 3; k++)
                LooksStage.Place(world, ContentPaths.Cubes + cubes[i].Name, new Vector3(x, 0.25f + k * 0.5f, z), 20f);
        }
        var bombs = BombCatalog.Skins;
        // Nine to a row: index 10 lands at x = -1.68, z = -0.3. Two rows hold 18 bombs; a third
        // would stand at z = 0.5, close to the first cubes at 1.2.
        for (var i = 0; i < bombs.Length; i++)
            LooksStage.Place(world, ContentPaths.Bombs + bombs[i].Name, new Vector3((i % 9 - 4f) * 0.56f, 0.25f, -1.1f + (i / 9) * 0.8f), 160f);

        var icons = new List<string>();
        foreach (var c in cubes) icons.Add(ContentPaths.CubeIcons + c.Name);
        foreach (var b in bombs) icons.Add(ContentPaths.BombIcons + b.Name);
        for (var i = 0; i < icons.Count; i++)
        {
            if (world.Resources.Load<Texture2D>(icons[i]) is not { } tex) continue;
            var n = new Node("Icon " + icons[i]);
            n.Transform.Position = new Vector3((i % 10 - 4.5f) * 0.62f, 3.6f - (i / 10) * 0.62f, 7f);
            var sr = n.AddComponent<SpriteRenderer>();
            sr.Sprite = tex;
            // At this density an icon up to about 142 pixels wide fits the 0.62 spacing.
            sr.PixelsPerUnit = 230f;
        }
    }
}
