/*
 * Packs a string into Base64 text and unpacks it again; the two methods mirror each other, so a
 * change of encoding or format must be made in both.
 */
using System.IO.Compression;
using System.Text;

namespace StackDuel.Data;

// Compression: UTF-8, raw deflate (no zlib or gzip header), Base64 broken into 76-character lines.
public static partial class StringExtensions
{
    public static string Compression(this string str)
    {
        using var output = new MemoryStream();
        // Disposing the deflate stream writes its last block, so it must close before the buffer
        // is read.
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(str));
        return Convert.ToBase64String(output.ToArray(), Base64FormattingOptions.InsertLineBreaks);
    }

    public static string DeCompression(this string str)
    {
        using var input = new MemoryStream(Convert.FromBase64String(str));
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
