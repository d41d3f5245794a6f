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
        var line = new Dictionary<string, object?>
        {
            ["time"] = DateTimeOffset.Now.ToString("O"),
            ["kind"] = kind,
            ["name"] = name,
        };
        if (attributes is not null) line["attributes"] = attributes;
        try
        {
            var path = PathIn(world);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FileRotation.RotateIfLarger(path);
            File.AppendAllText(path, JsonSerializer.Serialize(line) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Analytics event '{name}' was not recorded: {e.Message}");
        }
    }
}
