/*
 * Checks what happens when a save cannot be written or a record cannot be read with the key in
 * use. Write failures are provoked by a folder standing where the file should be, or handed
 * straight to StorageFailures.Report as exceptions; the tests then look at the error log and at
 * the one DesktopAlert. Read failures are followed across restarts on the same data folder, where
 * the unreadable main file must be set aside under a new name before a save replaces it. Launch
 * options and the device language belong to a world, so they are set on it before the record is
 * touched.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;
using static StackDuel.Tests.Fixtures.SaveCopies;

namespace StackDuel.Tests.Robustness.Data;

/// Saves that cannot be written, and records that cannot be read because of their surroundings
/// rather than their content.
public sealed class SaveFailureTests
{
    // A folder where the file should be: the write fails as it would in a folder the game may not write.
    static void BlockWrites(WorldStepper data, string file) => Directory.CreateDirectory(data.DataFile(file));

    /// <summary>
    /// The dictionary holds just the key, and the second source of settings answers null, so a key
    /// set in the machine's environment does not get in.
    /// </summary>
    static void RunWithSaveKey(WorldStepper data, string key) =>
        GameLaunchOptions.Set(data.World, new GameLaunchOptions { Settings = new BuildSettings(new Dictionary<string, string> { [CipherKeys.SaveSetting] = key }, _ => null) });

    /// <summary>
    /// Sorted by ordinal name, which the test of the newest three relies on to get the files from
    /// oldest to newest.
    /// </summary>
    static string[] KeptAside(WorldStepper data) =>
        [.. Directory.GetFiles(data.DataFolder, "Main_Data.narem.unreadable-*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void A_failed_main_write_is_logged_once_with_its_reason_and_the_backup_still_holds_the_save()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        BlockWrites(data, "Main_Data.narem");

        SaveAt(8);

        // A single line must name the file: the failure is logged once, with its reason, and not
        // again further up.
        var line = Assert.Single(data.Errors, e => e.Contains("Main_Data.narem"));
        Assert.Contains("could not be written", line);
        Assert.Contains("a folder and a file are in each other's place", line);
        using var next = data.Restart();
        // The main file is a folder here, so stage 8 can only have come from the backup.
        Assert.Equal(8, GameDataManager.GameData.stage);
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    public void A_cipher_key_setting_too_short_to_encipher_with_logs_that_the_record_was_not_saved(string key)
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        // Must come before GameData is first used, so that the bad key already applies when the
        // record is loaded and saved.
        RunWithSaveKey(data, key);

        GameDataManager.GameData.stage = 4;
        GameDataManager.SaveGameData();

        var line = Assert.Single(data.Errors);
        Assert.Contains("the record was not saved", line);
        Assert.Contains("16 ASCII letters", line);
        // With no usable key nothing is written; the record must not land on disk unenciphered
        // instead.
        Assert.False(File.Exists(data.DataFile("Main_Data.narem")));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "The game's data folder cannot be written")]
    [InlineData(SystemLanguage.ChineseTraditional, "游戏数据文件夹无法写入")]
    public void A_folder_the_game_cannot_write_tells_the_player_once_per_run_in_the_device_language(SystemLanguage language, string wording)
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        // Set before the first failure, since the alert is shown only once and its wording is
        // settled then.
        data.World.App.SystemLanguage = language;
        BlockWrites(data, "Main_Data.narem");
        BlockWrites(data, "Settings_Data.narem");

        SaveAt(2);
        SaveAt(3);
        // A failure in another file and by another route, to show that the limit of one alert
        // covers the whole run and not each file.
        NaremStorageManager.TrySave(NaremStorageFilename.Settings_Data, "VolumeSE", 0.5f);

        var alert = DesktopAlert.Instance;
        Assert.Equal(1, alert.ShownCount);
        Assert.Contains(wording, alert.Message);
        Assert.Contains("Is a directory", alert.Title);
        // Three failed writes give three log lines but one alert: the limit applies to what the
        // player sees, not to the log.
        Assert.Equal(3, data.Errors.Count());

        // The alert holds the input until it is closed; the back key closes it.
        data.Input.PressBack();
        // The key press takes effect when a frame runs, so the alert closes in this step and not
        // at the press.
        data.Step();
        Assert.False(alert.IsShowing);
    }

    // Each row: an error a write can meet, whether the player is told, and the reason logged.
    public static TheoryData<string, Exception, bool, string> WriteErrors() => new()
    {
        { "full disk", new IOException("No space left on device : '/d/Main_Data.narem'", 28), true, "the disk is full" },
        { "full disk (phone)", new IOException("disk full", unchecked((int)0x80070070)), true, "the disk is full" },
        { "no permission", new UnauthorizedAccessException("Access to the path '/d' is denied."), true, "permission denied" },
        { "read-only file system", new IOException("Read-only file system : '/d'", 30), true, "the file system is read-only" },
        { "a file where the folder should be", new IOException("Not a directory : '/d'", 20), true, "a folder and a file are in each other's place" },
        { "an input/output error", new IOException("Input/output error", 5), false, "it failed" },
    };

    /// <summary>
    /// A full disk comes with two different error numbers, 28 and 0x80070070, and both must give
    /// the same reason. The input/output error is the row that stays silent.
    /// </summary>
    [Theory]
    [MemberData(nameof(WriteErrors))]
    public void Only_lack_of_space_or_of_permission_alerts_the_player(string fault, Exception error, bool told, string reason)
    {
        _ = fault;
        using var data = new WorldStepper();

        StorageFailures.Report("Test: the file could not be written", error);

        Assert.Equal(told ? 1 : 0, DesktopAlert.Instance.ShownCount);
        if (told) Assert.Equal(error.Message, DesktopAlert.Instance.Title);
        // The log line is required in every row, also where the player is not told, and carries
        // both the general reason and the system's own message.
        var line = Assert.Single(data.Errors);
        Assert.Contains(reason, line);
        Assert.Contains(error.Message, line);
    }

    [Fact]
    public void The_full_disk_alert_is_worded_by_the_device_language()
    {
        using var data = new WorldStepper();
        data.World.App.SystemLanguage = SystemLanguage.Chinese;

        StorageFailures.Report("Test", new IOException("No space left on device", 28));

        Assert.Equal("存储空间不足，游戏进度无法保存。请释放一些空间。", DesktopAlert.Instance.Message);
    }

    [Fact]
    public void A_main_file_another_cipher_key_cannot_read_is_kept_aside_before_the_next_save_replaces_it()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        SaveAt(9);
        // Kept as bytes, so the comparison below proves the file was set aside unchanged and not
        // read and written anew.
        var original = File.ReadAllBytes(data.DataFile("Main_Data.narem"));

        using (var other = data.Restart())
        {
            RunWithSaveKey(other, "OtherKeyOtherKey");
            // Stage 1 is a fresh record: the backup was enciphered with the same earlier key, so
            // it cannot be read either.
            Assert.Equal(1, GameDataManager.GameData.stage);
            Assert.Equal(GameDataManager.LoadState.DeserializeFailed, GameDataManager.LastLoadState);
            Assert.Contains(other.Log, l => l.Text.Contains("could not be read") && l.Text.Contains("kept aside"));
            // Two saves, but only the first finds the unreadable file. The second replaces a file
            // written with the current key, which must not be set aside, so one kept file is
            // expected.
            GameDataManager.SaveGameData();
            GameDataManager.SaveGameData();
        }

        var kept = Assert.Single(KeptAside(data));
        Assert.Equal(original, File.ReadAllBytes(data.DataFile(kept)));
        // With the right key again the kept file is the player's record, whole.
        using var back = data.Restart();
        File.Copy(data.DataFile(kept), data.DataFile("Main_Data.narem"), overwrite: true);
        // The file was swapped behind the manager's back, so what it holds in memory has to be
        // dropped before Load can see the copy.
        NaremStorageManager.Reset();
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        Assert.Equal(9, GameDataManager.GameData.stage);
    }

    [Fact]
    public void A_damaged_main_file_is_kept_aside_with_the_read_failure_logged_and_only_the_newest_three_stay()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        for (var round = 0; round < 5; round++)
        {
            // Overwrites the good file the previous round saved, so each round starts with a
            // damaged main file and an intact backup, except the first, which has no backup yet.
            File.WriteAllText(data.DataFile("Main_Data.narem"), "damaged " + round);
            using var next = data.Restart();
            // Round 0 has nothing to fall back on and gets a fresh record at stage 1. Later rounds
            // read the backup of the round before, which saved (round - 1) + 2: round 3, for
            // example, finds stage 4.
            Assert.Equal(round == 0 ? 1 : round + 1, GameDataManager.GameData.stage);
            Assert.Equal(GameDataManager.LoadState.ExistsClashed, GameDataManager.LastLoadState);
            Assert.Contains(next.Log, l => l.Text.Contains("Main_Data.narem could not be read, it is damaged"));
            // This save is what sets the damaged file aside; it also leaves the backup the next
            // round will load.
            SaveAt(round + 2);
        }

        var kept = KeptAside(data);
        Assert.Equal(3, kept.Length);
        // Five files were set aside and the two oldest, "damaged 0" and "damaged 1", are gone. The
        // texts also confirm that the order of names is the order of age.
        Assert.Equal(["damaged 2", "damaged 3", "damaged 4"], kept.Select(k => File.ReadAllText(data.DataFile(k))));
        using var last = data.Restart();
        // Stage 6 is the save of the last round, 4 + 2, now read from the main file.
        Assert.Equal((6, GameDataManager.LoadState.Succeeded), (GameDataManager.GameData.stage, GameDataManager.LastLoadState));
    }

    [Fact]
    public void A_main_file_of_many_megabytes_is_damaged_and_kept_aside_while_the_backup_is_used()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        SaveAt(5);
        // Blanks after the JSON leave it valid, so the size limit alone makes the file damaged.
        using (var file = File.AppendText(data.DataFile("Main_Data.narem")))
            file.Write(new string(' ', LimitedFile.DefaultMaxBytes));

        using var next = data.Restart();

        // Both copies hold stage 5, so only the load state shows that the main file was passed
        // over.
        Assert.Equal((5, GameDataManager.LoadState.ExistsClashed), (GameDataManager.GameData.stage, GameDataManager.LastLoadState));
        Assert.Contains(next.Log, l => l.Text.Contains("larger than 4 MB"));
        GameDataManager.SaveGameData();
        Assert.Single(KeptAside(data));
        // The new main file must be a small one written from scratch, without the megabytes of
        // blanks.
        Assert.True(new FileInfo(data.DataFile("Main_Data.narem")).Length < 10_000);
    }
}
