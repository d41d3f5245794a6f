using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Imaging;

/// An RGBA8 image in memory, row 0 at the bottom. Change pixels, then <see cref="Apply"/> so the
/// backend uploads the new version.
public class Texture2D
{
    static int nextId;
    byte[] pixels;
    Action<Texture2D>? paint;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size; got {width}×{height}.");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    /// A picture painted by <paramref name="paint"/> the first time anything reads or changes its
    /// pixels (the backend uploading it to draw it, most often), so one made at start-up for a
    /// screen shown later costs nothing until then. Size and settings are known at once.
    public Texture2D(int width, int height, Action<Texture2D> paint)
        : this(width, height)
    {
        ArgumentNullException.ThrowIfNull(paint);
        this.paint = paint;
    }

    /// False while the painting of a texture made with a painter is still to come.
    public bool IsPainted => paint is null;

    public int Id { get; }
    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public bool Mipmaps { get; set; }

    /// Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from its copy.
    public int Version { get; private set; } = 1;

    /// Raw RGBA bytes, bottom row first.
    public byte[] RawPixels
    {
        get
        {
            Paint();
            return pixels;
        }
    }

    public Color GetPixel(int x, int y)
    {
        Paint();
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Paint();
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    public void Fill(Color color)
    {
        Paint();
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    public void Apply() => Version++;

    /// PNG bytes of this image (top row first, as PNG stores it).
    public byte[] EncodeToPng() => Png.Encode(Width, Height, FlipRows(RawPixels, Width, Height));

    /// Replaces size and pixels with a decoded PNG; false (and unchanged) when the bytes are not a
    /// PNG this decoder reads.
    public bool LoadImage(byte[] png)
    {
        if (!Png.TryDecode(png, out var w, out var h, out var rgba)) return false;
        paint = null;
        Width = w;
        Height = h;
        pixels = FlipRows(rgba, w, h);
        Apply();
        return true;
    }

    public static Texture2D FromPng(byte[] png)
    {
        var t = new Texture2D(1, 1);
        if (!t.LoadImage(png)) throw new InvalidDataException("Not a PNG image this decoder reads (8- or 16-bit, not interlaced).");
        return t;
    }

    /// Two colours in squares of <paramref name="cell"/> pixels.
    public static Texture2D Checker(int size, int cell, Color a, Color b)
    {
        var t = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// A disc fading from <paramref name="center"/> to transparent at the edge (particles, glows).
    /// <paramref name="core"/>: the share of the radius held at full strength before the fall.
    public static Texture2D RadialGlow(int size, Color center, float core = 0f)
    {
        var t = new Texture2D(size, size);
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var f = Mathf.Clamp01((1f - MathF.Sqrt(dx * dx + dy * dy)) / (1f - core));
                t.SetPixel(x, y, center.WithAlpha(center.A * f * f * (3f - 2f * f)));
            }
        t.Apply();
        return t;
    }

    internal static byte[] FlipRows(byte[] src, int width, int height)
    {
        var dst = new byte[src.Length];
        var row = width * 4;
        for (var y = 0; y < height; y++)
            Buffer.BlockCopy(src, y * row, dst, (height - 1 - y) * row, row);
        return dst;
    }

    // The painter runs once, before the first access; it paints through the usual calls.
    void Paint()
    {
        if (paint is null) return;
        var painter = paint;
        paint = null;
        painter(this);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture.");
        return (y * Width + x) * 4;
    }
}
