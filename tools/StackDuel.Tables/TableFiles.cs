using System.Text.Json;
using System.Text.Json.Nodes;
using StackDuel.Data;
using StackDuel.Engine.Platform;

namespace StackDuel.Tables;

/// Where the table sources and the packaged tables live in the repository, and how one becomes
/// the other. A sheet's source is a JSON array (sources/<sheet>.json); the download date's source
/// is a JSON string. Packing enciphers the compact JSON text (the date as plain text).
public sealed class TableFiles
{
    public TableFiles(string root)
    {
        Root = root;
        SourceFolder = Path.Combine(root, "tools", "StackDuel.Tables", "sources");
        PackagedFolder = Path.Combine(root, "assets", "Data");
    }

    public string Root { get; }
    public string SourceFolder { get; }
    public string PackagedFolder { get; }

    /// Every sheet the game names, then the download date.
    public static IReadOnlyList<string> SheetNames { get; } =
        [.. Const.BaseSheetNameList.Select(s => s.name), .. Const.LanguageSheetNameList.Select(s => s.name), SpreadsheetDataManager.DownloadDateAsset];

    /// The folder holding StackDuel.sln, searched upwards from <paramref name="start"/>.
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StackDuel.sln"))) return dir.FullName;
        return null;
    }

    /// Each source as the text that gets packed; a source that is not valid JSON is reported and left out.
    public Dictionary<string, string> ReadSources(List<string> problems)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(SourceFolder)) return texts;
        foreach (var file in Directory.EnumerateFiles(SourceFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                texts[name] = PackedText(name, JsonNode.Parse(File.ReadAllText(file)));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                problems.Add($"{name}: the source is not valid: {e.Message}");
            }
        }
        return texts;
    }

    /// Each packaged sheet deciphered; one that is missing or does not decipher is reported and left out.
    public Dictionary<string, string> ReadPackaged(string key, List<string> problems)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in SheetNames)
        {
            var path = Path.Combine(PackagedFolder, name + ".txt");
            if (!File.Exists(path)) continue;
            try
            {
                texts[name] = TextCipher.Decrypt(File.ReadAllText(path), key);
            }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or System.Text.DecoderFallbackException)
            {
                problems.Add($"{name}: the packaged sheet does not decipher with the table key ({e.GetType().Name}).");
            }
        }
        return texts;
    }

    /// Enciphers every source into assets/Data/<sheet>.txt; returns the names written.
    public List<string> Pack(string key, List<string> problems)
    {
        var written = new List<string>();
        foreach (var (name, text) in ReadSources(problems))
        {
            AtomicFile.WriteAllText(Path.Combine(PackagedFolder, name + ".txt"), TextCipher.Encrypt(text, key));
            written.Add(name);
        }
        return written;
    }

    /// Whether a source and a packaged text say the same (the JSON compared as values).
    public static bool SameContent(string name, string source, string packaged)
    {
        if (name == SpreadsheetDataManager.DownloadDateAsset) return source == packaged;
        try
        {
            return JsonNode.DeepEquals(JsonNode.Parse(source), JsonNode.Parse(packaged));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string PackedText(string name, JsonNode? node)
    {
        if (name == SpreadsheetDataManager.DownloadDateAsset)
            return node is JsonValue v && v.TryGetValue<string>(out var date) ? date : throw new InvalidOperationException("the download date must be a JSON string");
        if (node is not JsonArray) throw new InvalidOperationException("a sheet must be a bare JSON array of rows");
        return node.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
