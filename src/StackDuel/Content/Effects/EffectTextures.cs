using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Effects;

/// The particle looks beyond the default soft dot: paper bits seen face-on, half turned and edge-on
/// (three systems of them side by side read as paper tumbling in the air), a thin ring for shock
/// waves and a hard-cored flash. White, so each particle's own colour tints them.
public static class EffectTextures
{
    // Made once per world, on first use, and shared by every effect built in it.
    sealed class Looks
    {
        public readonly Material paperFace = Particle("Paper Face", Paper(PaperWidth(1f)));
        public readonly Material paperHalf = Particle("Paper Half", Paper(PaperWidth(0.5f)));
        public readonly Material paperEdge = Particle("Paper Edge", Paper(PaperWidth(0.16f)));
        public readonly Material ring = Particle("Ring", Ring());
        public readonly Material flash = Particle("Flash", Flash());
    }

    /// Paper by how far it has turned: 1 face-on, 0.5 half turned, anything smaller edge-on.
    public static Material PaperIn(World world, float turn)
    {
        var k = world.State<Looks>();
        return turn >= 1f ? k.paperFace : turn >= 0.5f ? k.paperHalf : k.paperEdge;
    }

    /// The part of a paper slip's square its picture fills, with its soft edge: the slips are
    /// drawn as the rectangles they are.
    public static Vector2 PaperShape(float turn) => new(0.9f * PaperWidth(turn) + 2f / PaperSize, 0.55f + 2f / PaperSize);

    static float PaperWidth(float turn) => turn >= 1f ? 1f : turn >= 0.5f ? 0.5f : 0.16f;

    public static Material RingIn(World world) => world.State<Looks>().ring;

    public static Material FlashIn(World world) => world.State<Looks>().flash;

    static Material Particle(string name, Texture2D texture) => new(name, MaterialShader.Unlit)
    {
        MainTexture = texture,
        Transparent = true,
        RenderQueue = 3000,
    };

    // A paper rectangle 0.9 × 0.55 of the square at full width (its width shrinks as it turns),
    // shaded a little darker towards one long edge, as a bent slip catches the light.
    const int PaperSize = 32;

    static Texture2D Paper(float width)
    {
        const int size = PaperSize;
        var t = new Texture2D(size, size) { Name = "Paper", Mipmaps = true, Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Clamp };
        var halfW = 0.45f * width;
        const float halfH = 0.275f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                // one pixel of soft edge keeps the slip from flickering at a distance
                var edge = MathF.Min(Mathf.Clamp01((halfW - MathF.Abs(u)) * size + 0.5f), Mathf.Clamp01((halfH - MathF.Abs(v)) * size + 0.5f));
                var shade = 1f - 0.18f * Mathf.Clamp01((v + halfH) / (2f * halfH));
                t.SetPixel(x, y, new Color(shade, shade, shade, edge));
            }
        t.Apply();
        return t;
    }

    static Texture2D Ring()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Ring", Mipmaps = true, Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Sqrt(u * u + v * v);
                // a band from 0.72 to 0.96 of the radius, soft at both sides
                var a = Mathf.Clamp01(1f - MathF.Abs(d - 0.84f) / 0.12f);
                t.SetPixel(x, y, Color.White.WithAlpha(a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }

    // a solid white core to half the radius, then a quick falloff
    static Texture2D Flash()
    {
        var t = Texture2D.RadialGlow(64, Color.White, core: 0.5f);
        t.Name = "Flash";
        t.Mipmaps = true;
        t.Filter = TextureFilter.Trilinear;
        t.Wrap = TextureWrap.Clamp;
        return t;
    }
}
