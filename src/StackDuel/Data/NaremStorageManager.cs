using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using StackDuel.Engine;
using StackDuel.Engine.Platform;

namespace StackDuel.Data;

/// Small tagged values (booleans, 32-bit integers, floats, texts) in a few JSON files in the data
/// folder, read once into a cache, each save rewriting the whole file atomically; and a backup copy
/// of a text in the preference store.
///
/// A file that exists but cannot be read (damaged, too large, not allowed, or holding a record the
/// save manager cannot read) is moved aside as "<file>.unreadable-<time>" before the write that
/// replaces it, so nothing the player had is lost to a fault of its surroundings; the newest
/// <see cref="KeptUnreadable"/> of them stay.
public static class NaremStorageManager
{
    public const string Extension = ".narem";
    public const string UnreadableSuffix = ".unreadable-";
    public const int KeptUnreadable = 3;

    /// One entry of a storage file: the tag and the value's wrapper JSON.
    public sealed class DataSet
    {
        public string tag = "";
        public string data = "";

        public static DataSet CreateInstance<T>(string tag, T value)
        {
            var dataSet = new DataSet();
            dataSet.Save(tag, value);
            return dataSet;
        }

        public void Save<T>(string tag, T value)
        {
            this.tag = tag;
            data = JsonSerializer.Serialize(new Serialization<T>([value]), JsonOptions);
        }

        public T Load<T>() => Deserialize<T>(data).ToList()[0];
    }

    sealed class Cache
    {
        // File name (the member's name) → its entries, in the order their tags were first saved.
        public readonly Dictionary<string, List<DataSet>> files = new(StringComparer.Ordinal);

        // Files to move aside before their next write, in the order they were found unreadable.
        public readonly List<string> unreadable = [];

        // The first use of the store in a run clears what killed writers left in the data folder.
        public static Cache Open(World world)
        {
            var removed = AtomicFile.RemoveStaleTemporaries(world.App.PersistentDataPath);
            if (removed > 0) world.Log.Info($"NaremStorageManager: removed {removed} temporary file(s) left by an interrupted save.");
            return new Cache();
        }
    }

    static Cache FileCache => World.Current.GetOrCreateState(static w => Cache.Open(w));

    // Compact, and quote marks inside texts written as \" (the default encoder would write \u0022).
    // JSON has no number for NaN or the infinities: they are written as the strings "NaN",
    // "Infinity" and "-Infinity" and read back as the same float, so no value makes Save throw.
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Save<T>(NaremStorageFilename filename, string tag, T value)
    {
        SaveDataSet(filename, tag, value);
        SaveList(filename);
    }

    /// <see cref="Save"/> for the settings the player changes: a failed write is reported (one log
    /// line, and the player told when the disk is full or the folder not writable) and the answer
    /// is false. The cache keeps the value either way.
    public static bool TrySave<T>(NaremStorageFilename filename, string tag, T value)
    {
        try
        {
            Save(filename, tag, value);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            StorageFailures.Report($"NaremStorageManager: \"{tag}\" could not be written to {filename}{Extension}", e);
            return false;
        }
    }

    /// The value of the first entry with the tag; a missing tag (or a value of another type) is an error.
    public static T Load<T>(NaremStorageFilename filename, string tag) =>
        LoadDataSet(filename, tag) is DataSet dataSet
            ? dataSet.Load<T>()
            : throw new KeyNotFoundException($"No entry '{tag}' in {filename}.");

    /// The stored value, or <paramref name="defaultValue"/> when the tag is absent or its value is
    /// not of type T (a hand-edited settings file must not stop the game).
    public static T LoadOrDefault<T>(NaremStorageFilename filename, string tag, T defaultValue)
    {
        if (!Exists(filename, tag)) return defaultValue;
        try
        {
            return Load<T>(filename, tag);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return defaultValue;
        }
    }

    public static bool Exists(NaremStorageFilename filename, string tag) => ExistsDataSet(filename, tag);

    /// Whether the file exists on storage; the cache is not consulted.
    public static bool Exists(NaremStorageFilename filename) => File.Exists(ToPath(filename));

    public static void Remove(NaremStorageFilename filename, string tag)
    {
        var list = GetDataSetList(filename);
        var index = list.FindIndex(d => d.tag == tag);
        if (index < 0) return;
        list.RemoveAt(index);
        SaveList(filename);
    }

    /// Empties the cache; the next access reads each file again.
    public static void Reset() => FileCache.files.Clear();

    public static void SaveBackup(NaremStorageFilename filename, string tag, string text)
    {
        var preferences = World.Current.Preferences;
        preferences.SetString(BackupKey(filename, tag), text);
        preferences.Save();
    }

    public static bool ExistsBackup(NaremStorageFilename filename, string tag) =>
        World.Current.Preferences.HasKey(BackupKey(filename, tag));

    public static string LoadBackup(NaremStorageFilename filename, string tag) =>
        World.Current.Preferences.GetString(BackupKey(filename, tag), "");

    public static void SaveAndBackup(NaremStorageFilename filename, string tag, string text)
    {
        try
        {
            Save(filename, tag, text);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
        }
        SaveBackup(filename, tag, text);
    }

    public static string LoadRawString(NaremStorageFilename filename) => LimitedFile.ReadAllText(ToPath(filename));

    public static void SaveRawString(NaremStorageFilename filename, string text)
    {
        KeepAsideIfUnreadable(filename);
        AtomicFile.WriteAllBytes(ToPath(filename), utf8NoBom.GetBytes(text));
    }

