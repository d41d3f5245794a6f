/*
 * Builds the scene of every catalogue theme up front, each under its own root node, and hands the
 * roots to one GalleryThemeSwitcher. The camera and the light are set up once and shared by all
 * themes. Placed content may be null, in which case that piece is skipped and the rest of the
 * theme is still built.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;

namespace StackDuel.Gallery;

/// One theme at a time, as the race camera sees it, switching every three seconds.
public sealed class ThemesPage : GalleryPage
{
    public override string Name => "themes";
    public override string Title => "Themes";

    public override void Build(World world)
    {
        var switcher = new Node("Theme Switcher").AddComponent<GalleryThemeSwitcher>();
        LooksStage.Camera(new Vector3(0f, 4.2f, -5f), new Vector3(0f, 1f, 8f), 60f);
        var sun = new Node("Sun");
        // The raw direction is about 1.19 long, so it is normalised; its negative y points the
        // light downwards.
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));
        sun.AddComponent<Light>().Color = new Color(0.72f, 0.72f, 0.68f);
        foreach (var theme in ThemeCatalog.Themes)
        {
            var root = new Node("Theme " + theme.Name);
            var bg = LooksStage.Place(world, ContentPaths.Backgrounds + theme.Name, Vector3.Zero);
            var pf = LooksStage.Place(world, ContentPaths.Platforms + theme.Platform, Vector3.Zero);
            // Everything placed for a theme goes under its root, so the switcher can handle the
            // theme as one node.
            bg?.SetParent(root);
            pf?.SetParent(root);
            if (pf?.FindChild("Floor") is { } floor)
            {
                floor.Transform.LocalPosition = new Vector3(0f, 0f, 25f);
                floor.Transform.LocalScale = new Vector3(1f, 1f, 70f);
            }
            if (pf?.FindChild("Goal") is { } goal) goal.Transform.LocalPosition = new Vector3(0f, 0f, 58f);
            LooksStage.Place(world, ContentPaths.Avatars + "Runner", new Vector3(1.15f, 0f, 1.5f))?.SetParent(root);
            LooksStage.Place(world, ContentPaths.Avatars + "Devil", new Vector3(-1.15f, 0f, 1.5f))?.SetParent(root);
            switcher.Add(root, theme);
        }
    }
}
