/*
 * Draws centred lines from the top down in a panel anchored 24 units above the bottom edge, so
 * more lines make it grow upwards. Sizes scale with the frame height relative to 960.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Gallery;

/// Lines of text in a rounded panel near the bottom of the screen, each drawn with a soft shadow.
public sealed class GalleryTextPanel : Component
{
    public string[] lines = [];
    public float fontSize = 30f;

    protected override void OnDrawOverlay()
    {
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        var size = fontSize * s;
        var lineHeight = size * 1.3f;
        // The extra 32 is padding, 16 at each end: three lines at size 30 in a 960 px frame give 3
        // × 39 + 32 = 149.
        var panel = new ScreenRect(24f * s, 24f * s, w - 48f * s, lines.Length * lineHeight + 32f * s);
        r.FillRect(panel, new Color(1f, 1f, 1f, 0.75f), 24f * s);
        for (var i = 0; i < lines.Length; i++)
        {
            var p = new Vector2(w * 0.5f, panel.YMax - 16f * s - i * lineHeight);
            r.DrawText(lines[i], p + new Vector2(1.5f * s, -1.5f * s), size, new Color(0f, 0f, 0f, 0.25f), TextAnchor.UpperCenter);
            r.DrawText(lines[i], p, size, new Color(0.15f, 0.2f, 0.35f), TextAnchor.UpperCenter);
        }
    }
}
