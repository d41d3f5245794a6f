using StackDuel.Engine;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Scenes;

/// Colours the bars beside the 9:16 frame (in a window of another shape) after the sky of the
/// scene on show, a shade darker, so the frame sits in its own colours rather than in black.
public sealed class LetterboxBars : Component
{
    public float darken = 0.4f;

    protected override void OnLateUpdate() => World.App.BarColor = For(World.Rendering.Environment.SkyTopColor, World.Rendering.Environment.SkyBottomColor, darken);

    /// The bars for a sky from <paramref name="top"/> to <paramref name="bottom"/>: the sky's
    /// upper third, <paramref name="darken"/> of the way to black.
    public static Color For(Color top, Color bottom, float darken) =>
        Color.Lerp(Color.Lerp(top, bottom, 0.35f), Color.Black, darken) with { A = 1f };
}
