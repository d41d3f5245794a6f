using System.Numerics;
using System.Runtime.CompilerServices;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.UI;

/// Interface pictures drawn in code with soft (anti-aliased) edges: rounded panels with a darker
/// bottom edge, circles, rings and small icons built from strokes and polygons. White pictures
/// take their colour from the image that shows them. Each picture is painted once per world (the
/// current one) and its parameters: asking again gives the same sprite, so treat it as shared and
/// leave its name and scale alone. Without a current world every call paints a new one.
public static class SpriteFactory
{
    // What a picture is painted from; equal keys give the same sprite within one world.
    readonly record struct Key(string Kind, int Size, float Thickness, Color Face, Color Edge, int EdgeWidth);

    static readonly ConditionalWeakTable<World, Dictionary<Key, Sprite>> caches = [];

    /// A rounded panel, sliced so it stretches to any size. The bottom <paramref name="edge"/>
    /// pixels are <paramref name="edgeColor"/> (a pressed-button look); the rest is <paramref name="face"/>.
    public static Sprite RoundedPanel(int radius, Color face, Color edgeColor, int edge = 0) =>
        Cached(new Key("RoundedPanel", radius, 0f, face, edgeColor, edge), static k => PaintRoundedPanel(k.Size, k.Face, k.Edge, k.EdgeWidth));

    static Sprite PaintRoundedPanel(int radius, Color face, Color edgeColor, int edge)
    {
        var size = radius * 2 + 4;
        var tex = new Texture2D(size, size) { Name = "RoundedPanel", Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Coverage(RoundedBox(p, new Vector2(size * 0.5f), new Vector2(size * 0.5f), radius));
                var faceCover = edge > 0 ? Coverage(RoundedBox(p - new Vector2(0f, edge * 0.5f), new Vector2(size * 0.5f), new Vector2(size * 0.5f, size * 0.5f - edge * 0.5f), radius)) : 1f;
                var c = Color.Lerp(edgeColor, face, faceCover);
                tex.SetPixel(x, y, c with { A = c.A * cover });
            }
        tex.Apply();
        var border = radius + 1f;
        return new Sprite(tex, new Rect(0f, 0f, size, size), border, border + edge * 0.5f, border, border) { Name = "RoundedPanel" };
    }

    public static Sprite Circle(int diameter, Color color) =>
        Cached(Icon("Circle", diameter, color), static k => Shape(k, p =>
            Vector2.Distance(p, new Vector2(k.Size * 0.5f)) - k.Size * 0.5f + 1f));

    public static Sprite Ring(int diameter, float thickness, Color color) =>
        Cached(new Key("Ring", diameter, thickness, color, default, 0), static k => Shape(k, p =>
            MathF.Abs(Vector2.Distance(p, new Vector2(k.Size * 0.5f)) - (k.Size * 0.5f - k.Thickness * 0.5f - 1f)) - k.Thickness * 0.5f));

    /// A check mark drawn as two strokes, in a square of <paramref name="size"/>.
    public static Sprite Check(int size, Color color) => Cached(Icon("Check", size, color), static k => Shape(k, p =>
    {
        var s = k.Size;
        var w = s * 0.07f;
        return Math.Min(Segment(p, new Vector2(s * 0.18f, s * 0.52f), new Vector2(s * 0.42f, s * 0.28f)),
            Segment(p, new Vector2(s * 0.42f, s * 0.28f), new Vector2(s * 0.82f, s * 0.74f))) - w;
    }));

    public static Sprite Cross(int size, Color color) => Cached(Icon("Cross", size, color), static k => Shape(k, p =>
    {
        var s = k.Size;
        return Math.Min(Segment(p, new Vector2(s * 0.22f), new Vector2(s * 0.78f)),
            Segment(p, new Vector2(s * 0.22f, s * 0.78f), new Vector2(s * 0.78f, s * 0.22f))) - s * 0.07f;
    }));

    public static Sprite Plus(int size, Color color) => Cached(Icon("Plus", size, color), static k => Shape(k, p =>
    {
        var s = k.Size;
        return Math.Min(Segment(p, new Vector2(s * 0.2f, s * 0.5f), new Vector2(s * 0.8f, s * 0.5f)),
            Segment(p, new Vector2(s * 0.5f, s * 0.2f), new Vector2(s * 0.5f, s * 0.8f))) - s * 0.08f;
    }));

    /// A chevron pointing right (or left when <paramref name="left"/>).
    public static Sprite Arrow(int size, Color color, bool left = false) => Cached(Icon(left ? "ArrowLeft" : "ArrowRight", size, color), static k => Shape(k, p =>
    {
        var s = k.Size;
        if (k.Kind == "ArrowLeft") p.X = s - p.X;
        return Math.Min(Segment(p, new Vector2(s * 0.35f, s * 0.2f), new Vector2(s * 0.68f, s * 0.5f)),
            Segment(p, new Vector2(s * 0.68f, s * 0.5f), new Vector2(s * 0.35f, s * 0.8f))) - s * 0.08f;
    }));

    /// A cut gem: a flat top and a point at the bottom.
    public static Sprite Gem(int size, Color color) => Cached(Icon("Gem", size, color), static k =>
    {
        var s = k.Size;
        Vector2[] outline =
        [
            new(s * 0.5f, s * 0.08f), new(s * 0.94f, s * 0.62f), new(s * 0.74f, s * 0.86f),
            new(s * 0.26f, s * 0.86f), new(s * 0.06f, s * 0.62f),
        ];
        return Shape(k, p => Polygon(p, outline));
    });

    /// A gear: a ring with teeth and a hole.
    public static Sprite Gear(int size, Color color) => Cached(Icon("Gear", size, color), static k => Shape(k, p =>
    {
        var size = k.Size;
        var c = new Vector2(size * 0.5f);
        var d = p - c;
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        var tooth = MathF.Cos(angle * 8f) > 0.3f ? size * 0.46f : size * 0.36f;
        return Math.Max(r - tooth, size * 0.16f - r);
    }));

    public static Sprite Star(int size, Color color) => Cached(Icon("Star", size, color), static k =>
    {
        var size = k.Size;
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.PI / 5f;
            var rad = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            pts[i] = new Vector2(size * 0.5f + MathF.Cos(a) * rad, size * 0.5f + MathF.Sin(a) * rad);
        }
        return Shape(k, p => Polygon(p, pts));
    });

    static Key Icon(string kind, int size, Color color) => new(kind, size, 0f, color, default, 0);

    // The current world's sprite for the key, painted the first time it is asked for.
    static Sprite Cached(Key key, Func<Key, Sprite> paint)
    {
        if (World.CurrentOrNull is not { } world) return paint(key);
        var cache = caches.GetValue(world, static _ => []);
        if (!cache.TryGetValue(key, out var sprite))
        {
            sprite = paint(key);
            cache.Add(key, sprite);
        }
        return sprite;
    }

    static Sprite Shape(Key key, Func<Vector2, float> distance) => Shape(key.Kind, key.Size, key.Face, distance);

    static Sprite Shape(string name, int size, Color color, Func<Vector2, float> distance)
    {
        var tex = new Texture2D(size, size) { Name = name, Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var cover = Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                tex.SetPixel(x, y, color with { A = color.A * cover });
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0f, 0f, size, size)) { Name = name };
    }

    // Signed distance (negative inside) to a pixel's coverage, one pixel of soft edge.
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = Math.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
