/*
 * Computes the face texture of a cube skin pixel by pixel. Face is the way in: for each pixel it
 * takes the flat colour from Pattern and passes it through Bevel, which changes only a rim along
 * the border. Pattern picks a formula by the skin's CubePattern and leans on Frac to repeat a
 * motif, Smooth to soften an edge and Noise to vary blocks of pixels. Nothing is kept between
 * calls and the result depends only on skin and position, so a skin looks the same in each world.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Content.Cubes;

/// Paints a cube skin's face: the pattern, then a soft bevel (light upper-left rim, darker
/// lower-right rim) so the flat box reads as a rounded toy block. Every face uses the whole texture.
public static class CubeTextures
{
    /// <summary>
    /// The noise blocks and the denim weave are measured in pixels, the other shapes in fractions
    /// of the face, so a new size changes the grain but not the layout.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Paints a new texture on each call; CubeSkin keeps the result in its per-world looks.
    /// </summary>
    public static Texture2D Face(CubeSkin skin)
    {
        var tex = new Texture2D(Size, Size)
        {
            Name = "Cube " + skin.Name,
            Wrap = TextureWrap.Clamp,
            Mipmaps = true,
            Filter = TextureFilter.Trilinear,
        };
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Samples pixel centres: x = 0 gives u = 0.0078 and x = 63 gives 0.9922, so u and
                // v never reach 0 or 1 here.
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                tex.SetPixel(x, y, Bevel(Pattern(skin, u, v, x, y), u, v));
            }
        tex.Apply();
        return tex;
    }

    /// The pattern's colour at (u, v) in 0..1, before the bevel; also used for the icons.
    public static Color Pattern(CubeSkin skin, float u, float v, int x, int y)
    {
        Color a = skin.Main, b = skin.Accent;
        switch (skin.Pattern)
        {
            case CubePattern.TwoTone:
                return u + v < 1f ? a : b;
            case CubePattern.Stripes:
                // u + v runs from 0 to 2, which makes eight diagonal bands: 0.3 * 4 = 1.2 falls in
                // band 1, an odd one, and takes the accent.
                return (int)MathF.Floor((u + v) * 4f) % 2 == 0 ? a : Color.Lerp(a, b, 0.85f);
            case CubePattern.Dots:
            {
                // Three by three cells with the origin moved to each cell's middle; 0.07 is the
                // squared radius, so a dot reaches about 0.26 of a cell.
                float cu = Frac(u * 3f) - 0.5f, cv = Frac(v * 3f) - 0.5f;
                return cu * cu + cv * cv < 0.07f ? b : a;
            }
            case CubePattern.Wood:
            {
                // Squashed rings around a point below the face; noise shifts each 8-pixel block by
                // up to a quarter ring, which roughens the grain.
                var ring = Frac(MathF.Sqrt((u - 0.1f) * (u - 0.1f) * 0.3f + (v + 0.3f) * (v + 0.3f)) * 7f + Noise(x / 8, y / 8) * 0.25f);
                return Color.Lerp(a, b, Smooth(0.55f, 0.85f, ring) * 0.7f);
            }
            case CubePattern.Ice:
            {
                var streak = MathF.Abs(Frac((u - v) * 2.2f) - 0.5f) < 0.05f ? 0.8f : 0f;
                return Color.Lerp(Color.Lerp(a, b, v * 0.5f), Color.White, streak);
            }
            case CubePattern.Gold:
            {
                var shine = MathF.Max(0f, 1f - MathF.Abs(u - v) * 5f);
                return Color.Lerp(Color.Lerp(a, new Color(0.9f, 0.6f, 0.1f), (1f - v) * 0.4f), b, shine * 0.8f);
            }
            case CubePattern.Candy:
                // Adding an even 10 makes the value positive without changing which bands are odd:
                // u - v = -0.5 gives 7.5, band 7, the accent.
                return (int)MathF.Floor((u - v) * 5f + 10f) % 2 == 0 ? a : b;
            case CubePattern.Checker:
                return ((int)(u * 4f) + (int)(v * 4f)) % 2 == 0 ? a : Color.Lerp(b, a, 0.15f);
            case CubePattern.Brick:
            {
                var row = (int)(v * 4f);
                // Odd rows slide by half a brick so the upright joints don't line up.
                var bu = Frac(u * 2f + (row % 2) * 0.5f);
                var bv = Frac(v * 4f);
                return bu < 0.06f || bv < 0.1f ? b : Color.Lerp(a, Color.Black, Noise(x / 6, y / 6) * 0.08f);
            }
            case CubePattern.Grass:
            {
                var edge = 0.68f + 0.05f * MathF.Sin(u * 25f);
                return v > edge ? b : Color.Lerp(a, Color.Black, Noise(x / 4, y / 4) * 0.12f);
            }
            case CubePattern.Lava:
            {
                // Cracks run where either sine nears zero: at 0 the colour is yellow, at 0.09
                // halfway, and by 0.18 it is the plain accent.
                var crack = MathF.Abs(MathF.Sin(u * 9f + MathF.Sin(v * 7f) * 1.5f) * MathF.Sin(v * 8f + u * 3f));
                return crack < 0.18f ? Color.Lerp(b, new Color(1f, 0.9f, 0.3f), 1f - crack / 0.18f) : a;
            }
            case CubePattern.Watermelon:
            {
                // The order matters: rind, then the pale band, then flesh. Seeds start above 0.35,
                // clear of the band.
                if (v < 0.2f) return a;
                if (v < 0.28f) return new Color(0.95f, 1f, 0.9f);
                float su = Frac(u * 4f) - 0.5f, sv = Frac(v * 3f + 0.2f) - 0.5f;
                return su * su * 4f + sv * sv * 16f < 0.25f && v > 0.35f ? new Color(0.15f, 0.1f, 0.1f) : b;
            }
            case CubePattern.Cookie:
            {
                var n = Noise(x / 10, y / 10);
                return n > 0.8f ? b : Color.Lerp(a, new Color(0.8f, 0.55f, 0.3f), Noise(x / 3, y / 3) * 0.25f);
            }
            case CubePattern.Galaxy:
            {
                var star = Noise(x, y) > 0.97f ? 1f : 0f;
                var cloud = 0.5f + 0.5f * MathF.Sin(u * 6f + MathF.Sin(v * 5f) * 2f);
                return Color.Lerp(Color.Lerp(a, b, cloud * 0.45f), Color.White, star);
            }
            case CubePattern.Rainbow:
            {
                Color[] bands = [new(1f, 0.37f, 0.37f), new(1f, 0.72f, 0.37f), new(1f, 0.9f, 0.4f), new(0.45f, 0.88f, 0.5f), new(0.37f, 0.72f, 1f), new(0.7f, 0.5f, 1f)];
                // Ignores the skin's colours. The clamp covers v = 1, where 1 * 6 would index past
                // the last band.
                return bands[Math.Clamp((int)(v * bands.Length), 0, bands.Length - 1)];
            }
            case CubePattern.Marble:
            {
                var vein = MathF.Abs(MathF.Sin(u * 5f + v * 3f + MathF.Sin(v * 9f + u * 2f) * 1.6f));
                return Color.Lerp(b, a, Smooth(0.02f, 0.2f, vein));
            }
            case CubePattern.Denim:
            {
                // Adding 0.05 below turns these into white shares of 0.11 and 0.01, so neither is
                // negative.
                var weave = ((x + y) % 4 < 2) ? 0.06f : -0.04f;
                var stitch = (MathF.Abs(u - 0.12f) < 0.015f || MathF.Abs(u - 0.88f) < 0.015f) && y % 6 < 3;
                return stitch ? b : Color.Lerp(a, Color.White, weave + 0.05f);
            }
            default:
                return Color.Lerp(a, Color.White, (v - 0.5f) * 0.15f);
        }
    }

    static Color Bevel(Color c, float u, float v)
    {
        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        if (edge >= 0.1f) return c;
        // Strength grows from 0 at the rim's inner side to 1 at the border: u = 0.5, v = 0.95
        // gives edge 0.05 and k = 0.5, so 17.5% white.
        var k = 1f - edge / 0.1f;
        var lit = u + v > 1f ? 1f : -1f;   // upper-left rim lighter, lower-right darker (v grows upwards)
        var rim = lit > 0 ? Color.Lerp(c, Color.White, 0.35f * k) : Color.Lerp(c, Color.Black, 0.22f * k);
        return rim with { A = 1f };
    }

    /// <summary>
    /// Floor keeps negative input in range: -0.44 gives 0.56, where a cast to int would leave it
    /// negative. Ice relies on this for u &lt; v.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Eases from 0 at a to 1 at b, flat at both ends; a and b must differ.
    /// </summary>
    static float Smooth(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// A fixed pseudo-random value in 0..1 per integer cell.
    public static float Noise(int x, int y)
    {
        unchecked
        {
            // The products are meant to overflow and wrap, and unchecked keeps that from throwing
            // even in a checked build. The low 16 bits, divided by 65535, give the result.
            var h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
