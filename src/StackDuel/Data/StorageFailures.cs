using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Services.Device;

namespace StackDuel.Data;

/// What the game does when a stored file cannot be written: every failed write gets one log line
/// with its reason, and the first that fails for lack of space or of permission in a run tells the
/// player through the native alert, worded in Chinese or English by the device's language. Later
/// failures of the run are only logged: the player knows already.
public static class StorageFailures
{
    sealed class Run
    {
        public bool told;
    }

    public static void Report(string what, Exception e)
    {
        Log.Error($"{what}: {Reason(e)}.");
        Tell(e);
    }

    /// The alert alone, for a failure whose reason is already in the log.
    public static void Tell(Exception e)
    {
        var world = World.CurrentOrNull;
        if (world is null || world.IsDisposed) return;
        var full = NaremStorageManager.IsFullStorage(e);
        if (!full && !IsNotWritable(e)) return;
        var run = world.State<Run>();
        if (run.told) return;
        run.told = true;
        try
        {
            if (full) NaremStorageManager.IsDiskFull(e, DiskFullMessage);
            else NativeUtils.ShowAlert(e.Message, NotWritableMessage());
        }
        catch (InvalidOperationException shutdown)
        {
            // A save while the world is being torn down has nothing left to show an alert on.
            Log.Warning("StorageFailures: the player could not be told: " + shutdown.Message);
        }
    }

    /// Not allowed, a read-only file system, or a folder where the file should be (or a file
    /// where a folder should be).
    public static bool IsNotWritable(Exception e) =>
        e is UnauthorizedAccessException || (e is IOException && (e.HResult & 0xFFFF) is Errno.NotPermitted or Errno.AccessDenied or Errno.ReadOnly or Errno.IsFolder or Errno.NotFolder);

    /// The reason of a failed read or write, for the log: its kind in words, then the error's own
    /// message (which names the path, never a key).
    public static string Reason(Exception e)
    {
        var kind = NaremStorageManager.IsFullStorage(e) ? "the disk is full"
            : e is UnauthorizedAccessException || (e is IOException && (e.HResult & 0xFFFF) is Errno.NotPermitted or Errno.AccessDenied) ? "permission denied"
            : e is IOException && (e.HResult & 0xFFFF) == Errno.ReadOnly ? "the file system is read-only"
            : e is IOException && (e.HResult & 0xFFFF) is Errno.IsFolder or Errno.NotFolder ? "a folder and a file are in each other's place"
            : e is FileNotFoundException or DirectoryNotFoundException ? "it is missing"
            : e is InvalidDataException or System.Text.Json.JsonException or FormatException ? "it is damaged"
            : "it failed";
        return $"{kind} ({e.GetType().Name}: {e.Message})";
    }

    public static string DiskFullMessage() => IsChinese()
        ? "存储空间不足，游戏进度无法保存。请释放一些空间。"
        : "There is not enough storage space to save your progress. Please free up some space.";

    public static string NotWritableMessage() => IsChinese()
        ? "游戏数据文件夹无法写入，游戏进度无法保存。请检查该文件夹的权限。"
        : "The game's data folder cannot be written, so your progress cannot be saved. Please check the folder's permissions.";

    static bool IsChinese() => World.Current.App.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    // Linux error numbers, as .NET carries them in an IOException's result code.
    static class Errno
    {
        public const int NotPermitted = 1;
        public const int AccessDenied = 13;
        public const int NotFolder = 20;
        public const int IsFolder = 21;
        public const int ReadOnly = 30;
    }
}
