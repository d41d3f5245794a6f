/*
 * Checks how the live game record is loaded, chosen between its two stored copies, overwritten and
 * reset. One copy is a tagged entry in the main file, the other a text in the preference store,
 * and both hold the same encrypted form. Tests write the copies through the helpers or damage them
 * by hand, then call Restart, because GameDataManager is static and reads the disk again only
 * under a new world. The first read of GameData does the loading, so checks on the unloaded state
 * have to come before it.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Data;

public sealed class GameDataManagerTests
{
    /// <summary>
    /// The preference key is the file name and tag joined this way; tests use it to plant damaged
    /// text where the backup is looked up.
    /// </summary>
    const string BackupKey = "Main_Data?tag=GameData";

    // The live record at a stage, saved to both copies or to one of them.
    static void SaveAt(int stage)
    {
        GameDataManager.GameData.stage = stage;
        GameDataManager.SaveGameData();
    }

    /// <summary>
    /// This changes the live record as a side effect: after MainAt(7) and BackupAt(9) the record in
    /// memory stands at 9, so a test must restart before it can tell which copy was loaded.
    /// </summary>
    static string FormAt(int stage)
    {
        GameDataManager.GameData.stage = stage;
        return GameDataManager.GetGameDataString();
    }

    /// <summary>
    /// Writes the main file only, leaving the backup as it was.
    /// </summary>
    static void MainAt(int stage) => NaremStorageManager.Save(NaremStorageFilename.Main_Data, Const.GameDataTag, FormAt(stage));

    /// <summary>
    /// Writes the preference store only, leaving the main file as it was.
    /// </summary>
    static void BackupAt(int stage) => NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag, FormAt(stage));

    /// <summary>
    /// Reading GameData creates the record in memory but writes nothing, so the main file is still
    /// absent at the end.
    /// </summary>
    [Fact]
    public void A_first_start_makes_a_fresh_record_with_the_running_version()
    {
        using var data = new DataWorld(version: "2.4.1");

        Assert.False(GameDataManager.IsLoaded);
        Assert.False(GameDataManager.ExistsGameData());
        var record = GameDataManager.GameData;

        Assert.True(GameDataManager.IsLoaded);
        Assert.Equal((1, 0, "2.4.1"), (record.stage, record.dia, record.lastPlayedVersion));
        Assert.Equal([1, 1001, 2001], record.avatarIdList);
        Assert.Equal(GameDataManager.LoadState.NoFile, GameDataManager.LastLoadState);
        Assert.False(File.Exists(data.FilePath("Main_Data.narem")));
    }

    /// <summary>
    /// The higher stage wins whichever copy holds it: 7 against 9 loads 9 from the backup, 9
    /// against 7 loads 9 from the main file.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 9)]
    [InlineData(9, 7, 9)]
    [InlineData(8, 8, 8)]
    public void The_copy_further_on_wins(int main, int backup, int loaded)
    {
        // Preferences must be kept in a file here, because Restart carries the in-memory choice
        // over and an in-memory backup would be lost.
        using var data = new DataWorld(inMemoryPreferences: false);
        MainAt(main);
        BackupAt(backup);

        using var next = data.Restart();

        Assert.Equal(loaded, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.LastLoadState);
    }

    // Each row damages one copy; the other one (stage 5 in the main file, 4 in the backup) is used.
    [Theory]
    [InlineData("main not JSON", "{\"target\":[{\"tag\":", null, 4, GameDataManager.LoadState.ExistsClashed)]
    [InlineData("main random bytes", "\u0001\u00ff\u0000garbage", null, 4, GameDataManager.LoadState.ExistsClashed)]
    [InlineData("main of the wrong shape", "[1,2,3]", null, 4, GameDataManager.LoadState.ExistsClashed)]
    [InlineData("main value not Base64", "{\"target\":[{\"tag\":\"GameData\",\"data\":\"{\\\"target\\\":[\\\"%%%\\\"]}\"}]}", null, 4, GameDataManager.LoadState.DeserializeFailed)]
    [InlineData("main value a number", "{\"target\":[{\"tag\":\"GameData\",\"data\":\"{\\\"target\\\":[12]}\"}]}", null, 4, GameDataManager.LoadState.DeserializeFailed)]
    [InlineData("main empty file", "", null, 4, GameDataManager.LoadState.ExistsClashed)]
    [InlineData("backup not Base64", null, "not base64 at all!", 5, GameDataManager.LoadState.Succeeded)]
    [InlineData("backup of another key", null, "WrongKey", 5, GameDataManager.LoadState.Succeeded)]
    public void A_damaged_copy_is_passed_over_and_the_next_save_repairs_the_main_file(string fault, string? mainText, string? backupText, int loaded, GameDataManager.LoadState state)
    {
        // The first argument only names the row in the test output.
        _ = fault;
        using var data = new DataWorld(inMemoryPreferences: false);
        // The stages differ so that the loaded number tells which copy was used: 5 is the main
        // file, 4 the backup.
        MainAt(5);
        BackupAt(4);
        if (mainText is not null) File.WriteAllText(data.FilePath("Main_Data.narem"), mainText);
        // Attribute arguments must be constants, so the row holds a marker and the encrypted text
        // is made here. Its stage of 50 would beat the main file's 5 if it were ever accepted.
        if (backupText == "WrongKey") backupText = TextCipher.Encrypt(StringExtensions.DataToXML(new GameData { stage = 50 }, true), "WrongKeyWrongKey");
        if (backupText is not null)
        {
            data.World.Preferences.SetString(BackupKey, backupText);
            // Flushes the planted text to the preference file, where the next world reads it.
            data.World.Preferences.Save();
        }

        // The block disposes this world before the third one starts. Its save writes the surviving
        // record again, which is why the last load reports Succeeded for every row.
        using (var next = data.Restart())
        {
            Assert.Equal(loaded, GameDataManager.GameData.stage);
            Assert.Equal(state, GameDataManager.LastLoadState);
            GameDataManager.SaveGameData();
        }

        using var after = data.Restart();
        Assert.Equal(loaded, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.LastLoadState);
    }

    [Fact]
    public void Both_copies_unreadable_give_a_fresh_record()
    {
        using var data = new DataWorld(inMemoryPreferences: false);
        File.WriteAllText(data.FilePath("Main_Data.narem"), "garbage");
        data.World.Preferences.SetString(BackupKey, "garbage");
        data.World.Preferences.Save();

        using var next = data.Restart();

        Assert.Equal(1, GameDataManager.GameData.stage);
        // The store still counts as having data although neither text could be read, so existing
        // does not mean readable.
        Assert.True(GameDataManager.ExistsGameData());
    }

    [Fact]
    public void A_newer_application_stamps_its_version_into_the_record()
    {
        using var data = new DataWorld(inMemoryPreferences: false, version: "1.0.3");
        SaveAt(3);

        using var next = data.Restart(version: "1.1.0");

        // Only the version is renewed; the stage saved under the older version is kept.
        Assert.Equal(("1.1.0", 3), (GameDataManager.GameData.lastPlayedVersion, GameDataManager.GameData.stage));
    }

    [Fact]
    public void Two_saves_of_the_same_record_give_different_texts_that_read_back_the_same()
    {
        using var data = new DataWorld();
        SaveAt(6);
        var first = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag);
        GameDataManager.SaveGameData();
        var second = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag);

        // Saving the same record twice must not give equal text, so saves can be compared only
        // after decoding, as the XML checks below do.
        Assert.NotEqual(first, second);
        // A save writes the identical text to the main file and the backup.
        Assert.Equal(second, NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag));
        var xml = StringExtensions.DataToXML(GameDataManager.GameData, true);
        Assert.True(GameDataManager.OverWriteGameData(first));
        Assert.Equal(xml, StringExtensions.DataToXML(GameDataManager.GameData, true));
        Assert.True(GameDataManager.OverWriteGameData(second));
        Assert.Equal(xml, StringExtensions.DataToXML(GameDataManager.GameData, true));
    }

    /// <summary>
    /// The rows fail at successive layers: Base64, decryption, then the XML. Those built with
    /// Encrypted use the real save key, so they decrypt and the fault lies in the document itself.
    /// Data5 is the stage, so the DTD row would give stage 9 if its entity were expanded; a
    /// document with a DTD is refused instead.
    /// </summary>
    public static TheoryData<string, string> Garbage() => new()
    {
        { "empty", "" },
        { "not Base64", "**** not base64 ****" },
        { "Base64 of a short block", Convert.ToBase64String(new byte[16]) },
        { "Base64 that is not AES", Convert.ToBase64String(new byte[48]) },
        { "AES with a wrong key", TextCipher.Encrypt("<GameData/>", "WrongKeyWrongKey") },
        { "not XML", Encrypted("hello") },
        { "another root element", Encrypted("<Other xmlns=\"urn:stackduel:records\"/>") },
        { "a number that is not a number", Encrypted("<GameData xmlns=\"urn:stackduel:records\"><Data5>many</Data5></GameData>") },
        { "XML with a DTD", Encrypted("<!DOCTYPE GameData [<!ENTITY e \"9\">]><GameData xmlns=\"urn:stackduel:records\"><Data5>&e;</Data5></GameData>") },
        { "XML with an external entity", Encrypted("<!DOCTYPE GameData [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><GameData xmlns=\"urn:stackduel:records\"><Data1>&e;</Data1></GameData>") },
    };

    static string Encrypted(string xml) => TextCipher.Encrypt(xml, CipherKeys.Save);

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_does_not_overwrite_the_live_record(string fault, string text)
    {
        _ = fault;
        using var data = new DataWorld();
        var live = GameDataManager.GameData;
        live.stage = 12;

        Assert.False(GameDataManager.OverWriteGameData(text));
        // Both the object and its contents matter: a failed overwrite must leave callers holding
        // the same instance.
        Assert.Same(live, GameDataManager.GameData);
    }

    /// <summary>
    /// Only a backup exists, so the record comes from there. Data5 and Data7 fill stage and
    /// avatarId, the unknown element is skipped, and absent numbers become 0, but the avatar list
    /// and the three reward times still get their starting content.
    /// </summary>
    [Fact]
    public void A_record_missing_members_reads_them_as_zero_and_gets_the_running_version()
    {
        using var data = new DataWorld(inMemoryPreferences: false, version: "3.0.0");
        NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag,
            Encrypted("<GameData xmlns=\"urn:stackduel:records\"><Data5>4</Data5><Unknown>1</Unknown><Data7>3</Data7></GameData>"));

        using var next = data.Restart(version: "3.0.0");
        var record = GameDataManager.GameData;

        Assert.Equal((4, 3, 0, 0, "3.0.0"), (record.stage, record.avatarId, record.cubeId, record.dia, record.lastPlayedVersion));
        Assert.Equal([1, 1001, 2001], record.avatarIdList);
        Assert.Equal(3, record.lastAdRewardTimeList.Count);
    }

    [Fact]
    public void Reset_replaces_the_live_record_without_saving()
    {
        using var data = new DataWorld();
        SaveAt(9);

        GameDataManager.ResetData();

        Assert.Equal(1, GameDataManager.GameData.stage);
        // The stored backup still holds stage 9, and reading it back shows that the reset changed
        // memory only.
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        Assert.Equal(9, GameDataManager.GameData.stage);
    }
}
