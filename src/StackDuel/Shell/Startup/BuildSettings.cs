using System.Text;
using System.Text.Json;
using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// The build's settings: keys, ids, addresses and tuning, read from settings.json beside the
/// executable. Each value can be overridden by an environment variable STACKDUEL_ + the key in
/// upper snake case (SaveCipherKey → STACKDUEL_SAVE_CIPHER_KEY). Values are never logged.
public sealed class BuildSettings
{
    readonly Dictionary<string, string> values;
    readonly Func<string, string?> environment;

    public BuildSettings(IReadOnlyDictionary<string, string> values, Func<string, string?>? environment = null)
    {
        this.values = new Dictionary<string, string>(values, StringComparer.Ordinal);
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// The settings of the running game, read once per launch (see <see cref="ProcessState.Settings"/>).
    /// Outside a running game (a tool, a check of the ciphers) the file beside the executable is
    /// read afresh on every call.
    public static BuildSettings Current =>
        World.CurrentOrNull is { IsDisposed: false } world ? ProcessState.Of(world).Settings : FromFile(BesideExecutable);

    /// settings.json beside the executable: the build's own settings.
    public static string BesideExecutable => Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// A missing or unreadable file gives empty settings (every value then takes its default).
    public static BuildSettings FromFile(string path, Func<string, string?>? environment = null)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                    foreach (var p in doc.RootElement.EnumerateObject())
                        map[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            map.Clear();
        }
        return new BuildSettings(map, environment);
    }

    public string? Get(string key)
    {
        var fromEnvironment = environment(VariableName(key));
        if (fromEnvironment is not null) return fromEnvironment;
        return values.TryGetValue(key, out var v) ? v : null;
    }

    public string Get(string key, string defaultValue) => Get(key) ?? defaultValue;

    public int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        float.TryParse(Get(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue) => bool.TryParse(Get(key), out var v) ? v : defaultValue;

    public static string VariableName(string key)
    {
        var sb = new StringBuilder("STACKDUEL_");
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (char.IsUpper(c) && i > 0 && (char.IsLower(key[i - 1]) || (i + 1 < key.Length && char.IsLower(key[i + 1])) && char.IsUpper(key[i - 1])))
                sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }
}
