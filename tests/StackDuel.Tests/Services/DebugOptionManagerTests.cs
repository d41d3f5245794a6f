using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Services;

namespace StackDuel.Tests.Services;

public sealed class DebugOptionManagerTests
{
    static DebugOptionManager Open() => new Node("DebugOptionManager").AddComponent<DebugOptionManager>();

    // The record as the save left it: the backup copy read back into the live record.
    static GameData Saved()
    {
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        return GameDataManager.GameData;
    }

    [Theory]
    [InlineData("0", "-5", 1, 0)]
    [InlineData("12", "340", 12, 340)]
    [InlineData(" 7", "+3", 7, 3)]
    [InlineData("-2", "0", 1, 0)]
    public void Back_saves_the_typed_values_clamped_to_stage_one_and_no_negative_diamonds(string stage, string dia, int savedStage, int savedDia)
    {
        using var gw = new GameWorld();
        GameDataManager.GameData.stage = 5;
        GameDataManager.GameData.dia = 50;
        var screen = Open();
        Assert.Equal(("5", "50"), (screen.stageInputField, screen.diaInputField));
        (screen.stageInputField, screen.diaInputField) = (stage, dia);

        var before = DateTime.UtcNow;
        Assert.True(screen.OnBackButton());
        GameDataManager.GameData.stage = 99;
        var saved = Saved();
        Assert.Equal((savedStage, savedDia), (saved.stage, saved.dia));
        Assert.InRange(DateTime.FromBinary(saved.lastPlayTime), before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    }

    [Theory]
    [InlineData("abc", "10", 5)]
    [InlineData("8", "1.5", 8)]
    [InlineData("8", "99999999999", 8)]
    public void A_field_that_is_not_a_whole_number_saves_nothing(string stage, string dia, int stageInMemory)
    {
        using var gw = new GameWorld();
        GameDataManager.GameData.stage = 5;
        var screen = Open();
        (screen.stageInputField, screen.diaInputField) = (stage, dia);
        Assert.False(screen.OnBackButton());
        Assert.Equal(stageInMemory, GameDataManager.GameData.stage);
        Assert.False(GameDataManager.ExistsGameData());
    }

    [Fact]
    public void Reset_then_back_saves_a_fresh_record_with_the_typed_values()
    {
        using var gw = new GameWorld();
        GameDataManager.GameData.stage = 30;
        GameDataManager.GameData.avatarIdList.Add(1005);
        var screen = Open();
        screen.OnResetButton();
        (screen.stageInputField, screen.diaInputField) = ("4", "9");
        Assert.True(screen.OnBackButton());
        var saved = Saved();
        Assert.Equal((4, 9), (saved.stage, saved.dia));
        Assert.DoesNotContain(1005, saved.avatarIdList);
    }

    [Fact]
    public void Completing_the_collection_adds_each_missing_skin_once_in_table_order()
    {
        using var gw = new GameWorld();
        var tables = new Node("tables").AddComponent<SpreadsheetDataManager>();
        var rows = tables.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        Assert.NotEmpty(rows);
        var data = GameDataManager.GameData;
        var owned = data.avatarIdList.ToList();
        var screen = Open();

        screen.OnReleaseAvatarButton();
        var added = rows.Select(r => r.id).Where(id => !owned.Contains(id)).ToList();
        Assert.Equal(owned.Concat(added), data.avatarIdList);
        Assert.Equal(added, data.newAvatarIdList.Where(added.Contains));

        screen.OnReleaseAvatarButton();
        Assert.Equal(owned.Count + added.Count, data.avatarIdList.Count);

        screen.OnResetAvatarButton();
        Assert.Equal([Const.DefaultAvatarId], data.avatarIdList);
        Assert.Equal(Const.DefaultAvatarId, data.avatarId);
    }
}
