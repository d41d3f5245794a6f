using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Gallery;

/// Renders a second camera once into a small texture and shows it in a corner of the screen
/// (the path a share picture takes).
public sealed class GalleryThumbnail : Component
{
    public Camera source = null!;
    public int width = 144;
    public int height = 256;

    RenderTexture? target;
    bool ready;

    protected override void OnStart()
    {
        target = new RenderTexture(width, height) { Name = "Thumbnail" };
        World.Rendering.RenderOnce(source, target, _ => ready = true);
    }

    protected override void OnDrawOverlay()
    {
        if (!ready || target is null) return;
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        var rect = new ScreenRect(w - (width + 24f) * s, h - (height + 88f) * s, width * s, height * s);
        r.FillRect(new ScreenRect(rect.X - 4f * s, rect.Y - 4f * s, rect.Width + 8f * s, rect.Height + 8f * s), Color.White, 10f * s);
        r.DrawTexture(target, rect, ScreenRect.Unit, Color.White);
    }
}
