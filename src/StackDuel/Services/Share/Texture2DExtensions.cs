using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Services.Share;

public static class Texture2DExtensions
{
    /// The whole texture, pivot at its bottom-left corner.
    public static TextureSprite ToSprite(Texture2D tex) => new(tex, new ScreenRect(0f, 0f, tex.Width, tex.Height), Vector2.Zero);
}
