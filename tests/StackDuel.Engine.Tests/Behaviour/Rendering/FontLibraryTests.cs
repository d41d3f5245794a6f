using StackDuel.Engine.Platform;
using StackDuel.Engine.Raylib;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

// Against the fonts of the machine: DejaVu Sans and Noto Sans CJK, which the build machine installs.
// Headless: advances are read on the CPU, no window is opened.
public sealed class FontLibraryTests : IDisposable
{
    static readonly TextFont Latin = new("DejaVu Sans", "en");
    static readonly TextFont Japanese = new("Noto Sans CJK JP", "ja");
    static readonly TextFont Simplified = new("Noto Sans CJK SC", "zh-cn");

    readonly FontLibrary fonts = FontLibrary.ForLanguage(SystemLanguage.Japanese, null, hasWindow: false);

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("DejaVu Sans", 'A', true)]
    [InlineData("DejaVu Sans", 0xE9, true)]       // é
    [InlineData("DejaVu Sans", 0x2699, true)]     // ⚙
    [InlineData("DejaVu Sans", 0x65E5, false)]    // 日
    [InlineData("DejaVu Sans", 0x3042, false)]    // あ
    [InlineData("Noto Sans CJK JP", 'A', true)]
    [InlineData("Noto Sans CJK JP", 0x65E5, true)]
    [InlineData("Noto Sans CJK JP", 0x3042, true)]
    [InlineData("Noto Sans CJK JP", 0x2699, false)]
    [InlineData("Noto Sans CJK JP", 0x20BB7, true)] // 𠮷, past the basic plane
    public void A_faces_character_map_says_which_glyphs_it_has(string family, int codepoint, bool has)
    {
        var file = FontFinder.Match(family);
        Assert.NotNull(file);
        var face = FontFace.Load(file.Value.Path, file.Value.Index, family, hasWindow: false);
        Assert.Null(face.LoadError);
        Assert.Equal(has, face.Has(codepoint));
        Assert.InRange(face.Baseline, 0.6f, 0.95f);
        Assert.InRange(face.LineHeight, 1f, 1.6f);
    }

    [Fact]
    public void Each_font_is_drawn_with_its_own_face_and_a_file_is_loaded_once()
    {
        Assert.Equal("Noto Sans CJK JP", fonts.FaceOf(default).Family);
        Assert.Equal("DejaVu Sans", fonts.FaceOf(Latin).Family);
        Assert.Equal("Noto Sans CJK SC", fonts.FaceOf(Simplified).Family);
        Assert.Same(fonts.FaceOf(default), fonts.FaceOf(Japanese));
        // a family that is not installed: the language's face stands in
        Assert.Equal("Noto Sans CJK SC", fonts.FaceOf(new TextFont("DFPYuanW7-GB", "zh-cn")).Family);
        Assert.Equal(fonts.Faces.Count, fonts.Faces.Select(f => (f.SourcePath, f.Index)).Distinct().Count());
    }

    [Theory]
    [InlineData("en", 'A', "DejaVu Sans")]
    [InlineData("en", 0x65E5, "Noto Sans CJK")]   // a CJK word in a Latin label
    [InlineData("ja", 0x65E5, "Noto Sans CJK JP")]
    [InlineData("ja", 0x2699, "DejaVu Sans")]     // a symbol the CJK face lacks
    [InlineData("zh-cn", 0x2714, "DejaVu Sans")]  // ✔
    public void A_character_the_face_lacks_is_drawn_by_a_system_face_that_has_it(string language, int codepoint, string family)
    {
        var font = language switch { "en" => Latin, "ja" => Japanese, _ => Simplified };
        var face = fonts.FaceDrawing(codepoint, font);
        Assert.NotNull(face);
        Assert.StartsWith(family, face.Family);
        Assert.True(face.Has(codepoint));
    }

    [Fact]
    public void A_character_no_face_has_takes_room_but_draws_nothing()
    {
        Assert.Null(fonts.FaceDrawing(0x10FFFD, Latin));
        Assert.Equal(fonts.Measure("a", 48f, Latin).X + 24f, fonts.Measure("a\U0010FFFD", 48f, Latin).X, 3);
    }

    [Fact]
    public void Measuring_follows_the_face_and_fallback_letters_are_as_big_as_the_texts_own()
    {
        var latinWord = fonts.Measure("Settings", 48f, Latin).X;
        Assert.NotEqual(latinWord, fonts.Measure("Settings", 48f, Japanese).X, 1);

        // An ideograph is one em wide. A face's em at a font size is the size over its line height,
        // and a fallback glyph is drawn at the em of the text's own face.
        var latinEm = 48f / fonts.FaceOf(Latin).LineHeight;
        var japaneseEm = 48f / fonts.FaceOf(Japanese).LineHeight;
        // (advances are whole pixels at the atlas size)
        Assert.InRange(fonts.Measure("日本語", 48f, Japanese).X, 3f * japaneseEm - 3f, 3f * japaneseEm + 3f);
        Assert.InRange(fonts.Measure("日本語", 48f, Latin).X, 3f * latinEm - 3f, 3f * latinEm + 3f);
        Assert.True(latinEm > japaneseEm * 1.1f);

        var twoLines = fonts.Measure("日本\nEnglish", 30f, Latin);
        Assert.Equal(Math.Max(fonts.Measure("日本", 30f, Latin).X, fonts.Measure("English", 30f, Latin).X), twoLines.X, 3);
        Assert.Equal(62f, twoLines.Y);
    }

    [Fact]
    public void Measuring_known_text_allocates_nothing()
    {
        const string text = "設定 Settings ⚙ 日本語";
        fonts.Measure(text, 36f, Latin);
        fonts.Measure(text, 36f, Japanese);
        Assert.Equal(0L, Allocations.LeastOf(3, () =>
        {
            for (var i = 0; i < 100; i++)
            {
                fonts.Measure(text, 36f, Latin);
                fonts.Measure(text, 36f, Japanese);
                fonts.Measure(text, 36f, default);
            }
        }));
    }
}
