using System.Text.Json;
using StackDuel.Engine;
using StackDuel.Engine.Platform;

namespace StackDuel.Services.Desktop;

/// Remote configuration on the desktop: string values from remote_config.json in the data folder,
/// e.g. { "IVIntervalTime": "30" }. No file, an unreadable file (or one of more than a few
/// megabytes) or no such key: no value. The file is read once per change (of its size or its time
/// of writing) and its values kept for the world; asking for a value costs one look at the file's
/// entry in the folder.
public static class RemoteConfigFile
{
    public const string AndroidClassName = "com.orvikgames.orvikpelnosdk.PelnoRemoteConfig";
    public const string FileName = "remote_config.json";

    sealed class Cache
    {
        public bool read;
        public long length;
        public DateTime writtenUtc;
        public readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    }

    public static string? GetValue(World world, string key)
    {
        var values = Values(world);
        return values.TryGetValue(key, out var value) ? value : null;
    }

    static Dictionary<string, string> Values(World world)
    {
        var cache = world.State<Cache>();
        var info = new FileInfo(Path.Combine(world.App.PersistentDataPath, FileName));
        if (!info.Exists)
        {
            cache.read = false;
            cache.values.Clear();
            return cache.values;
        }
        if (cache.read && cache.length == info.Length && cache.writtenUtc == info.LastWriteTimeUtc) return cache.values;
        cache.read = true;
        cache.length = info.Length;
        cache.writtenUtc = info.LastWriteTimeUtc;
        cache.values.Clear();
        try
        {
            using var doc = JsonDocument.Parse(LimitedFile.ReadAllText(info.FullName));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return cache.values;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                // A repeated key takes its last value, as a lookup in the document does; a value
                // that is neither text nor a number is no value.
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String) cache.values[property.Name] = value.GetString()!;
                else if (value.ValueKind == JsonValueKind.Number) cache.values[property.Name] = value.GetRawText();
                else cache.values.Remove(property.Name);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            cache.values.Clear();
        }
        return cache.values;
    }
}
