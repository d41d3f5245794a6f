/*
 * Checks PNG coding from two sides: a round trip through Texture2D, and small files built by hand
 * and given to Png.Decode. Build writes the signature and the chunks in order, and Chunk frames
 * each with its length, type and the checksum from Crc. The hand-built files cover colour types
 * and depths independently of the encoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class PngTests
{
    [Fact]
    public void Texture_survives_encode_and_decode_with_rows_the_right_way_up()
    {
        // A fixed seed gives the same noise on each run, alpha included, and the unequal sides 37
        // and 19 would expose a swapped width and height.
        var random = new Random(3);
        var tex = new Texture2D(37, 19);
        random.NextBytes(tex.RawPixels);
        tex.SetPixel(0, 0, Color.Red);              // bottom-left
        tex.SetPixel(0, 18, Color.Blue);            // top-left

        var png = tex.EncodeToPng();
        var back = Texture2D.FromPng(png);
        Assert.Equal((37, 19), (back.Width, back.Height));
        Assert.Equal(tex.RawPixels, back.RawPixels);

        // A PNG stores the top row first: the first decoded pixel is the texture's top-left.
        var rgba = Png.Decode(png, out _, out _);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, rgba[..4]);
    }

    /// <summary>
    /// Grey is copied to red, green and blue, with alpha 255 unless the row has its own. One-bit
    /// pixels are packed from the high bit, so 0b0100_0000 is black, then white. Sixteen-bit
    /// samples keep their high byte. The palette row 1, 0 takes the second entry first: 40, 50, 60
    /// with alpha 128.
    /// </summary>
    [Theory]
    [InlineData(0, 8, new byte[] { 0, 200 }, new byte[] { 0, 0, 0, 255, 200, 200, 200, 255 })]
    [InlineData(0, 1, new byte[] { 0b0100_0000 }, new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 })]
    [InlineData(2, 8, new byte[] { 1, 2, 3, 4, 5, 6 }, new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 })]
    [InlineData(4, 8, new byte[] { 10, 20, 30, 40 }, new byte[] { 10, 10, 10, 20, 30, 30, 30, 40 })]
    [InlineData(6, 16, new byte[] { 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 7, 0, 8, 0 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(3, 8, new byte[] { 1, 0 }, new byte[] { 40, 50, 60, 128, 10, 20, 30, 255 })]
    public void Grey_colour_palette_and_sixteen_bit_pngs_decode_to_rgba(int colorType, int depth, byte[] row, byte[] expected)
    {
        // Two pixels, one row, filter "none"; palette images get a two-entry palette with alpha for entry 0.
        var png = Build(2, 1, colorType, depth, [0, .. row],
            colorType == 3 ? [10, 20, 30, 40, 50, 60] : null,
            colorType == 3 ? [255, 128] : null);
        Assert.Equal(expected, Png.Decode(png, out var w, out var h));
        Assert.Equal((2, 1), (w, h));
    }

    /// <summary>
    /// The raw bytes must already have the filter byte in front of each row. A null palette or trns
    /// leaves its chunk out.
    /// </summary>
    static byte[] Build(int w, int h, int colorType, int depth, byte[] raw, byte[]? palette, byte[]? trns)
    {
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colorType;
        Chunk(s, "IHDR", ihdr);
        // PNG requires this order: the palette before its alpha table, and both before the image
        // data.
        if (palette is not null) Chunk(s, "PLTE", palette);
        if (trns is not null) Chunk(s, "tRNS", trns);
        using var z = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so z may be read only after this
        // statement; the final true leaves z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts the data alone, not the type, the checksum or itself.
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length, hence the slice from 4.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    // Written out here rather than borrowed, so a fault in the encoder's checksum cannot hide.
    static uint Crc(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        // The register starts as all ones, runs on from the first span into the second as if they
        // were joined, and is inverted at the end. An empty second span, as for IEND, adds
        // nothing.
        var c = 0xFFFFFFFFu;
        foreach (var part in new[] { a.ToArray(), b.ToArray() })
            foreach (var x in part)
            {
                c ^= x;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
