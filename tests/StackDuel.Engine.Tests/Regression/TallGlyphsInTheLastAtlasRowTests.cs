using StackDuel.Engine.Raylib;

namespace StackDuel.Engine.Tests.Regression;

// The window library's row packer wrote glyphs taller than the font size past the end of the
// atlas when they fell in its last row (a heap corruption with the Japanese and Chinese texts of
// the stage scene); the atlas is now packed by the game's own shelves.
public sealed class TallGlyphsInTheLastAtlasRowTests
{
    public static TheoryData<int, int> Sets => new()
    {
        // count, seed
        { 1, 1 },
        { 40, 2 },
        { 700, 3 },
        { 2500, 4 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_lies_inside_the_atlas_with_its_padding_and_none_overlap(int count, int seed)
    {
        const int padding = 4;
        var random = new Random(seed);
        // 48-pixel glyphs of CJK faces run up to about 56 high; spaces have no picture at all.
        var sizes = Enumerable.Range(0, count).Select(i => i % 17 == 0 ? (0, 0) : (random.Next(8, 52), random.Next(30, 57))).ToArray();

        var (width, height, places) = GlyphAtlas.Pack(sizes, padding);

        Assert.True(width > 0 && (width & (width - 1)) == 0, "width is a power of two");
        Assert.True(height > 0 && (height & (height - 1)) == 0, "height is a power of two");
        var boxes = sizes.Select((s, i) => (X: places[i].X - padding, Y: places[i].Y - padding, W: s.Item1 + 2 * padding, H: s.Item2 + 2 * padding)).ToArray();
        foreach (var b in boxes)
        {
            Assert.InRange(b.X, 0, width - b.W);
            Assert.InRange(b.Y, 0, height - b.H);
        }
        // Shelves: sorted by their rows, boxes of one row must not meet.
        var sorted = boxes.OrderBy(b => b.Y).ThenBy(b => b.X).ToArray();
        for (var i = 0; i < sorted.Length; i++)
            for (var j = i + 1; j < sorted.Length && sorted[j].Y < sorted[i].Y + sorted[i].H; j++)
                Assert.False(sorted[i].X < sorted[j].X + sorted[j].W && sorted[j].X < sorted[i].X + sorted[i].W, $"boxes {i} and {j} overlap");
        // Not wasteful: at most four times the glyphs' own area (two doublings of a snug square).
        Assert.True(width * (long)height <= 4L * boxes.Sum(b => (long)b.W * b.H) + 64 * 64);
    }
}
