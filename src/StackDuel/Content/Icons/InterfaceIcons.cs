using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using static StackDuel.Content.Icons.IconCanvas;

namespace StackDuel.Content.Icons;

/// Pictures for interface controls, painted in one colour on a clear ground.
public static class InterfaceIcons
{
    /// A loudspeaker: a box, its cone opening to the right and two sound waves.
    public static Texture2D Speaker(int size, Color color)
    {
        var c = new IconCanvas(size);
        c.Fill((u, v) => MathF.Min(RoundRect(u, v, 0.22f, 0.5f, 0.09f, 0.13f, 0.03f), Cone(u, v)), color);
        for (var i = 0; i < 2; i++)
        {
            var r = 0.2f + i * 0.15f;
            c.Fill((u, v) => Wave(u, v, r), color);
        }
        return c.ToTexture("Speaker");
    }

    // From the box's right edge the cone widens from 0.13 to 0.3 either side of the middle.
    static float Cone(float u, float v)
    {
        var k = Math.Clamp((u - 0.28f) / 0.22f, 0f, 1f);
        var half = 0.13f + 0.17f * k;
        return MathF.Max(MathF.Max(0.26f - u, u - 0.5f), MathF.Abs(v - 0.5f) - half);
    }

    // An arc of radius r about the cone's mouth, 45° either side of the horizontal.
    static float Wave(float u, float v, float r)
    {
        float du = u - 0.48f, dv = v - 0.5f;
        var ring = MathF.Abs(MathF.Sqrt(du * du + dv * dv) - r) - 0.035f;
        var wedge = (MathF.Abs(dv) - du) * 0.7071f;
        return MathF.Max(ring, wedge);
    }
}
