/*
 * Works the debug options screen the way a tester would: open it on a prepared record, type into
 * the fields, press buttons, then look at the record. Two copies of the data matter here, the live
 * one in GameDataManager and the saved one that DebugScreen reads back. Back saves and returns to
 * the main scene, while both reset buttons leave no saved record behind.
 */
using StackDuel.Data;
using StackDuel.Services.Debug;
using StackDuel.Shell.Transitions;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class DebugOptionManagerTests
{
    /// <summary>
    /// Stage has a floor of 1 and diamonds a floor of 0, so "-2" becomes 1 and "-5" becomes 0. A
    /// leading plus sign is accepted.
    /// </summary>
    [Theory]
    [InlineData("0", "-5", 1, 0)]
    [InlineData("12", "340", 12, 340)]
    [InlineData("+7", "+3", 7, 3)]
    [InlineData("-2", "0", 1, 0)]
    public void Back_saves_the_typed_values_clamped_to_stage_one_and_no_negative_diamonds(string stage, string dia, int savedStage, int savedDia)
    {
        using var host = DebugScreen.Open(d => (d.stage, d.dia) = (5, 50));
        var screen = DebugScreen.Manager(host);
        Assert.Equal(("5", "50"), (screen.stageInputField.Text, screen.diaInputField.Text));
        DebugScreen.Type(screen.stageInputField, stage);
        DebugScreen.Type(screen.diaInputField, dia);

        var before = DateTime.UtcNow;
        screen.backButton.onClick.Invoke();
        // The live record is spoiled after the save, so a check that read it instead of the saved
        // copy would see 99.
        GameDataManager.GameData.stage = 99;
        var saved = DebugScreen.Saved();
        Assert.Equal((savedStage, savedDia), (saved.stage, saved.dia));
        // The time is stored in DateTime's binary form; a second of slack on both sides allows for
        // coarse clocks.
        Assert.InRange(DateTime.FromBinary(saved.lastPlayTime), before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        // Saving is done within the click, but changing scenes needs a frame.
        host.Step();
        Assert.True(DebugScreen.IsOpen(host, GameScenes.Main));
        Assert.False(DebugScreen.IsOpen(host, GameScenes.DebugOption));
    }

    [Fact]
    public void Reset_opens_the_screen_again_on_a_fresh_record_and_back_saves_it_with_the_typed_values()
    {
        using var host = DebugScreen.Open(d =>
        {
            // Stage 30 and the extra skin differ from a fresh record, so anything that survived
            // the reset would show.
            d.stage = 30;
            d.avatarIdList.Add(1005);
        });
        var first = DebugScreen.Manager(host);
        first.resetButton.onClick.Invoke();
        host.Step();
        // The manager has to be fetched again: the earlier one belongs to the screen that was
        // closed.
        var screen = DebugScreen.Manager(host);
        Assert.NotSame(first, screen);
        Assert.Equal("1", screen.stageInputField.Text);
        // Reset alone saves nothing; the record exists again only once Back is pressed.
        Assert.False(GameDataManager.ExistsGameData());

        DebugScreen.Type(screen.stageInputField, "4");
        DebugScreen.Type(screen.diaInputField, "9");
        screen.backButton.onClick.Invoke();
        var saved = DebugScreen.Saved();
        Assert.Equal((4, 9), (saved.stage, saved.dia));
        Assert.DoesNotContain(1005, saved.avatarIdList);
    }

    [Fact]
    public void Completing_the_collection_adds_each_missing_skin_once_in_table_order()
    {
        using var host = DebugScreen.Open();
        var rows = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        Assert.NotEmpty(rows);
        var data = GameDataManager.GameData;
        // The button adds to this same list, so a copy is needed to remember what was owned
        // before.
        var owned = data.avatarIdList.ToList();
        var screen = DebugScreen.Manager(host);

        var summary = host.World.FindFirst<DebugRecordSummary>()!.label;
        Assert.Equal($"Skins owned: {owned.Count} of {rows.Count}", summary.Text);

        screen.releaseAvatarButton.onClick.Invoke();
        // The label is given a frame to catch up with the record.
        host.Step();
        Assert.Equal($"Skins owned: {rows.Count} of {rows.Count}", summary.Text);
        var added = rows.Select(r => r.id).Where(id => !owned.Contains(id)).ToList();
        Assert.Equal(owned.Concat(added), data.avatarIdList);
        // The list of new skins may hold other ids, so it is filtered to those just added.
        // Comparing the sequences then checks both their order and that none is listed twice.
        Assert.Equal(added, data.newAvatarIdList.Where(added.Contains));

        // With nothing missing any more, a second press must leave the count alone.
        screen.releaseAvatarButton.onClick.Invoke();
        Assert.Equal(owned.Count + added.Count, data.avatarIdList.Count);

        screen.resetAvatarButton.onClick.Invoke();
        Assert.Equal([Const.DefaultAvatarId], data.avatarIdList);
        Assert.Equal(Const.DefaultAvatarId, data.avatarId);
        Assert.False(GameDataManager.ExistsGameData());
    }
}
