namespace StackDuel.Engine.Platform;

/// Keeps an append-only file (the log, the analytics lines) to a few megabytes: past the limit it
/// becomes "<name>.1", the older ones move up by one ("<name>.2", …) and the oldest beyond the
/// kept count goes.
public static class FileRotation
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const int DefaultKeep = 3;

    /// Rotates when the file has reached <paramref name="maxBytes"/>; true when it did.
    public static bool RotateIfLarger(string path, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < maxBytes) return false;
        Rotate(path, keep);
        return true;
    }

    public static void Rotate(string path, int keep = DefaultKeep)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(keep);
        File.Delete(Numbered(path, keep));
        for (var i = keep - 1; i >= 1; i--)
        {
            var older = Numbered(path, i);
            if (File.Exists(older)) File.Move(older, Numbered(path, i + 1), overwrite: true);
        }
        if (File.Exists(path)) File.Move(path, Numbered(path, 1), overwrite: true);
    }

    public static string Numbered(string path, int index) => path + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
