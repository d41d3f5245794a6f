/*
 * Gathers resource paths as theory data, so that a test taking a single path runs once for each
 * look. Paths are a folder prefix plus a catalog name, so a new skin or theme joins by itself.
 */
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Themes;

namespace StackDuel.Tests.Fixtures;

/// Every playable look the content registers, by resource path.
internal static class ContentTemplates
{
    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var s in AvatarCatalog.Skins) data.Add(ContentPaths.Avatars + s.Name);
        foreach (var s in CubeCatalog.Skins) data.Add(ContentPaths.Cubes + s.Name);
        foreach (var s in BombCatalog.Skins) data.Add(ContentPaths.Bombs + s.Name);
        // A theme gives two paths, the platform one keyed by its Platform rather than its Name.
        // Duplicates are not removed, so two themes naming one platform would list it twice.
        foreach (var t in ThemeCatalog.Themes)
        {
            data.Add(ContentPaths.Backgrounds + t.Name);
            data.Add(ContentPaths.Platforms + t.Platform);
        }
        // These come from no catalog: a new one is covered only once it is added here.
        foreach (var p in new[] { ContentPaths.Diamond, ContentPaths.Wall(3, 5), ContentPaths.Magnet, ContentPaths.AddBomb, ContentPaths.SwitchDrop, ContentPaths.DropObstacle, ContentPaths.Rail, ContentPaths.HandL, ContentPaths.HandR, ContentPaths.CubePick, ContentPaths.DiaPick, ContentPaths.ScorePop, ContentPaths.Explosion, ContentPaths.RailEndExplosion, ContentPaths.Confetti, ContentPaths.Touch, ContentPaths.MagnetField, ContentPaths.WallHit })
            data.Add(p);
        return data;
    }
}
