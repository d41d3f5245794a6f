using System.Numerics;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.Raylib;

/// The faces texts are drawn with. A <see cref="TextFont"/> names a family and a language; the
/// library finds that face through fontconfig once and keeps it (faces of one file are loaded
/// once). Every character is drawn by the text's own face when it has the glyph, else by a
/// fallback face that has it: one suggested by fontconfig for that character, or one already
/// loaded; the choice is made once per face and character, so no text shows empty boxes. The
/// default font (no family) is the running language's face, or the file given to override it,
/// which then stands for every family. Measuring uses the same choices and the glyph advances
/// read on the CPU, so headless runs measure what the window draws. Per steady frame nothing is
/// allocated: only a character seen for the first time costs a lookup.
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const int AtlasSize = FontFace.AtlasSize;
    const float LineGap = 2f;

    // How one face draws one character: by itself or by a fallback, drawn at Scale times the font
    // size so its letters are as big as the text's own and moved down by Shift (in font sizes) so
    // the baselines meet. Advance is at the atlas size, scale included.
    readonly record struct Route(FontFace? Source, float Advance, float Scale, float Shift);

    // A face as a text asks for it, with its language (which styles the fallbacks) and the route
    // of every character met so far.
    sealed class Requester(FontFace face, string language)
    {
        public readonly FontFace Face = face;
        public readonly string Language = language;
        public readonly Dictionary<int, Route> Routes = [];
        // Faces fontconfig suggested for this one's missing characters, tried first next time.
        public readonly List<FontFace> Fallbacks = [];
    }

    readonly bool hasWindow;
    readonly bool overridden;
    readonly Requester primary;
    readonly Dictionary<TextFont, Requester> byFont = [];
    readonly Dictionary<(FontFace, string), Requester> requesters = [];
    readonly Dictionary<(string Path, int Index), FontFace> byFile = [];
    readonly List<FontFace> faces = [];
    readonly List<int> fresh = [];
    readonly List<int> group = [];
    string? lastFamily, lastLanguage;
    Requester? lastRequester;

    /// A library whose default face is face <paramref name="index"/> of <paramref name="path"/>
    /// (null: the window library's built-in font), used for every family when <paramref name="overrides"/>.
    /// <paramref name="language"/> is the fontconfig tag the default face's fallbacks are chosen for.
    public FontLibrary(string? path, int index, bool hasWindow, string language = "", bool overrides = false, string? family = null)
    {
        this.hasWindow = hasWindow;
        overridden = overrides && path is not null;
        var face = path is null ? FontFace.BuiltIn(hasWindow) : LoadFace(new FontFinder.FontFile(path, index, family ?? Path.GetFileNameWithoutExtension(path)));
        if (path is null) faces.Add(face);
        primary = RequesterFor(face, language);
        LoadError = face.LoadError;
        Require(" !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~");
    }

    /// The default face's file, or null for the built-in font.
    public string? SourcePath => primary.Face.SourcePath;
    public string? LoadError { get; }
    public bool UsesDefaultFont => primary.Face.IsBuiltIn || primary.Face.AtlasFailed;
    /// Characters in the atlases of all faces.
    public int GlyphCount => faces.Sum(f => f.GlyphCount);
    public IReadOnlyList<FontFace> Faces => faces;

    /// The running language's face (fontconfig), or the file at <paramref name="overridePath"/> for every text.
    public static FontLibrary ForLanguage(Platform.SystemLanguage language, string? overridePath, bool hasWindow)
    {
        var tag = FontFinder.LanguageTag(language);
        if (!string.IsNullOrEmpty(overridePath) && File.Exists(overridePath)) return new FontLibrary(overridePath, 0, hasWindow, tag, overrides: true);
        var found = FontFinder.Find(language);
        return new FontLibrary(found?.Path, found?.Index ?? 0, hasWindow, tag, family: found?.Family);
    }

    /// The face texts in <paramref name="font"/> are drawn with (before any fallback).
    public FontFace FaceOf(TextFont font) => Resolve(font).Face;

    /// The face that draws <paramref name="codepoint"/> in a text of <paramref name="font"/>; null
    /// when no face on the system has it.
    public FontFace? FaceDrawing(int codepoint, TextFont font)
    {
        var requester = Resolve(font);
        Prepare(requester, new System.Text.Rune(codepoint).ToString());
        return requester.Routes[codepoint].Source;
    }

    /// Makes sure the characters of <paramref name="text"/> in <paramref name="font"/> are known and
    /// will be in the next atlases.
    public void Require(ReadOnlySpan<char> text, TextFont font = default) => Prepare(Resolve(font), text);

    /// Called at the start of a frame: rebuilds the atlases that new characters were asked for in.
    public void Refresh()
    {
        for (var i = 0; i < faces.Count; i++) faces[i].Refresh();
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, TextFont font = default)
    {
        if (text.IsEmpty) return new Vector2(0f, fontSize);
        var requester = Resolve(font);
        Prepare(requester, text);
        var scale = fontSize / AtlasSize;
        float width = 0f, line = 0f;
        var lines = 1;
        foreach (var r in text.EnumerateRunes())
        {
            var v = r.Value;
            if (v == '\n')
            {
                width = Math.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            if (v < 32) continue;
            line += requester.Routes[v].Advance * scale;
        }
        return new Vector2(Math.Max(width, line), lines * fontSize + (lines - 1) * LineGap);
    }

    /// Draws with the top-left corner at <paramref name="topLeft"/> (window library coordinates, y
    /// down). Characters whose atlas is not built yet (they appeared this frame) are left out until
    /// the next frame.
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color color, TextFont font = default)
    {
        if (!hasWindow) return;
        var requester = Resolve(font);
        Prepare(requester, text);
        var scale = fontSize / AtlasSize;
        var x = topLeft.X;
        var y = topLeft.Y;
        foreach (var r in text.EnumerateRunes())
        {
            var v = r.Value;
            if (v == '\n')
            {
                x = topLeft.X;
                y += fontSize + LineGap;
                continue;
            }
            if (v < 32) continue;
            var route = requester.Routes[v];
            if (v != ' ' && route.Source is { } source && source.InAtlas(v))
                source.DrawGlyph(v, new Vector2(x, y + route.Shift * fontSize), fontSize * route.Scale, color);
            x += route.Advance * scale;
        }
    }

    Requester Resolve(TextFont font)
    {
        if (font.IsDefault) return primary;
        // A label asks with the same two strings every time: skip hashing them for a run of its pieces.
        if (ReferenceEquals(font.Family, lastFamily) && ReferenceEquals(font.Language, lastLanguage)) return lastRequester!;
        var requester = Lookup(font);
        lastFamily = font.Family;
        lastLanguage = font.Language;
        lastRequester = requester;
        return requester;
    }

    Requester Lookup(TextFont font)
    {
        if (byFont.TryGetValue(font, out var known)) return known;
        var language = font.Language ?? "";
        Requester requester;
        if (overridden) requester = RequesterFor(primary.Face, language);
        else
        {
            var file = FontFinder.Match(font.Family ?? "", language) ?? FontFinder.ForLanguage(language);
            requester = file is { } f ? RequesterFor(LoadFace(f), language) : RequesterFor(primary.Face, language);
        }
        byFont[font] = requester;
        return requester;
    }

    Requester RequesterFor(FontFace face, string language)
    {
        if (requesters.TryGetValue((face, language), out var known)) return known;
        var requester = new Requester(face, language);
        requesters[(face, language)] = requester;
        return requester;
    }

    FontFace LoadFace(FontFinder.FontFile file)
    {
        if (byFile.TryGetValue((file.Path, file.Index), out var known)) return known;
        var face = FontFace.Load(file.Path, file.Index, file.Family, hasWindow);
        byFile[(file.Path, file.Index)] = face;
        faces.Add(face);
        return face;
    }

    // Routes for the characters of the text met for the first time, each face's new advances
    // read in one go.
    void Prepare(Requester requester, ReadOnlySpan<char> text)
    {
        fresh.Clear();
        foreach (var r in text.EnumerateRunes())
        {
            var v = r.Value;
            if (v < 32 || requester.Routes.ContainsKey(v) || fresh.Contains(v)) continue;
            fresh.Add(v);
        }
        if (fresh.Count == 0) return;

        var sources = new FontFace?[fresh.Count];
        for (var i = 0; i < fresh.Count; i++) sources[i] = SourceFor(requester, fresh[i]);
        for (var i = 0; i < fresh.Count; i++)
        {
            if (sources[i] is not { } source || Array.IndexOf(sources, source) < i) continue;
            group.Clear();
            for (var j = i; j < fresh.Count; j++)
                if (sources[j] == source) group.Add(fresh[j]);
            source.Learn(group);
        }
        for (var i = 0; i < fresh.Count; i++)
        {
            var v = fresh[i];
            var source = sources[i];
            if (source is null)
            {
                requester.Routes[v] = new Route(null, AtlasSize * 0.5f, 1f, 0f);
                continue;
            }
            source.RequireInAtlas(v);
            if (source == requester.Face || source.IsBuiltIn || requester.Face.IsBuiltIn)
            {
                requester.Routes[v] = new Route(source, source.Advance(v), 1f, 0f);
                continue;
            }
            var scale = source.LineHeight / requester.Face.LineHeight;
            var shift = requester.Face.Baseline - source.Baseline * scale;
            requester.Routes[v] = new Route(source, source.Advance(v) * scale, scale, shift);
        }
    }

    // The face that draws one character for a requester: itself, a fallback it used before, the
    // one fontconfig suggests for the character in the requester's language (which then serves
    // its next misses too), or any face already loaded; null when none has the glyph.
    FontFace? SourceFor(Requester requester, int codepoint)
    {
        if (requester.Face.Has(codepoint)) return requester.Face;
        foreach (var f in requester.Fallbacks)
            if (f.Has(codepoint)) return f;
        if (FontFinder.ForCharacter(codepoint, requester.Language) is { } file)
        {
            var suggested = LoadFace(file);
            if (suggested.Has(codepoint))
            {
                requester.Fallbacks.Add(suggested);
                return suggested;
            }
        }
        foreach (var f in faces)
            if (f != requester.Face && f.Has(codepoint)) return f;
        return null;
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
    }
}
