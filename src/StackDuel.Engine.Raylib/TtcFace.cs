/*
 * Turns one face of a collection into a single font file held in a new array. Extract finds the
 * face's table directory through the offset list after the collection header, then walks that
 * directory twice. The first pass checks bounds and sums the size, so malformed tables throw
 * before anything is allocated; the second copies each table and rewrites its offset.
 */
using System.Buffers.Binary;

namespace StackDuel.Engine.Raylib;

/// Pulls one face out of a font collection (.ttc) as a stand-alone font file in memory, since the
/// window library reads single fonts only.
public static class TtcFace
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    public static byte[] Extract(ReadOnlySpan<byte> ttc, int index)
    {
        if (!IsCollection(ttc)) throw new InvalidDataException("Not a font collection (no 'ttcf' header).");
        var faces = BinaryPrimitives.ReadInt32BigEndian(ttc[8..]);
        if (index < 0 || index >= faces || 12 + faces * 4 > ttc.Length) throw new InvalidDataException($"Face {index} is not in a collection of {faces}.");
        var start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(ttc[(12 + index * 4)..]));
        if (start + 12 > ttc.Length) throw new InvalidDataException("Face header runs past the end of the collection.");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttc[(start + 4)..]);
        var headerLength = 12 + tables * 16;
        if (start + headerLength > ttc.Length) throw new InvalidDataException("Face table directory runs past the end of the collection.");

        var total = headerLength;
        for (var i = 0; i < tables; i++)
        {
            var rec = ttc.Slice(start + 12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + (long)length > ttc.Length) throw new InvalidDataException("Font table runs past the end of the collection.");
            // Each length rounds up to a multiple of 4: tables of 10 and 8 bytes give 12 + 2 * 16
            // + 12 + 8 = 64.
            total += (int)((length + 3) & ~3u);
        }

        var face = new byte[total];
        ttc.Slice(start, headerLength).CopyTo(face);
        var at = headerLength;
        for (var i = 0; i < tables; i++)
        {
            var rec = face.AsSpan(12 + i * 16, 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            ttc.Slice(offset, length).CopyTo(face.AsSpan(at));
            // Offsets in the collection count from its start, so each one must change to the
            // table's new place, 44 and then 56 in that example. The length field keeps the
            // unpadded size.
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            at += (length + 3) & ~3;
        }
        return face;
    }
}
