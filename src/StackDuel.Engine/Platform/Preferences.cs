/*
 * Keeps typed settings in a sorted in-memory dictionary backed by an optional JSON file. Nothing
 * is read at construction: the getters, setters and deletes first go through Load, which reads the
 * file once per instance. Changes touch only memory and set the dirty flag, and Save writes the
 * whole store back when that flag is set. Because dirty can only be set after Load has run, Save
 * never replaces the file with a store that skipped reading it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StackDuel.Engine.Platform;

/// The key-value preference store: each key holds one int, float or string. Kept in memory,
/// written to its file atomically by <see cref="Save"/> (and when the world shuts down).
/// A missing or damaged file (or one of more than a few megabytes) reads as empty.
public sealed class Preferences
{
    enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Only the field that matches Kind carries data; the others hold zero or null, so check Kind
    /// before reading one.
    /// </summary>
    readonly record struct Value(Kind Kind, long Int, float Float, string? Text);

    readonly string? path;
    readonly EngineLog? log;
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and gives the written file the same key order
    /// under any culture.
    /// </summary>
    readonly SortedDictionary<string, Value> values = new(StringComparer.Ordinal);
    bool loaded;
    bool dirty;

    /// A store backed by <paramref name="path"/>; null keeps it in memory only.
    public Preferences(string? path, EngineLog? log = null)
    {
        this.path = path;
        this.log = log;
    }

    public string? FilePath => path;

    public bool HasKey(string key) { Load(); return values.ContainsKey(key); }

    /// <summary>
    /// A key stored as another kind counts as absent: after SetFloat("a", 1f), GetInt("a", 5)
    /// returns 5, although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        Load();
        return values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        Load();
        return values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        Load();
        return values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Value(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        Load();
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        // Loading first matters: otherwise the count would be zero, dirty would stay false and the
        // file's keys would survive the next Save.
        Load();
        if (values.Count > 0) dirty = true;
        values.Clear();
    }

    void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Load must come before the assignment, or a later first read would overwrite the new
        // value with the file's older one.
        Load();
        values[key] = value;
        dirty = true;
    }

    /// Writes the store to its file when anything changed. A failed write is logged and kept dirty.
    public void Save()
    {
        if (!dirty || path is null) return;
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, v) in values)
        {
            switch (v.Kind)
            {
                // One section per kind keeps the type across runs: a float 1 is written as plain
                // 1, and only its place under "floats" makes it load as a float again.
                case Kind.Int: ints[key] = v.Int; break;
                case Kind.Float: floats[key] = v.Float; break;
                default: strings[key] = v.Text; break;
            }
        }
        var root = new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences could not be written to {path}: {e.Message}");
        }
    }

    void Load()
    {
        if (loaded) return;
        // Set before reading, so a missing or unreadable file is not tried again on each access.
        loaded = true;
        if (path is null) return;
        // Copies of the store that a killed writer left half-written beside it.
        AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(LimitedFile.ReadAllText(path)) as JsonObject;
            if (root is null) return;
            // Entries whose JSON value does not convert to the section's type are skipped singly;
            // a key present in several sections takes the last one read, strings after floats
            // after ints.
            if (root["ints"] is JsonObject ints)
                foreach (var (k, n) in ints)
                    if (n is JsonValue jv && jv.TryGetValue<long>(out var l)) values[k] = new Value(Kind.Int, l, 0f, null);
            if (root["floats"] is JsonObject floats)
                foreach (var (k, n) in floats)
                    if (n is JsonValue jv && jv.TryGetValue<float>(out var f)) values[k] = new Value(Kind.Float, 0, f, null);
            if (root["strings"] is JsonObject strings)
                foreach (var (k, n) in strings)
                    if (n is JsonValue jv && jv.TryGetValue<string>(out var s)) values[k] = new Value(Kind.String, 0, 0f, s);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Drops entries read before the failure, so a load never ends half done. Dirty stays
            // false, which leaves the bad file in place until a change is saved over it.
            values.Clear();
            log?.Warning($"Preferences file {path} is unreadable and was ignored: {e.Message}");
        }
    }
}