    /// The save manager found the file's record unreadable (another cipher key, say): the file is
    /// moved aside before its next write instead of being replaced.
    public static void KeepAsideBeforeNextWrite(NaremStorageFilename filename)
    {
        var unreadable = FileCache.unreadable;
        var key = filename.ToString();
        if (!unreadable.Contains(key)) unreadable.Add(key);
    }

    /// For callers that tell the player about a full disk: a full-storage error (result code 112 or
    /// 39, or the desktop's ENOSPC, 28) shows a native alert titled with the error's message and
    /// worded by <paramref name="getDiskFullMessage"/>; any other error is raised again.
    public static bool IsDiskFull(Exception ex, Func<string> getDiskFullMessage)
    {
        if (IsFullStorage(ex))
        {
            Services.Device.NativeUtils.ShowAlert(ex.Message, getDiskFullMessage());
            return true;
        }
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
        return false;
    }

    internal static bool IsFullStorage(Exception ex) => (ex.HResult & 0xFFFF) is 112 or 39 or 28;

    /// The preference key of a backup: "Main_Data?tag=GameData".
    public static string BackupKey(NaremStorageFilename filename, string tag) => string.Format("{0}?tag={1}", filename.ToString(), tag);

    static string ToPath(NaremStorageFilename filename) =>
        World.Current.App.PersistentDataPath + "/" + filename.ToString() + Extension;

    static List<DataSet> GetDataSetList(NaremStorageFilename filename)
    {
        var files = FileCache.files;
        var key = filename.ToString();
        if (files.TryGetValue(key, out var list)) return list;
        try
        {
            list = Exists(filename) ? LoadList(filename) : [];
            files[key] = list;
            return list;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // From now on the file reads as empty, so its next save replaces the damaged one (which
            // is moved aside first).
            files[key] = [];
            // Settings are the player's to set again; anything else is kept.
            var keep = filename != NaremStorageFilename.Settings_Data && File.Exists(ToPath(filename));
            Log.Warning($"NaremStorageManager: {key}{Extension} could not be read, {StorageFailures.Reason(e)}; it reads as empty"
                + (keep ? " and is kept aside before its next write." : "."));
            if (keep) KeepAsideBeforeNextWrite(filename);
            if (filename == NaremStorageFilename.Settings_Data) return files[key];
            throw;
        }
    }

    static void SaveDataSet<T>(NaremStorageFilename filename, string tag, T value)
    {
        var list = GetDataSetList(filename);
        foreach (var dataSet in list)
        {
            if (dataSet.tag != tag) continue;
            dataSet.Save(tag, value);
            return;
        }
        list.Add(DataSet.CreateInstance(tag, value));
    }

    static DataSet? LoadDataSet(NaremStorageFilename filename, string tag)
    {
        foreach (var dataSet in GetDataSetList(filename))
            if (dataSet.tag == tag) return dataSet;
        return null;
    }

    static bool ExistsDataSet(NaremStorageFilename filename, string tag) => LoadDataSet(filename, tag) is not null;

    // Rewrites the whole file. The cache keeps the change even when the write fails.
    static void SaveList(NaremStorageFilename filename)
    {
        var json = JsonSerializer.Serialize(new Serialization<DataSet>(GetDataSetList(filename)), JsonOptions);
        KeepAsideIfUnreadable(filename);
        AtomicFile.WriteAllBytes(ToPath(filename), utf8NoBom.GetBytes(json));
    }

    // A move, not a copy: a file that may not be read can still be renamed. When the move fails the
    // write is not attempted, so the file is never replaced unseen.
    static void KeepAsideIfUnreadable(NaremStorageFilename filename)
    {
        var unreadable = FileCache.unreadable;
        var key = filename.ToString();
        if (!unreadable.Contains(key)) return;
        var path = ToPath(filename);
        if (File.Exists(path))
        {
            var stamped = path + UnreadableSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            var aside = stamped;
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, aside);
            Log.Warning($"NaremStorageManager: the unreadable {key}{Extension} was kept as {Path.GetFileName(aside)}.");
            PruneKeptAside(path);
        }
        unreadable.Remove(key);
    }

    // The names sort by time, oldest first.
    static void PruneKeptAside(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var kept = Directory.GetFiles(dir, Path.GetFileName(path) + UnreadableSuffix + "*");
        Array.Sort(kept, StringComparer.Ordinal);
        for (var i = 0; i < kept.Length - KeptUnreadable; i++)
        {
            try
            {
                File.Delete(kept[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    static List<DataSet> LoadList(NaremStorageFilename filename) => SerializationToList(Deserialize<DataSet>(LoadJson(filename)));

    static string LoadJson(NaremStorageFilename filename) => LimitedFile.ReadAllText(ToPath(filename));

    static Serialization<T> Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<Serialization<T>>(json, JsonOptions) ?? throw new InvalidDataException("The storage text is null.");

    // An entry list with a missing entry or tag is as damaged as text that is not JSON.
    static List<DataSet> SerializationToList(Serialization<DataSet> serialization)
    {
        var list = serialization.ToList();
        foreach (var dataSet in list)
            if (dataSet is null || dataSet.tag is null) throw new InvalidDataException("A storage entry has no tag.");
        return list;
    }

    // Reading or writing a storage file: not there, not allowed, or not a storage file.
    static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException;
}
