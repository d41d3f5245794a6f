/*
 * Builds the same short stretch of track once per entry in ThemeCatalog.Themes, each copy at the
 * same place in the world. Build sets up the camera and sun that the themes share, then loads a
 * theme's background, platform, racers, cubes, walls and diamonds and parents them to one root
 * node. That root goes to the GalleryThemeSwitcher made at the start, which can then handle a
 * whole theme as one unit.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Gallery;

/// One theme at a time, as the race camera sees it, switching every three seconds; the page's
/// frame count picks which one a screenshot shows.
public sealed class ThemesPage : GalleryPage
{
    public override string Name => "themes";
    public override string Title => "Themes";

    public override void Build(World world)
    {
        var switcher = new Node("Theme Switcher").AddComponent<GalleryThemeSwitcher>();
        LooksStage.Camera(new Vector3(0f, 5.2f, -4.2f), new Vector3(0f, 1.6f, 8f), 60f);
        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));
        sun.AddComponent<Light>().Color = new Color(0.72f, 0.72f, 0.68f);
        foreach (var theme in ThemeCatalog.Themes)
        {
            var root = new Node("Theme " + theme.Name);
            // Place may return null, so the results are checked before use: a theme whose model is
            // absent still gets its root and the rest of its scene.
            var bg = LooksStage.Place(world, ContentPaths.Backgrounds + theme.Name, Vector3.Zero);
            var pf = LooksStage.Place(world, ContentPaths.Platforms + theme.Platform, Vector3.Zero);
            bg?.SetParent(root);
            pf?.SetParent(root);
            if (pf is not null) LooksStage.Stretch(pf, 56f);
            if (LooksStage.Place(world, ContentPaths.Avatars + "Runner", new Vector3(1.15f, 1.5f, 1.5f)) is { } runner)
            {
                runner.SetParent(root);
                runner.GetComponent<Animator>()?.Play("Run");
            }
            if (LooksStage.Place(world, ContentPaths.Avatars + "Devil", new Vector3(-1.15f, 1.5f, 1.5f)) is { } rival)
            {
                rival.SetParent(root);
                rival.GetComponent<Animator>()?.Play("Run", 0.5f);
            }
            for (var i = 0; i < 6; i++)
            {
                // i % 3 - 1 runs -1, 0, 1, so the player's cubes step through x 0.65, 1.15 and
                // 1.65, then repeat, while z goes from 5 to 15.
                LooksStage.Place(world, ContentPaths.Cubes + "Basic", new Vector3(1.15f + (i % 3 - 1) * 0.5f, 0.25f, 5f + i * 2f))?.SetParent(root);
                LooksStage.Place(world, ContentPaths.Cubes + "EnemyBasic", new Vector3(-1.15f + (i % 3 - 1) * 0.5f, 0.25f, 5f + i * 2f))?.SetParent(root);
                LooksStage.Place(world, ContentPaths.Diamond, new Vector3(i % 2 == 0 ? 0.7f : 1.7f, 0f, 6f + i * 2f))?.SetParent(root);
            }
            LooksStage.Place(world, ContentPaths.Wall(4, 2), new Vector3(-1.15f, 0f, 18f))?.SetParent(root);
            LooksStage.Place(world, ContentPaths.Wall(4, 3), new Vector3(1.15f, 0f, 22f))?.SetParent(root);
            // a stack under each racer
            for (var k = 0; k < 3; k++)
            {
                // Cubes are half a unit high, so centres at 0.25, 0.75 and 1.25 put the top of the
                // stack at 1.5, the height at which the racers stand.
                LooksStage.Place(world, ContentPaths.Cubes + "Basic", new Vector3(1.15f, 0.25f + k * 0.5f, 1.5f))?.SetParent(root);
                LooksStage.Place(world, ContentPaths.Cubes + "EnemyBasic", new Vector3(-1.15f, 0.25f + k * 0.5f, 1.5f))?.SetParent(root);
            }
            switcher.Add(root, theme);
        }
    }
}
