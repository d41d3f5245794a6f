/*
 * Covers the string helpers: version comparison, compression, the pictograph check, integer lists
 * and layer masks. They are pure functions of their input except ToLayerMask, which looks layer
 * names up in the current world and so needs a WorldStepper. Several rows fix edge cases that
 * other code may lean on, such as versions of unequal length or a null list.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class StringExtensionsTests
{
    /// <summary>
    /// Components compare as numbers, so 1.2.10 is above 1.2.9. When one version runs out of
    /// components first, the shorter one counts as the higher: 1.2 is above 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "1.0.3", 0)]
    [InlineData("1.0.3", "1.1.0", -1)]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("2.0.0", "1.9.9", 1)]
    [InlineData("1.2", "1.2.0", 1)]
    [InlineData("1.2.0", "1.2", -1)]
    public void Versions_compare_component_by_component(string a, string b, int sign)
    {
        // Only the sign is fixed, so CompareVersion may return any magnitude.
        Assert.Equal(sign, Math.Sign(StringExtensions.CompareVersion(a, b)));
    }

    /// <summary>
    /// The pattern is searched for, not matched against the whole text, so a prefix or suffix is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", true)]
    [InlineData("v10.20.30-beta", true)]
    [InlineData("1.0", false)]
    [InlineData("a.b.c", false)]
    public void IsVersion_finds_three_numbers_anywhere(string text, bool expected) => Assert.Equal(expected, text.IsVersion());

    [Theory]
    [InlineData("")]
    [InlineData("ascii only")]
    [InlineData("ステージ ✓ 關卡 🎲 über")]
    public void Compression_round_trips_any_text(string text)
    {
        // The run of x compresses well and the 50-character cycle from A to r less so, which gives
        // even the shortest row something to pack.
        var packed = (text + new string('x', 300) + string.Concat(Enumerable.Range(0, 200).Select(i => (char)('A' + i % 50)))).Compression();
        Assert.Equal(text + new string('x', 300) + string.Concat(Enumerable.Range(0, 200).Select(i => (char)('A' + i % 50))), packed.DeCompression());
        // Base64 is broken into lines of at most 76 characters; the lower bound of 1 rules out a
        // trailing line break.
        Assert.All(packed.Split("\r\n"), line => Assert.InRange(line.Length, 1, 76));
    }

    [Fact]
    public void Compression_is_raw_deflate_without_a_header()
    {
        var bytes = Convert.FromBase64String("hello".Compression());
        using var inflate = new System.IO.Compression.DeflateStream(new MemoryStream(bytes), System.IO.Compression.CompressionMode.Decompress);
        Assert.Equal("hello", new StreamReader(inflate).ReadToEnd());
        // 0x78 is the usual first byte of a zlib stream and 0x1F that of gzip.
        Assert.NotEqual(0x78, bytes[0]);
        Assert.NotEqual(0x1F, bytes[0]);
    }

    /// <summary>
    /// Full-width digits exist in Shift JIS and pass, while Hangul does not and is reported just
    /// like an emoji.
    /// </summary>
    [Theory]
    [InlineData("ステージ１", false)]
    [InlineData("Stage 1", false)]
    [InlineData("笑顔😀", true)]
    [InlineData("한국어", true)]
    public void Pictographs_are_the_characters_shift_jis_lacks(string text, bool expected) => Assert.Equal(expected, text.CheckPictograph());

    [Theory]
    [InlineData("3,1,2", new[] { 3, 1, 2 })]
    [InlineData("-7", new[] { -7 })]
    [InlineData(null, new int[0])]
    public void Integer_lists_split_at_commas(string? text, int[] expected) => Assert.Equal(expected, text.ToIntList());

    [Fact]
    public void Layer_masks_shift_by_the_layer_index()
    {
        using var data = new WorldStepper();
        data.World.Layers.Define(8, "Obstacle");

        Assert.Equal(1 << 8, "Obstacle".ToLayerMask());
        // UI sits on layer 5 without being defined here, so the mask is 256 | 32 = 288.
        Assert.Equal((1 << 8) | (1 << 5), new[] { "Obstacle", "UI" }.ToLayerMask());
        Assert.Throws<FormatException>(() => "x".ToInt());
    }
}
