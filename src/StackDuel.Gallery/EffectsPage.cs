using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Gallery;

/// Every effect in its own cell, each replayed every 90 frames (the confetti every 240); the
/// confetti, which spreads far, has the whole bottom of the screen to itself.
public sealed class EffectsPage : GalleryPage
{
    public override string Name => "effects";
    public override string Title => "Effects";

    static readonly string[] paths =
    [
        ContentPaths.CubePick, ContentPaths.DiaPick, ContentPaths.ScorePop, ContentPaths.Explosion,
        ContentPaths.Touch, ContentPaths.MagnetField, ContentPaths.WallHit,
    ];

    // Two to a row, but the explosion, the widest, gets a row of its own.
    static readonly Vector3[] cells =
    [
        new(-2.3f, 9f, 0f), new(2.3f, 9f, 0f), new(-2.3f, 6.4f, 0f), new(0f, 3.4f, 0f),
        new(2.3f, 6.4f, 0f), new(-2.3f, 0.4f, 0f), new(2.3f, 0.4f, 0f),
    ];

    public override void Build(World world)
    {
        LooksStage.Light(world, ThemeCatalog.Themes[4]);
        // seen from further off than the race camera, so that one cell holds a whole burst
        LooksStage.Camera(new Vector3(0f, 2.6f, -16f), new Vector3(0f, 2.6f, 0f), 55f);
        for (var i = 0; i < paths.Length; i++)
        {
            Add(world, paths[i], cells[i], 90);
            LooksStage.Label(paths[i]["Effects/".Length..], cells[i] + new Vector3(0f, -0.9f, -1f), 0.4f);
        }
        Add(world, ContentPaths.Confetti, new Vector3(0f, -3.2f, 0f), 240);
        LooksStage.Label("Confetti", new Vector3(0f, -4.1f, 0f), 0.4f);
    }

    static void Add(World world, string path, Vector3 position, int intervalFrames)
    {
        if (world.Resources.Load<Template>(path) is not { } template) return;
        var replay = new Node("Replay " + path).AddComponent<GalleryReplay>();
        replay.template = template;
        replay.position = position;
        replay.intervalFrames = intervalFrames;
    }
}
