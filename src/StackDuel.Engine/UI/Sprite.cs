using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.UI;

/// A part of a texture drawn by an image, with borders (left, bottom, right, top, in texture
/// pixels) that keep their size when the image is drawn sliced.
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, float borderLeft = 0f, float borderBottom = 0f, float borderRight = 0f, float borderTop = 0f)
    {
        Texture = texture;
        TextureRect = rect;
        BorderLeft = borderLeft;
        BorderBottom = borderBottom;
        BorderRight = borderRight;
        BorderTop = borderTop;
    }

    public static Sprite Create(Texture2D texture, float border = 0f) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, border, border, border);

    public string Name { get; set; } = "";
    public Texture2D Texture { get; }
    /// In texture pixels, origin bottom-left.
    public Rect TextureRect { get; }
    public float BorderLeft { get; }
    public float BorderBottom { get; }
    public float BorderRight { get; }
    public float BorderTop { get; }
    /// Texture pixels per interface unit.
    public float PixelsPerUnit { get; set; } = 1f;

    public bool HasBorder => BorderLeft > 0f || BorderBottom > 0f || BorderRight > 0f || BorderTop > 0f;

    /// A part of the sprite in 0..1 texture coordinates; <paramref name="u0"/>..<paramref name="v1"/> are fractions of the sprite.
    internal ScreenRect Uv(float u0, float v0, float u1, float v1)
    {
        var w = Texture.Width;
        var h = Texture.Height;
        var r = TextureRect;
        return new ScreenRect((r.X + u0 * r.Width) / w, (r.Y + v0 * r.Height) / h, (u1 - u0) * r.Width / w, (v1 - v0) * r.Height / h);
    }
}
