/*
 * Checks how GameDataManager chooses between the two stored copies of the player's record: the
 * main file, and the backup kept in the preferences. A test writes the copies, damages one or
 * both, and restarts the world on the same folder, after which reading GameData shows which copy
 * was taken and LastLoadState how the load went. Saving and restarting once more shows that the
 * main file is readable again. OverWriteGameData is tested apart from this: it must refuse text
 * that is not a valid record and keep the live one.
 */
using StackDuel.Data;
using static StackDuel.Tests.Fixtures.SaveCopies;

namespace StackDuel.Tests.Robustness.Data;

public sealed class GameDataManagerTests
{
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
        _ = fault;
        using var data = new WorldStepper(preferencesOnDisk: true);
        // The two copies hold different stages, so the stage loaded later tells which copy it came
        // from.
        MainAt(5);
        BackupAt(4);
        if (mainText is not null) File.WriteAllText(data.DataFile("Main_Data.narem"), mainText);
        // Attribute arguments must be constants, so "WrongKey" is a marker, replaced here by a
        // whole record enciphered under another key. Its stage 50 would show at once if that copy
        // were accepted.
        if (backupText == "WrongKey") backupText = TextCipher.Encrypt(StringExtensions.DataToXML(new GameData { stage = 50 }, true), "WrongKeyWrongKey");
        if (backupText is not null)
        {
            data.World.Preferences.SetString(BackupKey, backupText);
            // Without this the changed backup would not be on disk for the restarted world to
            // read.
            data.World.Preferences.Save();
        }

        using (var next = data.Restart())
        {
            Assert.Equal(loaded, GameDataManager.GameData.stage);
            // ExistsClashed is expected when the main file cannot be read as a tagged store at
            // all, DeserializeFailed when the store can be read but the record under its tag
            // cannot. Damage to the backup alone leaves Succeeded, as the main file was good.
            Assert.Equal(state, GameDataManager.LastLoadState);
            GameDataManager.SaveGameData();
        }

        // Succeeded after this second restart means that the main file was read, so the save above
        // replaced the damaged one and did not only refresh the backup.
        using var after = data.Restart();
        Assert.Equal(loaded, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.LastLoadState);
    }

    /// <summary>
    /// The namespace .NET data contracts use for the elements of number lists; the rows below need
    /// it for their a:int and a:long elements to count as list items.
    /// </summary>
    const string Arrays = "http://schemas.microsoft.com/2003/10/Serialization/Arrays";

    // A record whose members are well-formed XML but out of their number's range.
    public static TheoryData<string, string, bool> OutOfRange()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (var inMain in new[] { true, false })
        {
            rows.Add("stage beyond 32 bits", "<Data5>99999999999</Data5>", inMain);
            // The first item is valid and only the second too large, so the failure comes in the
            // middle of a list, after part of the record has been read.
            rows.Add("an owned skin beyond 32 bits", $"<Data5>30</Data5><Data8 xmlns:a=\"{Arrays}\"><a:int>1</a:int><a:int>99999999999</a:int></Data8>", inMain);
            rows.Add("an ad time beyond 64 bits", $"<Data12 xmlns:a=\"{Arrays}\"><a:long>99999999999999999999</a:long></Data12><Data5>30</Data5>", inMain);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_out_of_range_in_one_copy_makes_that_copy_damaged_and_the_other_one_is_used(string fault, string members, bool inMain)
    {
        _ = fault;
        using var data = new WorldStepper(preferencesOnDisk: true);
        var damaged = Encrypted($"<GameData xmlns=\"urn:stackduel:records\">{members}</GameData>");
        if (inMain)
        {
            // Saved through the storage manager, so the file around the record is sound and only
            // the record is bad. That is why DeserializeFailed is expected below and not
            // ExistsClashed.
            NaremStorageManager.Save(NaremStorageFilename.Main_Data, Const.GameDataTag, damaged);
            BackupAt(6);
        }
        else
        {
            MainAt(6);
            NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag, damaged);
        }
        // The same text is also refused as a replacement for the live record, by the return value
        // and not by an exception.
        Assert.False(GameDataManager.OverWriteGameData(damaged));

        using var next = data.Restart();
        Assert.Equal(6, GameDataManager.GameData.stage);
        Assert.Equal(inMain ? GameDataManager.LoadState.DeserializeFailed : GameDataManager.LoadState.Succeeded, GameDataManager.LastLoadState);
        // A new stage, found in neither copy so far, proves that the last restart reads this save
        // and not the older good copy.
        GameDataManager.GameData.stage = 7;
        GameDataManager.SaveGameData();

        using var after = next.Restart();
        Assert.Equal((7, GameDataManager.LoadState.Succeeded), (GameDataManager.GameData.stage, GameDataManager.LastLoadState));
    }

    [Fact]
    public void Both_copies_unreadable_give_a_fresh_record()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        File.WriteAllText(data.DataFile("Main_Data.narem"), "garbage");
        data.World.Preferences.SetString(BackupKey, "garbage");
        data.World.Preferences.Save();

        using var next = data.Restart();

        // Stage 1 is where a fresh record starts. No exception may reach the caller, although
        // neither copy can be read.
        Assert.Equal(1, GameDataManager.GameData.stage);
        Assert.True(GameDataManager.ExistsGameData());
    }

    /// <summary>
    /// The rows fail at successive steps of reading: Base64, deciphering, XML, the root element, a
    /// member's value. In the first DTD row the entity would expand to 9, a valid stage, so that
    /// text has to be refused for having a DTD and not for its number.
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

    /// <summary>
    /// Uses the real save key, so the text gets through deciphering and the test reaches the XML
    /// behind it.
    /// </summary>
    static string Encrypted(string xml) => TextCipher.Encrypt(xml, CipherKeys.Save);

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_does_not_overwrite_the_live_record(string fault, string text)
    {
        _ = fault;
        using var data = new WorldStepper();
        var live = GameDataManager.GameData;
        live.stage = 12;

        Assert.False(GameDataManager.OverWriteGameData(text));
        // Compares references: a refused text must leave the very same object in place, since
        // other code may hold on to it.
        Assert.Same(live, GameDataManager.GameData);
    }

    [Fact]
    public void A_record_missing_members_reads_them_as_zero_and_gets_the_running_version()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        data.World.App.Version = "3.0.0";
        // Only the backup is written. With no main file the next start has to take the record from
        // here.
        NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag,
            Encrypted("<GameData xmlns=\"urn:stackduel:records\"><Data5>4</Data5><Unknown>1</Unknown><Data7>3</Data7></GameData>"));

        using var next = data.Restart();
        // The restarted world needs its version set again, and before GameData is first read,
        // because the record takes the running version.
        next.World.App.Version = "3.0.0";
        var record = GameDataManager.GameData;

        // Data5 is read as the stage and Data7 as the avatar id; the unknown element between them
        // is ignored. The cube id and the dia count are missing and read as 0.
        Assert.Equal((4, 3, 0, 0, "3.0.0"), (record.stage, record.avatarId, record.cubeId, record.dia, record.lastPlayedVersion));
        // Lists do not follow the zero rule: with no element for them in the XML, they still come
        // back filled, with three avatar ids and three ad times.
        Assert.Equal([1, 1001, 2001], record.avatarIdList);
        Assert.Equal(3, record.lastAdRewardTimeList.Count);
    }
}
