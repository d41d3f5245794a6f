/*
 * Rasterises shapes given as signed-distance functions into one pixel array, then copies it into a
 * texture. A caller makes a canvas, calls Fill once per shape from back to front, and ends with
 * ToTexture. The static helpers return distances in the same 0..1 units; callers join them with
 * Min for a union, Max for an overlap and a minus sign for a cut-out.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Content.Icons;

/// A square RGBA canvas with anti-aliased filled shapes, painted over each other. Coordinates are
/// 0..1 across, y up.
public sealed class IconCanvas
{
    readonly Color[] pixels;

    public IconCanvas(int size)
    {
        Size = size;
        pixels = new Color[size * size];
    }

    public int Size { get; }

    /// Paints every pixel whose signed distance (in canvas units, negative inside) is below zero.
    public void Fill(Func<float, float, float> distance, Func<float, float, Color> color)
    {
        var px = 1f / Size;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) * px, v = (y + 0.5f) * px;
                // The edge is a ramp one pixel wide: a pixel centre on the outline gets 0.5, half
                // a pixel inside 1, half a pixel outside 0.
                var cover = Math.Clamp(0.5f - distance(u, v) / px, 0f, 1f);
                if (cover <= 0f) continue;
                var c = color(u, v);
                var a = c.A * cover;
                ref var dst = ref pixels[y * Size + x];
                var outA = a + dst.A * (1f - a);
                // Colours are stored without alpha multiplied in, so the weighted sum is divided
                // by outA; the test avoids dividing by zero.
                dst = outA <= 0f ? Color.Clear : new Color(
                    (c.R * a + dst.R * dst.A * (1f - a)) / outA,
                    (c.G * a + dst.G * dst.A * (1f - a)) / outA,
                    (c.B * a + dst.B * dst.A * (1f - a)) / outA,
                    outA);
            }
    }

    public void Fill(Func<float, float, float> distance, Color color) => Fill(distance, (_, _) => color);

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Size, Size) { Name = name, Wrap = TextureWrap.Clamp };
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                tex.SetPixel(x, y, pixels[y * Size + x]);
        tex.Apply();
        return tex;
    }

    // ---- signed distances ----

    public static float Circle(float u, float v, float cx, float cy, float r) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) - r;

    /// <summary>
    /// Zero on the outline but only approximate elsewhere: scaling by the smaller radius widens the
    /// soft edge along the longer axis.
    /// </summary>
    public static float Ellipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float dx = (u - cx) / rx, dy = (v - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>
    /// The half sizes hw and hh include the rounded corners, so r must not exceed the smaller one.
    /// </summary>
    public static float RoundRect(float u, float v, float cx, float cy, float hw, float hh, float r)
    {
        float qx = MathF.Abs(u - cx) - hw + r, qy = MathF.Abs(v - cy) - hh + r;
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// An upward triangle with its base centre at (cx, cy).
    public static float Triangle(float u, float v, float cx, float cy, float halfBase, float height)
    {
        var t = (v - cy) / height;
        if (t < 0f) return cy - v;
        if (t > 1f) return v - cy - height;
        return MathF.Abs(u - cx) - halfBase * (1f - t);
    }
}
