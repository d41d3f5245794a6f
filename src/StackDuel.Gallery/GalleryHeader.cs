using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Gallery;

/// The page's number and title across the top of the screen.
public sealed class GalleryHeader : Component
{
    public GalleryPage Page = null!;
    public int Number;
    public int Count;

    string line = "";

    protected override void OnStart() => line = $"{Number}/{Count}  {Page.Title}";

    protected override void OnDrawOverlay()
    {
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        r.FillRect(new ScreenRect(16f * s, h - 64f * s, w - 32f * s, 48f * s), new Color(0f, 0f, 0f, 0.35f), 16f * s);
        r.DrawText(line, new Vector2(w * 0.5f, h - 28f * s), 26f * s, Color.White, TextAnchor.MiddleCenter);
    }
}
