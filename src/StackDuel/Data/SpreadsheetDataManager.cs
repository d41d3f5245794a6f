using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Shell.Startup;

namespace StackDuel.Data;

/// Loads the packaged data tables on first use and hands out lists of their rows.
public sealed class SpreadsheetDataManager : SingletonComponent<SpreadsheetDataManager>
{
    public const string DataFolder = "Data/";
    public const string DownloadDateAsset = "DownloadDate";

    // Sheet name → its rows (a List of the row type), in sheet order.
    readonly Dictionary<string, object> dataDictionary = new(StringComparer.Ordinal);
    string downloadDate = "";

    public string DownloadDateString => downloadDate;

    protected override void OnCreate()
    {
        if (CheckInstance()) return;
        try
        {
            downloadDate = LoadData(DownloadDateAsset);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            Log.Error($"SpreadsheetDataManager: {DataFolder}{DownloadDateAsset} could not be read ({Describe(e)}).");
        }
    }

    /// A new list of the sheet's rows, in sheet order; empty when the sheet cannot be read.
    /// The rows themselves are shared by every caller and must not be changed.
    public List<T> GetBaseDataList<T>(string worksheetName)
    {
        if (!(dataDictionary.TryGetValue(worksheetName, out var cached) && cached is List<T>))
        {
            LoadAndCache<T>(worksheetName);
            dataDictionary.TryGetValue(worksheetName, out cached);
        }
        return cached is List<T> rows ? new List<T>(rows) : [];
    }

    /// Reads, deciphers and parses the sheet and caches its rows, replacing an earlier entry.
    /// A sheet that cannot be read is logged and the cache keeps what it had. A null row (a
    /// "null" in the sheet's array) is no row: it is skipped, with one log line for the sheet.
    public bool LoadAndCache<T>(string worksheetName)
    {
        try
        {
            var rows = JsonHelper.JsonToArray<T>(LoadData(worksheetName));
            var list = new List<T>(rows.Length);
            foreach (var row in rows)
                if (row is not null) list.Add(row);
            if (list.Count < rows.Length)
                Log.Warning($"SpreadsheetDataManager: sheet {worksheetName} has {rows.Length - list.Count} null row(s), skipped.");
            dataDictionary[worksheetName] = list;
            return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            Log.Error($"SpreadsheetDataManager: sheet {worksheetName} could not be read ({Describe(e)}).");
            return ExistsDataList(worksheetName);
        }
    }

    public bool ExistsDataList(string worksheetName) => dataDictionary.ContainsKey(worksheetName);

    string LoadData(string assetName)
    {
        var asset = World.Resources.Load<TextAsset>(DataFolder + assetName)
            ?? throw new FileNotFoundException("no packaged asset " + DataFolder + assetName);
        return TextCipher.Decrypt(asset.Text, CipherKeys.Table);
    }

    static bool IsReadFailure(Exception e) =>
        e is FileNotFoundException or FormatException or System.Security.Cryptography.CryptographicException
            or System.Text.DecoderFallbackException or System.Text.Json.JsonException or NotSupportedException
            or InvalidOperationException;

    // The exception's kind and message; never the key.
    static string Describe(Exception e) => e.GetType().Name + ": " + e.Message;
}
