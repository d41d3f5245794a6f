using System.Numerics;
using Raylib_cs;
using StackDuel.Engine.Rendering.Text;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// One face: a font file (one face of a collection) or, without a file, the window library's
/// built-in font. It knows which characters it has, their advances at <see cref="AtlasSize"/>
/// (rasterised on the CPU as characters appear, so measuring needs no window), and, with a
/// window, keeps a glyph atlas of the characters drawn with it, rebuilt at the start of a frame
/// when new ones were asked for.
public sealed unsafe class FontFace : IDisposable
{
    public const int AtlasSize = 48;

    readonly byte[]? data;
    readonly bool hasWindow;
    readonly Dictionary<int, float> advances = [];
    readonly HashSet<int> inAtlas = [];
    readonly List<int> atlasCodepoints = [];
    readonly HashSet<int> pendingSet = [];
    readonly List<int> pending = [];
    readonly List<int> unknown = [];
    Font font;
    bool fontLoaded;
    bool usingDefault;

    FontFace(string? path, int index, string family, byte[]? data, bool hasWindow, string? loadError)
    {
        SourcePath = path;
        Index = index;
        Family = family;
        this.data = data;
        this.hasWindow = hasWindow;
        LoadError = loadError;
        Map = data is null ? CharacterMap.Empty : CharacterMap.Read(data);
    }

    /// The window library's own font: Latin letters only, measured by estimate.
    public static FontFace BuiltIn(bool hasWindow) => new(null, 0, "(built-in)", null, hasWindow, null);

    /// Face <paramref name="index"/> of a font file; a file that cannot be read gives a face with
    /// no characters and a <see cref="LoadError"/>.
    public static FontFace Load(string path, int index, string family, bool hasWindow)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var face = TtcFace.IsCollection(bytes) ? TtcFace.Extract(bytes, index) : bytes;
            return new FontFace(path, index, family, face, hasWindow, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new FontFace(path, index, family, [], hasWindow, $"{path}: {e.Message}");
        }
    }

    /// The font file, or null for the built-in font.
    public string? SourcePath { get; }
    public int Index { get; }
    public string Family { get; }
    public string? LoadError { get; }
    public CharacterMap Map { get; }
    public bool IsBuiltIn => data is null;
    public int GlyphCount => atlasCodepoints.Count;
    /// The atlas could not be made from the file (the window library fell back to its own font).
    public bool AtlasFailed => usingDefault && !IsBuiltIn;

    /// Baseline below the top of a line, in fractions of the font size.
    public float Baseline => IsBuiltIn ? 0.8f : Map.Baseline;

    /// Ascent − descent in ems.
    public float LineHeight => IsBuiltIn ? 1f : Map.LineHeight;

    public bool Has(int codepoint) => IsBuiltIn ? codepoint is >= 32 and <= 126 : Map.Has(codepoint);

    /// The advance at <see cref="AtlasSize"/> of a character learned before.
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : AtlasSize * 0.5f;

    /// Reads the advances of the characters of <paramref name="codepoints"/> this face has and does not know yet.
    public void Learn(List<int> codepoints)
    {
        unknown.Clear();
        foreach (var c in codepoints)
            if (!advances.ContainsKey(c) && Has(c)) unknown.Add(c);
        if (unknown.Count == 0) return;
        if (data is null)
        {
            // The built-in font's 10 px glyphs are about 0.6 em wide plus spacing.
            foreach (var c in unknown) advances[c] = AtlasSize * (ApproximateTextMeasurer.IsWide(c) ? 1f : 0.6f);
            return;
        }
        var cps = unknown.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
            glyphs = LoadFontData(bytes, data.Length, AtlasSize, cp, cps.Length, FontType.Default);
        foreach (var c in cps) advances[c] = AtlasSize * 0.5f;
        if (glyphs is null) return;
        for (var i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            if (g.Value == 0 && cps[i] != 0) continue;
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
        }
        UnloadFontData(glyphs, cps.Length);
    }

    /// Puts a character this face has into the next atlas.
    public void RequireInAtlas(int codepoint)
    {
        if (inAtlas.Contains(codepoint) || !pendingSet.Add(codepoint)) return;
        pending.Add(codepoint);
    }

    public bool InAtlas(int codepoint) => fontLoaded && inAtlas.Contains(codepoint);

    /// Called at the start of a frame: rebuilds the atlas if new characters were asked for.
    public void Refresh()
    {
        if (!hasWindow || (pending.Count == 0 && fontLoaded)) return;
        foreach (var c in pending)
            if (inAtlas.Add(c)) atlasCodepoints.Add(c);
        pending.Clear();
        pendingSet.Clear();
        if (fontLoaded && !usingDefault) UnloadFont(font);
        fontLoaded = true;
        if (data is null || atlasCodepoints.Count == 0)
        {
            font = GetFontDefault();
            usingDefault = true;
            return;
        }
        var cps = atlasCodepoints.ToArray();
        font = LoadAtlasFont(data, cps);
        usingDefault = font.Texture.Id == GetFontDefault().Texture.Id;
        if (usingDefault) return;
        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
    }

    // The window library's own loader packs glyphs in rows a font size high and writes a glyph
    // taller than that (many CJK glyphs are) past the end of its image when it lands in the last
    // row, which corrupts the heap; its other packer guesses the image size and drops what does
    // not fit. So the atlas is packed here: shelves of glyphs sorted by height, in an image that
    // grows until every glyph fits.
    public const int AtlasPadding = 4;

    static Font LoadAtlasFont(byte[] data, int[] cps)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
            glyphs = LoadFontData(bytes, data.Length, AtlasSize, cp, cps.Length, FontType.Default);
        if (glyphs is null) return GetFontDefault();
        var sizes = new (int W, int H)[cps.Length];
        for (var i = 0; i < cps.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, places) = GlyphAtlas.Pack(sizes, AtlasPadding);

        // With its mipmap levels after it, for small text drawn from the 48 px glyphs.
        var chainBytes = MipChain.ByteSize(width, height, 2);
        var pixels = (byte*)MemAlloc((uint)chainBytes);
        var recs = (Rectangle*)MemAlloc((uint)(sizeof(Rectangle) * cps.Length));
        for (var p = 0; p < width * height; p++) pixels[p * 2] = 255;
        for (var i = 0; i < cps.Length; i++)
        {
            var (x, y) = places[i];
            var image = glyphs[i].Image;
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            var source = (byte*)image.Data;
            if (source is null) continue;
            for (var row = 0; row < image.Height; row++)
                for (var column = 0; column < image.Width; column++)
                    pixels[((y + row) * width + x + column) * 2 + 1] = source[row * image.Width + column];
        }
        MipChain.Fill(new Span<byte>(pixels, chainBytes), width, height, 2);
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedGrayAlpha };
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = cps.Length,
            GlyphPadding = AtlasPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        return font;
    }

    /// One character with its line's top-left corner at <paramref name="lineTopLeft"/> (window
    /// library coordinates, y down).
    public void DrawGlyph(int codepoint, Vector2 lineTopLeft, float fontSize, Raylib_cs.Color color) =>
        DrawTextCodepoint(font, codepoint, lineTopLeft, fontSize, color);

    public void Dispose()
    {
        if (fontLoaded && !usingDefault) UnloadFont(font);
        fontLoaded = false;
    }
}
