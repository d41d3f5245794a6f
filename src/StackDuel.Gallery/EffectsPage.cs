using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Gallery;

/// Every effect side by side, each replayed every 1.5 seconds.
public sealed class EffectsPage : GalleryPage
{
    public override string Name => "effects";
    public override string Title => "Effects";

    static readonly string[] paths =
    [
        ContentPaths.CubePick, ContentPaths.DiaPick, ContentPaths.ScorePop, ContentPaths.Explosion,
        ContentPaths.Touch, ContentPaths.MagnetField, ContentPaths.WallHit, ContentPaths.Confetti,
    ];

    public override void Build(World world)
    {
        LooksStage.Light(world, ThemeCatalog.Themes[4]);
        LooksStage.Camera(new Vector3(0f, 3.2f, -9f), new Vector3(0f, 3f, 0f), 55f);
        for (var i = 0; i < paths.Length; i++)
        {
            var pos = new Vector3(i % 2 == 0 ? -1.35f : 1.35f, 5.4f - (i / 2) * 1.7f, 0f);
            if (world.Resources.Load<Template>(paths[i]) is not { } template) continue;
            var replay = new Node("Replay " + paths[i]).AddComponent<GalleryReplay>();
            replay.template = template;
            replay.position = pos;
            replay.delay = i * 0.04f;
            replay.interval = paths[i] == ContentPaths.Confetti ? 4f : 1.5f;
            LooksStage.Label(paths[i]["Effects/".Length..], pos + new Vector3(0f, -0.5f, 0f), 0.14f);
        }
    }
}
