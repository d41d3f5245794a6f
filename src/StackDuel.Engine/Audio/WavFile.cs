/*
 * Converts between the bytes of a WAVE file and interleaved 16-bit samples, keeping no state
 * between calls. Read walks the chunks after the 12-byte header, keeps the fields of the format
 * chunk, and passes the first data chunk it meets to Decode, so the format has to come first.
 * Decode brings each sample to 16 bits, using ToShort for floats. Write lays out a fixed 44-byte
 * header and the samples in one array that Read accepts.
 */
using System.Buffers.Binary;

namespace StackDuel.Engine.Audio;

/// Reads and writes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float are
/// read (into 16-bit samples); 16-bit PCM is written.
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// Interleaved 16-bit samples, the sample rate and the channel count of a WAVE file's bytes.
    /// Throws <see cref="InvalidDataException"/> for anything else.
    public static (short[] Samples, int SampleRate, int Channels) Read(ReadOnlySpan<byte> file)
    {
        // The length test comes first so that the slices after it stay inside a short or empty
        // file.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var pos = 12;
        var haveFormat = false;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // A stored size of 2 GB or more reads as a negative int and is cut to the rest of the
            // file too.
            if (size < 0 || body + size > file.Length) size = file.Length - body;  // a truncated last chunk reads what is there
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("The WAVE format chunk is too short.");
                var f = file.Slice(body, size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible form holds the actual format code at offset 24, hence the 26
                // bytes; a shorter chunk keeps 0xFFFE, which Decode rejects.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("The WAVE data chunk comes before its format.");
                return (Decode(file.Slice(body, size), format, bits, channels), rate, channels);
            }
            // Chunks start on even offsets, so an odd size is followed by a padding byte: a 5-byte
            // body moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("The WAVE file has no data chunk.");
    }

    static short[] Decode(ReadOnlySpan<byte> data, ushort format, ushort bits, ushort channels)
    {
        // Rejecting zero channels here also keeps the division below from failing.
        if (channels is < 1 or > 8) throw new InvalidDataException($"A WAVE file with {channels} channels is not supported.");
        var bytes = bits / 8;
        var supported = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits == 32;
        if (!supported) throw new InvalidDataException($"WAVE format {format} with {bits} bits is not supported.");
        // Rounds down to whole frames: 11 bytes of 16-bit stereo give 5 samples, then 2 frames, so
        // 4 samples.
        var count = data.Length / bytes / channels * channels;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512.
            // The 24-bit and 32-bit integers keep their top 16 bits; the lower ones are dropped
            // without rounding.
            samples[i] = format == FormatFloat
                ? ToShort(BinaryPrimitives.ReadSingleLittleEndian(s))
                : bits switch
                {
                    8 => (short)((s[0] - 128) << 8),
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s),
                    24 => (short)((s[2] << 8) | s[1]),
                    _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                };
        }
        return samples;
    }

    /// <summary>
    /// Clamps before the cast so that floats beyond full scale saturate, not wrap: 1.5 gives 32767,
    /// while -1 gives -32767.
    /// </summary>
    static short ToShort(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);

    /// A 16-bit PCM WAVE file of interleaved samples.
    public static byte[] Write(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is a positive number of frames per second.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A WAVE file has 1 to 8 channels.");
        var dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var f = file.AsSpan();
        "RIFF"u8.CopyTo(f);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(f[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(f[8..]);
        "fmt "u8.CopyTo(f[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(f[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(f[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(f[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 × 2 × 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(f[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(f[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(f[34..], 16);
        "data"u8.CopyTo(f[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(f[(44 + i * 2)..], samples[i]);
        return file;
    }
}
