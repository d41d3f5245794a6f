/*
 * Fills one world's resource table with callbacks, so that models, icons and effects can be asked
 * for by path. Register walks the four catalogues first, then adds the props, the walls of each
 * size and the effects. Nothing is modelled or painted here: a callback runs when its path is
 * used, and gets the root node it must fill. Paths come from ContentPaths plus a catalogue name,
 * so renaming a skin or theme also changes its path.
 */
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Effects;
using StackDuel.Content.Platforms;
using StackDuel.Content.Props;
using StackDuel.Content.Themes;
using StackDuel.Engine;

namespace StackDuel.Content;

/// Registers every model template and skin icon of the game under its resource path. Templates
/// build on instantiation; a world paints an icon the first time it loads or shows it, and each
/// icon path holds both the picture and the interface element that shows it.
public static class GameContent
{
    /// <summary>
    /// Needed for each world separately and before its paths are used, since the icon callbacks
    /// hold on to this very world.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        foreach (var skin in AvatarCatalog.Skins)
        {
            var s = skin;
            r.RegisterTemplate(ContentPaths.Avatars + s.Name, root => AvatarBuilder.Build(root, s));
            // The picture is painted for the world being registered, while the element below asks
            // the world its root stands in.
            r.RegisterDeferred(ContentPaths.AvatarIcons + s.Name, () => s.IconIn(world));
            r.RegisterTemplate(ContentPaths.AvatarIcons + s.Name, root => Icons.IconElement.Build(root, s.IconIn(root.World)));
        }
        // Includes the opponent's default cube, which is an ordinary row of the table.
        foreach (var skin in CubeCatalog.Skins)
        {
            var s = skin;
            r.RegisterTemplate(ContentPaths.Cubes + s.Name, root => CubeBuilder.Build(root, s));
            r.RegisterDeferred(ContentPaths.CubeIcons + s.Name, () => s.IconIn(world));
            r.RegisterTemplate(ContentPaths.CubeIcons + s.Name, root => Icons.IconElement.Build(root, s.IconIn(root.World)));
        }
        foreach (var skin in BombCatalog.Skins)
        {
            var s = skin;
            r.RegisterTemplate(ContentPaths.Bombs + s.Name, root => BombBuilder.Build(root, s));
            r.RegisterDeferred(ContentPaths.BombIcons + s.Name, () => s.IconIn(world));
            r.RegisterTemplate(ContentPaths.BombIcons + s.Name, root => Icons.IconElement.Build(root, s.IconIn(root.World)));
        }
        foreach (var theme in ThemeCatalog.Themes)
        {
            var t = theme;
            r.RegisterTemplate(ContentPaths.Backgrounds + t.Name, root => BackgroundBuilder.Build(root, t));
            // Keyed by the theme's Platform, not its Name, so themes that name the same platform
            // would register one path more than once.
            r.RegisterTemplate(ContentPaths.Platforms + t.Platform, root => PlatformBuilder.Build(root, t));
        }

        r.RegisterTemplate(ContentPaths.Diamond, CourseProps.Diamond);
        for (var w = 1; w <= CourseProps.MaxWallCubes; w++)
            for (var h = 1; h <= CourseProps.MaxWallCubes; h++)
            {
                // The copies are needed: a for variable is shared by all its rounds, so callbacks
                // holding w and h would later see both at MaxWallCubes + 1. The path is worked out
                // at once and can use them directly.
                int width = w, height = h;
                r.RegisterTemplate(ContentPaths.Wall(w, h), root => CourseProps.Wall(root, width, height));
            }
        r.RegisterTemplate(ContentPaths.Magnet, CourseProps.Magnet);
        r.RegisterTemplate(ContentPaths.AddBomb, CourseProps.AddBomb);
        r.RegisterTemplate(ContentPaths.SwitchDrop, CourseProps.SwitchDrop);
        r.RegisterTemplate(ContentPaths.DropObstacle, CourseProps.DropObstacle);
        r.RegisterTemplate(ContentPaths.Rail, RailProps.Rail);
        r.RegisterTemplate(ContentPaths.HandL, RailProps.HandL);
        r.RegisterTemplate(ContentPaths.HandR, RailProps.HandR);

        r.RegisterTemplate(ContentPaths.CubePick, EffectBuilder.CubePick);
        r.RegisterTemplate(ContentPaths.DiaPick, EffectBuilder.DiaPick);
        r.RegisterTemplate(ContentPaths.ScorePop, EffectBuilder.ScorePop);
        r.RegisterTemplate(ContentPaths.Explosion, EffectBuilder.Explosion);
        // Same particle systems as Explosion but a different life: this one is built switched off
        // and stays for reuse, while Explosion removes itself after playing. Swapping the two
        // paths would leave spent nodes behind or lose the rail's copy.
        r.RegisterTemplate(ContentPaths.RailEndExplosion, EffectBuilder.RailEndExplosion);
        r.RegisterTemplate(ContentPaths.Confetti, EffectBuilder.Confetti);
        r.RegisterTemplate(ContentPaths.Touch, EffectBuilder.Touch);
        r.RegisterTemplate(ContentPaths.MagnetField, EffectBuilder.MagnetField);
        r.RegisterTemplate(ContentPaths.WallHit, EffectBuilder.WallHit);
    }
}
