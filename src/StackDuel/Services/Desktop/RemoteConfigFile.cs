using System.Text.Json;
using StackDuel.Engine;

namespace StackDuel.Services.Desktop;

/// Remote configuration on the desktop: string values from remote_config.json in the data folder,
/// e.g. { "IVIntervalTime": "30" }. No file, an unreadable file or no such key: no value.
public static class RemoteConfigFile
{
    public const string AndroidClassName = "com.orvikgames.orvikpelnosdk.PelnoRemoteConfig";
    public const string FileName = "remote_config.json";

    public static string? GetValue(World world, string key)
    {
        var path = Path.Combine(world.App.PersistentDataPath, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out var value)) return null;
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.GetRawText(),
                _ => null,
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
