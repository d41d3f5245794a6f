using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Themes;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.Content;

public sealed class ModelTests
{
    public static TheoryData<string> AllTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var s in AvatarCatalog.Skins) data.Add(ContentPaths.Avatars + s.Name);
        foreach (var s in CubeCatalog.Skins) data.Add(ContentPaths.Cubes + s.Name);
        foreach (var s in BombCatalog.Skins) data.Add(ContentPaths.Bombs + s.Name);
        foreach (var t in ThemeCatalog.Themes)
        {
            data.Add(ContentPaths.Backgrounds + t.Name);
            data.Add(ContentPaths.Platforms + t.Platform);
        }
        foreach (var p in new[] { ContentPaths.Diamond, ContentPaths.Wall(3, 5), ContentPaths.Magnet, ContentPaths.AddBomb, ContentPaths.SwitchDrop, ContentPaths.DropObstacle, ContentPaths.Rail, ContentPaths.HandL, ContentPaths.HandR, ContentPaths.CubePick, ContentPaths.DiaPick, ContentPaths.ScorePop, ContentPaths.Explosion, ContentPaths.Confetti, ContentPaths.Touch, ContentPaths.MagnetField, ContentPaths.WallHit })
            data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void A_template_built_twice_gives_the_same_tree(string path)
    {
        using var w = ContentStepper.Start();
        var a = NodeDescription.Of(w.Instantiate(path));
        var b = NodeDescription.Of(w.Instantiate(path));

        Assert.Equal(a, b);
        Assert.StartsWith(path[(path.IndexOf('/') + 1)..] + "(Clone)", a);
    }
}
