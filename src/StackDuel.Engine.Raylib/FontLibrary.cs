using System.Numerics;
using Raylib_cs;
using StackDuel.Engine.Rendering.Text;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// One font face for every text the game shows. Glyph advances are rasterised on the CPU as new
/// characters appear (so measuring works without a window); with a window, the glyph atlas is
/// rebuilt at the start of a frame whenever drawn text brought new characters. Without any font
/// file the window library's default font is used (Latin only).
public sealed unsafe class FontLibrary : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 48;
    const float LineGap = 2f;

    readonly byte[]? face;
    readonly Dictionary<int, float> advances = [];     // per codepoint, at AtlasSize
    readonly HashSet<int> inAtlas = [];
    readonly List<int> atlasCodepoints = [];
    readonly List<int> pending = [];
    readonly bool hasWindow;
    Font font;
    bool fontLoaded;
    bool usingDefault;

    public FontLibrary(string? path, int index, bool hasWindow)
    {
        this.hasWindow = hasWindow;
        if (path is not null)
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                face = TtcFace.IsCollection(bytes) ? TtcFace.Extract(bytes, index) : bytes;
                SourcePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                LoadError = $"{path}: {e.Message}";
                face = null;
            }
        }
        for (var c = 32; c < 127; c++) pending.Add(c);
        Learn(pending);
    }

    /// The font file in use, or null for the default font.
    public string? SourcePath { get; }
    public string? LoadError { get; }
    public bool UsesDefaultFont => face is null || usingDefault;
    public int GlyphCount => atlasCodepoints.Count;

    public static FontLibrary ForLanguage(Platform.SystemLanguage language, string? overridePath, bool hasWindow)
    {
        if (!string.IsNullOrEmpty(overridePath) && File.Exists(overridePath)) return new FontLibrary(overridePath, 0, hasWindow);
        var found = FontFinder.Find(language);
        return new FontLibrary(found?.Path, found?.Index ?? 0, hasWindow);
    }

    /// Makes sure the characters of <paramref name="text"/> will be in the next atlas.
    public void Require(ReadOnlySpan<char> text)
    {
        var before = pending.Count;
        foreach (var r in text.EnumerateRunes())
        {
            var v = r.Value;
            if (v < 32 || inAtlas.Contains(v) || pending.Contains(v)) continue;
            pending.Add(v);
        }
        if (pending.Count > before) Learn(pending);
    }

    /// Called at the start of a frame: rebuilds the atlas if new characters were asked for.
    public void Refresh()
    {
        if (!hasWindow || (pending.Count == 0 && fontLoaded)) return;
        foreach (var c in pending)
            if (inAtlas.Add(c)) atlasCodepoints.Add(c);
        pending.Clear();
        if (fontLoaded && !usingDefault) UnloadFont(font);
        fontLoaded = true;
        if (face is null)
        {
            font = GetFontDefault();
            usingDefault = true;
            return;
        }
        var cps = atlasCodepoints.ToArray();
        font = LoadFontFromMemory(".ttf", face, AtlasSize, cps, cps.Length);
        usingDefault = font.Texture.Id == GetFontDefault().Texture.Id;
        if (usingDefault) return;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return new Vector2(0f, fontSize);
        Require(text);
        var scale = fontSize / AtlasSize;
        float width = 0f, line = 0f;
        var lines = 1;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                width = Math.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            line += (advances.TryGetValue(r.Value, out var a) ? a : AtlasSize * 0.5f) * scale;
        }
        return new Vector2(Math.Max(width, line), lines * fontSize + (lines - 1) * LineGap);
    }

    /// Draws with the top-left corner at <paramref name="topLeft"/> (window library coordinates, y down).
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (!fontLoaded) return;
        Require(text);
        Span<int> cps = text.Length <= 512 ? stackalloc int[text.Length] : new int[text.Length];
        var n = 0;
        foreach (var r in text.EnumerateRunes()) cps[n++] = r.Value;
        fixed (int* p = cps) DrawTextCodepoints(font, p, n, topLeft, fontSize, 0f, color);
    }

    // Advances for new characters, from CPU-rasterised glyph data (no window needed).
    void Learn(List<int> codepoints)
    {
        var unknown = new List<int>();
        foreach (var c in codepoints)
            if (!advances.ContainsKey(c)) unknown.Add(c);
        if (unknown.Count == 0) return;
        if (face is null)
        {
            // The default font's 10 px glyphs are about 0.6 em wide plus spacing.
            foreach (var c in unknown) advances[c] = AtlasSize * (ApproximateTextMeasurer.IsWide(c) ? 1f : 0.6f);
            return;
        }
        var cps = unknown.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* cp = cps)
            glyphs = LoadFontData(data, face.Length, AtlasSize, cp, cps.Length, FontType.Default);
        if (glyphs is null)
        {
            foreach (var c in cps) advances[c] = AtlasSize * 0.5f;
            return;
        }
        for (var i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            advances[cps[i]] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
        }
        UnloadFontData(glyphs, cps.Length);
    }

    public void Dispose()
    {
        if (fontLoaded && !usingDefault) UnloadFont(font);
        fontLoaded = false;
    }
}
