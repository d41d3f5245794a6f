/*
 * Exercises how the static GameDataManager loads, creates, saves and replaces its one live record.
 * A WorldStepper comes first in each test, because the static managers work on the files,
 * preferences and application version of the world it sets up. Reading GameData is what triggers
 * the load, so anything the load depends on has to be in place before that first read. Two tests
 * restart on the same storage with preferences kept on disk, to see what a later start finds.
 */
using StackDuel.Data;
using static StackDuel.Tests.Fixtures.SaveCopies;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class GameDataManagerTests
{
    [Fact]
    public void A_first_start_makes_a_fresh_record_with_the_running_version()
    {
        using var data = new WorldStepper();
        data.World.App.Version = "2.4.1";

        // Both checks must come before GameData is read, because that read creates the record and
        // turns IsLoaded true.
        Assert.False(GameDataManager.IsLoaded);
        Assert.False(GameDataManager.ExistsGameData());
        var record = GameDataManager.GameData;

        Assert.True(GameDataManager.IsLoaded);
        Assert.Equal((1, 0, "2.4.1"), (record.stage, record.dia, record.lastPlayedVersion));
        Assert.Equal([1, 1001, 2001], record.avatarIdList);
        Assert.Equal(GameDataManager.LoadState.NoFile, GameDataManager.LastLoadState);
        // Making the record writes no main file; that waits for a save.
        Assert.False(File.Exists(data.DataFile("Main_Data.narem")));
    }

    /// <summary>
    /// Rows give the stage in the main file, the stage in the backup and the stage expected after
    /// loading: 7 against 9 takes the backup, 9 against 7 the main file.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 9)]
    [InlineData(9, 7, 9)]
    [InlineData(8, 8, 8)]
    public void The_copy_further_on_wins(int main, int backup, int loaded)
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        MainAt(main);
        BackupAt(backup);

        using var next = data.Restart();

        Assert.Equal(loaded, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.LastLoadState);
    }

    [Fact]
    public void A_newer_application_stamps_its_version_into_the_record()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        data.World.App.Version = "1.0.3";
        SaveAt(3);

        using var next = data.Restart();
        // The version must be raised before GameData is first read below, since loading compares
        // and stamps it.
        next.World.App.Version = "1.1.0";

        Assert.Equal(("1.1.0", 3), (GameDataManager.GameData.lastPlayedVersion, GameDataManager.GameData.stage));
    }

    [Fact]
    public void Two_saves_of_the_same_record_give_different_texts_that_read_back_the_same()
    {
        using var data = new WorldStepper();
        SaveAt(6);
        var first = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag);
        GameDataManager.SaveGameData();
        var second = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag);

        Assert.NotEqual(first, second);
        // A save puts the identical text into the main file and the backup, so the two copies can
        // be compared as strings.
        Assert.Equal(second, NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag));
        var xml = StringExtensions.DataToXML(GameDataManager.GameData, true);
        Assert.True(GameDataManager.OverWriteGameData(first));
        Assert.Equal(xml, StringExtensions.DataToXML(GameDataManager.GameData, true));
        Assert.True(GameDataManager.OverWriteGameData(second));
        Assert.Equal(xml, StringExtensions.DataToXML(GameDataManager.GameData, true));
    }

    [Fact]
    public void Reset_replaces_the_live_record_without_saving()
    {
        using var data = new WorldStepper();
        SaveAt(9);

        GameDataManager.ResetData();

        Assert.Equal(1, GameDataManager.GameData.stage);
        // The backup still holds stage 9 after the reset, which shows that ResetData changed only
        // the record in memory.
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        Assert.Equal(9, GameDataManager.GameData.stage);
    }
}
