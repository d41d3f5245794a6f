using System.Numerics;
using System.Runtime.CompilerServices;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// Pictures of the result screens painted in code, once per world: the roulette's fan of zones and
/// the play mark of the video buttons. They are painted the first time they are drawn: the panels
/// are built at start-up but shown only at a stage's end.
public static class ResultSprites
{
    // The fan: a ring sector around straight up, its centre at the bottom middle of the picture.
    public const int FanWidth = 600;
    public const int FanHeight = 330;
    public const float FanOuter = 290f;
    public const float FanInner = 84f;
    // Below the centre there is room for the needle's hub.
    public const float FanCentreY = 40f;

    public static readonly Color ZoneBest = new(1f, 0.8f, 0.22f);
    public static readonly Color ZoneGood = new(1f, 0.55f, 0.25f);
    public static readonly Color ZoneLow = new(0.96f, 0.38f, 0.45f);

    sealed class Cache
    {
        public readonly Dictionary<string, Sprite> sprites = [];
    }

    static readonly ConditionalWeakTable<World, Cache> caches = [];

    /// The zones of <paramref name="bounds"/> (degrees from straight up, the last also the fan's
    /// half-width) in <paramref name="colors"/>, split by thin white lines and rimmed darker.
    public static Sprite Fan(float[] bounds, Color[] colors) =>
        Cached("Fan:" + string.Join(",", bounds), () => PaintFan(bounds, colors));

    /// A white triangle pointing right, for colouring by its image.
    public static Sprite Play(int size) => Cached("Play:" + size, () =>
        new Sprite(new Texture2D(size, size, tex => PaintPlay(tex, size)) { Name = "Play", Wrap = TextureWrap.Clamp }, new Rect(0f, 0f, size, size)) { Name = "Play" });

    static void PaintPlay(Texture2D tex, int size)
    {
        Vector2 a = new(size * 0.28f, size * 0.16f), b = new(size * 0.28f, size * 0.84f), c = new(size * 0.86f, size * 0.5f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = Math.Max(Math.Max(Side(p, a, b), Side(p, b, c)), Side(p, c, a));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
    }

    static Sprite PaintFan(float[] bounds, Color[] colors) =>
        new(new Texture2D(FanWidth, FanHeight, tex => PaintFan(tex, bounds, colors)) { Name = "RouletteFan", Wrap = TextureWrap.Clamp },
            new Rect(0f, 0f, FanWidth, FanHeight)) { Name = "RouletteFan" };

    static void PaintFan(Texture2D tex, float[] bounds, Color[] colors)
    {
        var centre = new Vector2(FanWidth * 0.5f, FanCentreY);
        var half = bounds[^1];
        const float rim = 10f;
        const float line = 2.5f;
        for (var y = 0; y < FanHeight; y++)
            for (var x = 0; x < FanWidth; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var r = d.Length();
                var angle = MathF.Abs(MathF.Atan2(d.X, d.Y)) * (180f / MathF.PI);
                // Distances in pixels outside the sector (negative inside), one soft pixel at the edge.
                var across = (angle - half) * (MathF.PI / 180f) * r;
                var outside = Math.Max(Math.Max(r - FanOuter, FanInner - r), across);
                var cover = Math.Clamp(0.5f - outside, 0f, 1f);
                if (cover <= 0f)
                {
                    tex.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var zone = bounds.Length - 1;
                for (var i = 0; i < bounds.Length; i++)
                    if (angle <= bounds[i]) { zone = i; break; }
                var c = colors[Math.Min(zone, colors.Length - 1)];
                // White lines between zones, a darker rim outside and a lighter band inside.
                for (var i = 0; i < bounds.Length - 1; i++)
                {
                    var gap = MathF.Abs(angle - bounds[i]) * (MathF.PI / 180f) * r;
                    if (gap < line + 1f) c = Color.Lerp(Color.White, c, Math.Clamp(gap - line, 0f, 1f));
                }
                if (r > FanOuter - rim) c = Color.Lerp(c, Color.Black, 0.18f);
                else if (r < FanInner + rim * 0.6f) c = Color.Lerp(c, Color.White, 0.35f);
                tex.SetPixel(x, y, c with { A = c.A * cover });
            }
    }

    // Signed distance to the line from a to b, positive on its left: outside a triangle whose
    // corners run clockwise, as the play mark's do.
    static float Side(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        var w = p - a;
        return e.X * w.Y - e.Y * w.X;
    }

    static Sprite Cached(string key, Func<Sprite> paint)
    {
        if (World.CurrentOrNull is not { } world) return paint();
        var cache = caches.GetValue(world, static _ => new Cache()).sprites;
        if (!cache.TryGetValue(key, out var sprite))
        {
            sprite = paint();
            cache.Add(key, sprite);
        }
        return sprite;
    }
}
