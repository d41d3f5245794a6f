/*
 * Converts between PNG bytes and RGBA8 pixels without keeping state between calls. Encode writes
 * the signature, then a header, a single IDAT chunk and an end chunk through WriteChunk. Decode
 * checks and walks the chunks, joins the IDAT data, inflates it, and then passes each row through
 * Unfilter and ExpandRow. Rows must be handled top to bottom, because a filtered row can depend on
 * the restored row above it. TryDecode wraps Decode and turns its InvalidDataException into a
 * false result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace StackDuel.Engine.Rendering.Imaging;

/// PNG files in and out of RGBA8 pixels (top row first, as the file stores them). Writes 8-bit
/// RGBA; reads grey, grey+alpha, RGB, RGBA and palette images of every bit depth, not interlaced.
public static class Png
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // Larger images are refused before anything is inflated.
    const int MaxSide = 16384;

    /// <summary>
    /// The span must hold exactly width · height · 4 bytes, top row first; Texture2D flips its
    /// bottom-first rows before calling.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);
        // Bytes 10 to 12 are left at zero (compression, filter method, no interlacing), the same
        // values Decode insists on, so this relies on the block starting out zeroed.
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;   // bits per channel
        ihdr[9] = 6;   // RGBA
        WriteChunk(file, "IHDR"u8, ihdr);

        using var raw = new MemoryStream();
        // The inner block disposes the compressor before the IDAT chunk is written, which flushes
        // its last bytes; leaveOpen keeps raw.Length readable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            var line = new byte[stride + 1];
            for (var y = 0; y < height; y++)
            {
                // Filter "Sub": each byte minus the one four to its left; flat areas compress well.
                var row = rgba.Slice(y * stride, stride);
                line[0] = 1;
                // Differences wrap modulo 256: 5 after 250 is stored as 11, and decoding gives 250
                // + 11 = 261, which is 5 again as a byte.
                for (var i = 0; i < stride; i++) line[i + 1] = (byte)(row[i] - (i >= 4 ? row[i - 4] : 0));
                z.Write(line);
            }
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the cut to raw.Length.
        WriteChunk(file, "IDAT"u8, raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// Catches InvalidDataException only; other exceptions reach the caller. The outputs are reset
    /// on failure because Decode may already have set the size.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba)
    {
        try
        {
            rgba = Decode(png, out width, out height);
            return true;
        }
        catch (InvalidDataException)
        {
            width = height = 0;
            rgba = [];
            return false;
        }
    }

    /// RGBA8 pixels, top row first; throws <see cref="InvalidDataException"/> for anything unreadable.
    public static byte[] Decode(ReadOnlySpan<byte> png, out int width, out int height)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file (bad signature).");
        var pos = 8;
        width = height = 0;
        int depth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        var seenEnd = false;
        // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each around
        // empty data. The loop also stops without an IEND when fewer remain.
        while (pos + 12 <= png.Length && !seenEnd)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException("PNG chunk runs past the end of the file.");
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            // The checksum covers type and data but not the length field, matching WriteChunk.
            if (Crc32.Compute(type, data) != crc) throw new InvalidDataException("PNG chunk checksum does not match.");
            pos += 12 + length;
            // The position has already moved past this chunk, so types not named below are simply
            // skipped.
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) throw new InvalidDataException("PNG header has the wrong length.");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                colorType = data[9];
                if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("Unknown PNG compression or filter method.");
                if (data[12] != 0) throw new InvalidDataException("Interlaced PNG images are not read.");
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"PNG size {width}×{height} is out of range.");
                // Later steps rely on this table: Channel handles only 8 and 16 bits, while grey
                // and palette samples go through Sample, which also unpacks smaller depths.
                var valid = colorType switch
                {
                    0 => depth is 1 or 2 or 4 or 8 or 16,
                    3 => depth is 1 or 2 or 4 or 8,
                    2 or 4 or 6 => depth is 8 or 16,
                    _ => false,
                };
                if (!valid) throw new InvalidDataException($"PNG colour type {colorType} with {depth} bits is not valid.");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) transparency = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) seenEnd = true;
        }
        if (colorType < 0) throw new InvalidDataException("PNG has no header.");
        if (colorType == 3 && palette is null) throw new InvalidDataException("Palette PNG has no palette.");

        // A palette pixel counts as one channel, since the row stores only its index.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit need (10 + 7) / 8 = 2 bytes.
        var stride = (width * bitsPerPixel + 7) / 8;
        // Filters look back whole bytes, so pixels smaller than a byte use a distance of 1; 16-bit
        // RGB uses 48 / 8 = 6.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row carries one extra byte in front, its filter number.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // An IOException from inflating is rethrown as InvalidDataException so that TryDecode
            // can report it as false.
            try
            {
                while (read < raw.Length)
                {
                    // One Read may return fewer bytes than asked for, so reading repeats until the
                    // array is full or 0 marks the end.
                    var n = z.Read(raw, read, raw.Length - read);
                    if (n == 0) break;
                    read += n;
                }
            }
            catch (IOException e) { throw new InvalidDataException("PNG image data is corrupt: " + e.Message); }
            if (read < raw.Length) throw new InvalidDataException("PNG image data is shorter than its size says.");
        }

        // All zeros at first, which is what the filters expect as the row above the top one. The
        // swap after each row then keeps the restored bytes as the next row's predecessor.
        var prev = new byte[stride];
        var cur = new byte[stride];
        // At the largest permitted size this is 16384 · 16384 · 4 = 1,073,741,824, still within
        // int.
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            Array.Copy(raw, start + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            ExpandRow(cur, rgba.AsSpan(y * width * 4, width * 4), width, colorType, depth, palette, transparency);
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    /// <summary>
    /// Restores the row in place from left to right, so cur[i - bpp] is already a restored byte
    /// when it is read; additions wrap as in Encode.
    /// </summary>
    static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: break;
            case 1: for (var i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (var i = 0; i < cur.Length; i++) cur[i] += prev[i]; break;
            case 3:
                // The sum is taken as int before halving: 200 and 100 give 300 >> 1 = 150, with no
                // wrap.
                for (var i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    // Picks the neighbour nearest to a + b - c, ties going to a, then b. With a =
                    // 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is added.
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException($"Unknown PNG row filter {filter}.");
        }
    }

    static void ExpandRow(byte[] row, Span<byte> dst, int width, int colorType, int depth, byte[]? palette, byte[]? trns)
    {
        for (var x = 0; x < width; x++)
        {
            byte r, g, b, a = 255;
            switch (colorType)
            {
                case 0:
                    {
                        // For x = 5 at 2 bits, Sample reads byte 10 / 8 = 1, shifts right by 8 - 2
                        // - 2 = 4 and masks with 3.
                        var v = Sample(row, x, depth);
                        r = g = b = Scale(v, depth);
                        // The key is compared with the unscaled sample: a 2-bit 1 matches key 1
                        // although its grey is 85.
                        if (trns is { Length: >= 2 } && v == BinaryPrimitives.ReadUInt16BigEndian(trns)) a = 0;
                        break;
                    }
                case 3:
                    {
                        var i = Sample(row, x, depth);
                        // Decode guarantees a palette for this colour type; index 2 needs bytes 6
                        // to 8.
                        if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG palette index out of range.");
                        r = palette[i * 3];
                        g = palette[i * 3 + 1];
                        b = palette[i * 3 + 2];
                        // The table may be shorter than the palette; entries beyond it stay
                        // opaque.
                        if (trns is not null && i < trns.Length) a = trns[i];
                        break;
                    }
                case 4:
                    r = g = b = Channel(row, x * 2, depth);
                    a = Channel(row, x * 2 + 1, depth);
                    break;
                case 2:
                    r = Channel(row, x * 3, depth);
                    g = Channel(row, x * 3 + 1, depth);
                    b = Channel(row, x * 3 + 2, depth);
                    // Key colours are stored as 16-bit big-endian values, so 8-bit ones sit in
                    // bytes 1, 3 and 5.
                    if (trns is { Length: >= 6 } && depth == 8 && r == trns[1] && g == trns[3] && b == trns[5]) a = 0;
                    break;
                default:
                    r = Channel(row, x * 4, depth);
                    g = Channel(row, x * 4 + 1, depth);
                    b = Channel(row, x * 4 + 2, depth);
                    a = Channel(row, x * 4 + 3, depth);
                    break;
            }
            dst[x * 4] = r;
            dst[x * 4 + 1] = g;
            dst[x * 4 + 2] = b;
            dst[x * 4 + 3] = a;
        }
    }

    // The n-th sample of a row of 1-, 2-, 4-, 8- or 16-bit samples.
    static int Sample(byte[] row, int n, int depth) => depth switch
    {
        16 => (row[n * 2] << 8) | row[n * 2 + 1],
        8 => row[n],
        _ => (row[n * depth / 8] >> (8 - depth - (n * depth % 8))) & ((1 << depth) - 1),
    };

    /// <summary>
    /// Small depths are stretched so their maximum becomes 255: at 4 bits, 15 gives 255 and 1 gives
    /// 17. Sixteen bits keep the high byte.
    /// </summary>
    static byte Scale(int v, int depth) => depth switch
    {
        16 => (byte)(v >> 8),
        8 => (byte)v,
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    // One 8- or 16-bit channel, as 8 bits.
    static byte Channel(byte[] row, int n, int depth) => depth == 16 ? row[n * 2] : row[n];

    /// <summary>
    /// The length field counts the data alone, and the type must be four bytes to fill the header.
    /// </summary>
    static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        type.CopyTo(head[4..]);
        s.Write(head);
        s.Write(data);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(type, data));
        s.Write(crc);
    }
}
