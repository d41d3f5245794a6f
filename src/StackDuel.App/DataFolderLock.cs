namespace StackDuel.App;

/// One copy of the game per data folder. Two copies on one folder would each rewrite the whole
/// record and the preference store, and the last writer would win silently. The lock is the file
/// "stackduel.lock" in the folder, opened without sharing and held for the process's life: the
/// system holds it as an exclusive lock and lets it go when the process ends, however it ends.
/// Only the app takes it; the game library never does, so tests and benchmarks with folders of
/// their own run side by side.
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stackduel.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    public string Path => stream.Name;

    /// False when another process holds the folder. True otherwise, with <paramref name="held"/>
    /// the lock, or null when the folder lets no lock file be made (a read-only folder: nothing
    /// can be written there for another copy to lose), with the reason in <paramref name="unlocked"/>.
    public static bool TryTake(string folder, out DataFolderLock? held, out string? unlocked)
    {
        held = null;
        unlocked = null;
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new DataFolderLock(Open(path));
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unlocked = e.Message;
            return true;
        }
    }

    public void Dispose() => stream.Dispose();

    // Read access is enough to lock, so a lock file left in a folder made read-only still works.
    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException || (e is IOException && !IsHeldElsewhere((IOException)e))) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    // The system's "would block" (EWOULDBLOCK, 11) for a lock another open file holds; a sharing
    // or lock violation (32, 33) where files are shared by mode.
    static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;
}
