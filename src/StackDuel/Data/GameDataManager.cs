using System.Runtime.Serialization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml;
using StackDuel.Engine;

namespace StackDuel.Data;

/// Owns the one live <see cref="GameData"/>: loads it on first access (the main save file or its
/// backup in the preference store, whichever is further on), saves it to both, and defines its
/// string form: the XML document, shortened, enciphered and carried as Base64.
public static class GameDataManager
{
    public enum LoadState
    {
        NoFile = 0,
        ExistsClashed = 1,
        DeserializeFailed = 2,
        Old = 3,
        Succeeded = 4,
    }

    sealed class Live
    {
        public GameData? dataCache;
        public LoadState lastLoadState;
    }

    static Live LiveRecord => World.Current.State<Live>();

    // Dictionary entry names are shortened in the stored text.
    static readonly (string Long, string Short)[] substitutions =
    [
        ("KeyValueOfintint", "KVOii"),
        ("KeyValueOfintlong", "KVOil"),
        ("KeyValueOfintInfiniteFloat", "KVOiIF"),
    ];

    public static GameData GameData
    {
        get
        {
            var state = LiveRecord;
            return state.dataCache ??= LoadGameData(out state.lastLoadState);
        }
    }

    public static bool IsLoaded => LiveRecord.dataCache is not null;

    /// How the main copy fared at the last load (whichever copy was then chosen).
    internal static LoadState LastLoadState => LiveRecord.lastLoadState;

    public static bool ExistsGameData()
    {
        try
        {
            if (NaremStorageManager.Exists(NaremStorageFilename.Main_Data, Const.GameDataTag)) return true;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
        }
        return NaremStorageManager.ExistsBackup(NaremStorageFilename.Main_Data, Const.GameDataTag);
    }

    /// Writes the live record to the main file and to the backup. A failure of either is reported
    /// (logged with its reason; the player told of a full disk or an unwritable folder) and the
    /// game goes on; the two writes are independent.
    public static void SaveGameData()
    {
        string text;
        try
        {
            text = GameDataToString(GameData);
        }
        catch (Exception e) when (IsFormFailure(e))
        {
            Log.Error($"GameDataManager: the record was not saved, it could not be enciphered ({e.GetType().Name}: {e.Message}).");
            return;
        }
        try
        {
            NaremStorageManager.Save(NaremStorageFilename.Main_Data, Const.GameDataTag, text);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            StorageFailures.Report($"GameDataManager: the record could not be written to {NaremStorageFilename.Main_Data}{NaremStorageManager.Extension}", e);
        }
        try
        {
            NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag, text);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            StorageFailures.Report("GameDataManager: the backup copy could not be written", e);
        }
    }

    public static string GetGameDataString() => GameDataToString(GameData);

    /// Makes the record in <paramref name="dataString"/> the live one; false, and the live record
    /// unchanged, when the text is not a record's string form. Nothing is saved.
    public static bool OverWriteGameData(string dataString)
    {
        GameData data;
        try
        {
            data = StringToGameData(dataString);
            data.OnDeserialized();
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return false;
        }
        LiveRecord.dataCache = data;
        return true;
    }

    /// A new record becomes the live one. Nothing is saved.
    public static void ResetData()
    {
        var data = CreateData();
        data.OnDeserialized();
        LiveRecord.dataCache = data;
    }

    static GameData LoadGameData(out LoadState state)
    {
        state = LoadState.NoFile;
        GameData? main = null;
        var hasTag = false;
        try
        {
            hasTag = NaremStorageManager.Exists(NaremStorageFilename.Main_Data, Const.GameDataTag);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            // The file store has logged why and keeps the file aside before its next write.
            state = LoadState.ExistsClashed;
        }
        if (hasTag)
        {
            try
            {
                main = StringToGameData(NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag));
                state = LoadState.Succeeded;
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                state = LoadState.DeserializeFailed;
                // Its text may only be unreadable here (another cipher key): the next save must not replace it unseen.
                NaremStorageManager.KeepAsideBeforeNextWrite(NaremStorageFilename.Main_Data);
                Log.Warning($"GameDataManager: the record in {NaremStorageFilename.Main_Data}{NaremStorageManager.Extension} could not be read ({e.GetType().Name}: {e.Message}); the file is kept aside before the next save.");
            }
        }

        var backup = LoadGameDataBackup();
        var chosen = state != LoadState.Succeeded || main!.stage < backup.stage ? backup : main;
        chosen.OnDeserialized();

        var running = World.Current.App.Version;
        if (!SameVersion(running, chosen.lastPlayedVersion)) chosen.lastPlayedVersion = running;
        // The record is read once per start: the start that counts a new day of play.
        chosen.CountLoginDay(DateTime.Now);
        return chosen;
    }

    static GameData LoadGameDataBackup()
    {
        try
        {
            if (NaremStorageManager.ExistsBackup(NaremStorageFilename.Main_Data, Const.GameDataTag))
                return StringToGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag));
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            Log.Warning($"GameDataManager: the backup copy could not be read ({e.GetType().Name}: {e.Message}).");
        }
        return CreateData();
    }

    static GameData CreateData() => new() { lastPlayedVersion = World.Current.App.Version };

    // A record without a version, or with one that is not numbers and dots, counts as another version.
    static bool SameVersion(string running, string? recorded)
    {
        if (recorded is null) return false;
        try
        {
            return StringExtensions.CompareVersion(running, recorded) == 0;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }

    static string GameDataToString(GameData data)
    {
        data.PreSerialize();
        var xml = StringExtensions.DataToXML(data, isShorten: true);
        foreach (var (longName, shortName) in substitutions) xml = xml.Replace(longName, shortName, StringComparison.Ordinal);
        return TextCipher.Encrypt(xml, CipherKeys.Save);
    }

    static GameData StringToGameData(string text)
    {
        var xml = TextCipher.Decrypt(text, CipherKeys.Save);
        foreach (var (longName, shortName) in substitutions) xml = xml.Replace(shortName, longName, StringComparison.Ordinal);
        return StringExtensions.XMLToData<GameData>(xml);
    }

    static bool IsStorageFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException
            or KeyNotFoundException or ArgumentException or InvalidOperationException;

    static bool IsFormFailure(Exception e) =>
        e is FormatException or CryptographicException or DecoderFallbackException or XmlException
            or SerializationException or InvalidCastException or ArgumentException;

    // A copy that cannot be read is a damaged copy, whatever the reader raised: a number out of its
    // range, a reader error nobody listed. Running out of memory is not the copy's doing.
    static bool IsUnreadable(Exception e) => e is not (OutOfMemoryException or InsufficientExecutionStackException);
}
