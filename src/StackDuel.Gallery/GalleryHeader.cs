using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Gallery;

/// The page's number and title in a slim strip across the top of the screen (the top 44 of 960 px).
public sealed class GalleryHeader : Component
{
    /// How far down from the top of a 960 px frame the strip reaches.
    public const float Height = 44f;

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
        // a slim strip along the very top, so the pages' first rows stay in the clear below it
        r.FillRect(new ScreenRect(16f * s, h - Height * s, w - 32f * s, (Height - 8f) * s), new Color(0f, 0f, 0f, 0.45f), 12f * s);
        r.DrawText(line, new Vector2(w * 0.5f, h - 26f * s), 22f * s, Color.White, TextAnchor.MiddleCenter);
    }
}
