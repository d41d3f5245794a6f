using System.Buffers;
using System.Text;
using System.Text.Json;
using StackDuel.Engine;
using StackDuel.Engine.Platform;

namespace StackDuel.Services.Desktop;

/// Analytics on the desktop: every event becomes one JSON line with a timestamp in analytics.jsonl
/// in the data folder. Nothing leaves the machine. Past a few megabytes the file is rotated
/// (analytics.jsonl.1, .2, .3; the oldest goes).
public static class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public static string PathIn(World world) => Path.Combine(world.App.PersistentDataPath, FileName);

    public static void Write(World world, string kind, string name, IReadOnlyDictionary<string, string>? attributes = null)
    {
        try
        {
            var path = PathIn(world);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FileRotation.RotateIfLarger(path);
            File.AppendAllText(path, Line(kind, name, attributes) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Analytics event '{name}' was not recorded: {e.Message}");
        }
    }

    // Written key by key: the serializer's first use, at start-up, costs tens of milliseconds.
    static string Line(string kind, string name, IReadOnlyDictionary<string, string>? attributes)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.Now.ToString("O"));
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            if (attributes is not null)
            {
                json.WriteStartObject("attributes");
                foreach (var (key, value) in attributes) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
