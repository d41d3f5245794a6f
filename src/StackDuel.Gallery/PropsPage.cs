using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;

namespace StackDuel.Gallery;

/// The course pieces on a grass platform: diamonds, a staircase of walls, the gimmicks, the drop
/// switch and its obstacle, and the rail held by the two hands over the middle line.
public sealed class PropsPage : GalleryPage
{
    public override string Name => "props";
    public override string Title => "Course props";

    public override void Build(World world)
    {
        var theme = ThemeCatalog.Themes[0];
        LooksStage.Light(world, theme);
        LooksStage.Camera(new Vector3(0f, 4.5f, -4.5f), new Vector3(0f, 0.8f, 5f), 55f);
        LooksStage.Place(world, ContentPaths.Backgrounds + theme.Name, Vector3.Zero);
        if (LooksStage.Place(world, ContentPaths.Platforms + theme.Platform, Vector3.Zero) is { } platform)
            LooksStage.Stretch(platform, 30f);

        for (var i = 0; i < 4; i++)
            LooksStage.Place(world, ContentPaths.Diamond, new Vector3(i % 2 == 0 ? 0.7f : 1.6f, 0f, 1.5f + i * 0.9f));
        for (var w = 1; w <= 4; w++)
            LooksStage.Place(world, ContentPaths.Wall(w, w), new Vector3(-1.15f, 0f, 2f + w * 2.5f));
        LooksStage.Place(world, ContentPaths.Wall(2, 6), new Vector3(1.15f, 0f, 10f));
        LooksStage.Place(world, ContentPaths.Magnet, new Vector3(0.8f, 0f, 5.5f));
        LooksStage.Place(world, ContentPaths.AddBomb, new Vector3(1.7f, 0f, 6.5f));
        LooksStage.Place(world, ContentPaths.SwitchDrop, new Vector3(1.15f, 0f, 8f));
        LooksStage.Place(world, ContentPaths.DropObstacle, new Vector3(-1.15f, 0f, 1.6f));
        LooksStage.Place(world, ContentPaths.Cubes + "Basic", new Vector3(1.15f, 0.25f, 3.5f));
        LooksStage.Place(world, ContentPaths.Cubes + "EnemyBasic", new Vector3(-1.4f, 0.25f, 0.6f));

        // far enough ahead that the hands at the rail's ends are in sight
        const float railY = 1.9f, railZ = 4.5f;
        LooksStage.Place(world, ContentPaths.Rail, new Vector3(0f, railY, railZ));
        LooksStage.Place(world, ContentPaths.HandL, new Vector3(-2.6f, railY - 0.05f, railZ - 0.06f));
        LooksStage.Place(world, ContentPaths.HandR, new Vector3(2.6f, railY - 0.05f, railZ - 0.06f));
        LooksStage.Place(world, ContentPaths.Bombs + "Classic", new Vector3(0.6f, railY + 0.3f, railZ));
    }
}
