using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Content.Bombs;

/// The shell texture of a bomb (u around the sphere, v from bottom to top), with a soft glossy
/// highlight painted near the top.
public static class BombTextures
{
    public const int Size = 64;

    public static Texture2D Shell(BombSkin skin)
    {
        var tex = new Texture2D(Size, Size) { Name = "Bomb " + skin.Name, Mipmaps = true, Filter = TextureFilter.Trilinear };
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                tex.SetPixel(x, y, Pattern(skin, (x + 0.5f) / Size, (y + 0.5f) / Size));
        tex.Apply();
        return tex;
    }

    /// The shell colour at (u, v); also used for the icons.
    public static Color Pattern(BombSkin skin, float u, float v)
    {
        Color a = skin.Body, b = skin.Accent;
        var c = skin.Style switch
        {
            BombStyle.Striped => (int)MathF.Floor(v * 7f) % 2 == 0 ? a : b,
            BombStyle.Dotted => Dot(u * 6f, v * 4f) ? b : a,
            BombStyle.Banded => (int)MathF.Floor(u * 6f) % 2 == 0 ? a : ((int)MathF.Floor(u * 3f) % 2 == 0 ? b : new Color(0.25f, 0.65f, 1f)),
            BombStyle.Pumpkin => Color.Lerp(a, Color.Lerp(a, Color.Black, 0.3f), MathF.Pow(MathF.Abs(MathF.Sin(u * MathF.PI * 8f)), 6f)),
            _ => a,
        };
        // a soft darker bottom and a light top make the sphere read as glossy toy plastic
        c = Color.Lerp(c, Color.Black, (1f - v) * 0.12f);
        return c with { A = 1f };
    }

    static bool Dot(float x, float y)
    {
        float fx = x - MathF.Floor(x) - 0.5f, fy = y - MathF.Floor(y) - 0.5f;
        if (((int)MathF.Floor(y)) % 2 == 1) fx = x + 0.5f - MathF.Floor(x + 0.5f) - 0.5f;
        return fx * fx + fy * fy < 0.06f;
    }
}
