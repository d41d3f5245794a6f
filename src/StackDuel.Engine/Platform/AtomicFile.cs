using System.Diagnostics;
using System.Globalization;

namespace StackDuel.Engine.Platform;

/// Replaces a file in one step: the new content goes to a temporary file beside it, which is
/// flushed to disk and renamed over the old one, so a crash leaves either the old or the new file.
/// A writer killed before its rename leaves the temporary file behind ("." + name + "." + the
/// writer's process id + ".tmp"); <see cref="RemoveStaleTemporaries"/> clears them at the next start.
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempSuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// Deletes the temporary files in <paramref name="directory"/> whose writer is no longer running
    /// (this process's own are left alone). Returns how many went; a folder that cannot be listed
    /// or a file that cannot be deleted is passed over.
    public static int RemoveStaleTemporaries(string directory)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(directory)) return 0;
            foreach (var file in Directory.EnumerateFiles(directory, ".*" + TempSuffix))
            {
                if (WriterOf(Path.GetFileName(file)) is not int pid || pid == Environment.ProcessId || IsRunning(pid)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    const string TempSuffix = ".tmp";

    // ".Main_Data.narem.4711.tmp" → 4711
    static int? WriterOf(string name)
    {
        var end = name.Length - TempSuffix.Length;
        var dot = name.LastIndexOf('.', end - 1);
        if (dot <= 1) return null;
        return int.TryParse(name.AsSpan(dot + 1, end - dot - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
