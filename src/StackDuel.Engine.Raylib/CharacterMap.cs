using System.Buffers.Binary;

namespace StackDuel.Engine.Raylib;

/// Which characters a single font face (an sfnt: .ttf or .otf, or one face pulled out of a .ttc)
/// has glyphs for, read from its 'cmap' table, and its line metrics, from 'hhea' and 'head'. The
/// window library draws a missing character as an empty glyph, so the fonts decide per character
/// from this map which face draws it.
public sealed class CharacterMap
{
    // Sorted, disjoint, inclusive ranges of codepoints that map to a real glyph (not glyph 0).
    readonly int[] starts;
    readonly int[] ends;

    CharacterMap(int[] starts, int[] ends, float baseline, float lineHeight)
    {
        this.starts = starts;
        this.ends = ends;
        Baseline = baseline;
        LineHeight = lineHeight;
    }

    /// An empty map: a face whose tables could not be read has no character to offer.
    public static readonly CharacterMap Empty = new([], [], 0.8f, 1f);

    /// The baseline's distance from the top of a line, in fractions of the font size, as the window
    /// library places glyphs: ascent / (ascent − descent).
    public float Baseline { get; }

    /// Ascent − descent in ems. The window library fits that height to the font size, so at one
    /// font size a face with taller lines draws smaller letters.
    public float LineHeight { get; }

    public int RangeCount => starts.Length;

    public bool Has(int codepoint)
    {
        int lo = 0, hi = starts.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (codepoint < starts[mid]) hi = mid - 1;
            else if (codepoint > ends[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// Reads the map of a single face; <see cref="Empty"/> when the data holds no usable table.
    public static CharacterMap Read(ReadOnlySpan<byte> face)
    {
        try
        {
            float baseline = 0.8f, lineHeight = 1f;
            if (FindTable(face, "hhea"u8) is { } hhea && hhea.Length >= 8)
            {
                var ascent = BinaryPrimitives.ReadInt16BigEndian(face[(hhea.Offset + 4)..]);
                var descent = BinaryPrimitives.ReadInt16BigEndian(face[(hhea.Offset + 6)..]);
                if (ascent - descent > 0)
                {
                    baseline = ascent / (float)(ascent - descent);
                    var unitsPerEm = FindTable(face, "head"u8) is { Length: >= 20 } head ? BinaryPrimitives.ReadUInt16BigEndian(face[(head.Offset + 18)..]) : 0;
                    if (unitsPerEm > 0) lineHeight = (ascent - descent) / (float)unitsPerEm;
                }
            }
            if (FindTable(face, "cmap"u8) is not { } cmap) return Empty;
            var table = face.Slice(cmap.Offset, cmap.Length);
            var sub = BestSubtable(table);
            if (sub < 0) return Empty;
            var ranges = new List<(int Start, int End)>();
            var format = BinaryPrimitives.ReadUInt16BigEndian(table[sub..]);
            if (format == 4) ReadFormat4(table[sub..], ranges);
            else ReadFormat12(table[sub..], ranges);
            return Build(ranges, baseline, lineHeight);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that claims more than the file holds.
            return Empty;
        }
    }

    /// The byte range of table <paramref name="tag"/> in a single face, or null.
    internal static (int Offset, int Length)? FindTable(ReadOnlySpan<byte> face, ReadOnlySpan<byte> tag)
    {
        if (face.Length < 12) return null;
        var count = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            if (rec + 16 > face.Length) return null;
            if (!face.Slice(rec, 4).SequenceEqual(tag)) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(face[(rec + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(face[(rec + 12)..]);
            if (offset + (long)length > face.Length) return null;
            return ((int)offset, (int)length);
        }
        return null;
    }

    // The Unicode subtable to read: full repertoire (format 12) before the basic plane (format 4),
    // Windows or Unicode platform.
    static int BestSubtable(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap[(4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            if (offset + 2 > cmap.Length) continue;
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            var rank = format switch { 12 => 2, 4 => 1, _ => 0 };
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        return best;
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, List<(int, int)> ranges)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var endCodes = 14;
        var startCodes = endCodes + segments * 2 + 2;
        var deltas = startCodes + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(endCodes + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(startCodes + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[(rangeOffsets + s * 2)..]);
            if (start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from this segment's own idRangeOffset entry.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) Add(ranges, c, c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, List<(int, int)> ranges)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (var g = 0; g < groups; g++)
        {
            var rec = sub[(16 + g * 12)..];
            var start = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec), 0x10FFFF);
            var end = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec[4..]), 0x10FFFF);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (glyph == 0) start++;     // the group's first character maps to the missing glyph
            if (start <= end) Add(ranges, start, end);
        }
    }

    // Appends, merging with the last range when they touch (characters arrive mostly in order).
    static void Add(List<(int Start, int End)> ranges, int start, int end)
    {
        if (ranges.Count > 0 && ranges[^1].End + 1 == start)
        {
            ranges[^1] = (ranges[^1].Start, end);
            return;
        }
        ranges.Add((start, end));
    }

    static CharacterMap Build(List<(int Start, int End)> ranges, float baseline, float lineHeight)
    {
        ranges.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        var merged = new List<(int Start, int End)>(ranges.Count);
        foreach (var r in ranges)
        {
            if (merged.Count > 0 && r.Start <= merged[^1].End + 1)
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, r.End));
            else merged.Add(r);
        }
        var starts = new int[merged.Count];
        var ends = new int[merged.Count];
        for (var i = 0; i < merged.Count; i++) (starts[i], ends[i]) = merged[i];
        return new CharacterMap(starts, ends, baseline, lineHeight);
    }
}
