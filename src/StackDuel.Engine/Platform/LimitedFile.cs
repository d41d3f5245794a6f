using System.Text;

namespace StackDuel.Engine.Platform;

/// Reads a stored file whole, refusing one past a size limit: every file the game stores is a few
/// kilobytes, so one of many megabytes is damaged, and reading it would cost every start its time
/// and memory. The text is decoded as UTF-8 with a byte-order mark skipped, as File.ReadAllText does.
public static class LimitedFile
{
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// Throws <see cref="InvalidDataException"/> when the file holds more than <paramref name="maxBytes"/>.
    public static string ReadAllText(string path, int maxBytes = DefaultMaxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        // Length says nothing for devices and pipes, so the count of bytes read decides as well.
        if (stream.CanSeek && stream.Length > maxBytes) throw TooLarge(path, maxBytes);
        var bytes = new MemoryStream(stream.CanSeek ? (int)stream.Length : 4096);
        var chunk = new byte[4096];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes) throw TooLarge(path, maxBytes);
            bytes.Write(chunk, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static InvalidDataException TooLarge(string path, int maxBytes) =>
        new($"{Path.GetFileName(path)} is larger than {maxBytes / (1024 * 1024)} MB, far past any file the game stores.");
}
