/*
 * Drives the debug screen as a user would, typing into its fields and invoking its buttons, and
 * checks what reaches the live record and what reaches storage. Booted opens the screen on a
 * prepared record, Screen finds its manager, Type fills a field and Saved reads the stored copy
 * back. Only the back button writes to storage here, and only when both fields parse; reset and
 * the skin buttons change the live record alone. Saved overwrites the live record, so call it
 * after any check on unsaved values.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Services.Debug;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Services;

public sealed class DebugOptionManagerTests
{
    // The game booted straight into the debug screen, with a stand-in home scene to go back to.
    static GameWorld Booted(Action<GameData>? before = null)
    {
        // The order matters: the home scene must be registered before back can lead to it, and the
        // record is edited before the boot so that the screen opens showing the edited values.
        var gw = new GameWorld();
        gw.World.Scenes.Register(nameof(GameScenes.Main), _ => new Node("Home"));
        before?.Invoke(GameDataManager.GameData);
        GameStartup.Boot(gw.World, nameof(GameScenes.DebugOption));
        gw.Step();
        return gw;
    }

    /// <summary>
    /// Looks the screen up afresh on each call, which matters after a reset has replaced it.
    /// </summary>
    static DebugOptionManager Screen(GameWorld gw) => gw.World.FindFirst<DebugOptionManager>()!;

    static void Type(Engine.UI.InputField field, string text)
    {
        // One backspace per character clears the old text and the newline submits the new one:
        // "50" replaced by "340" is typed as two backspaces, 340, newline.
        field.ActivateInputField();
        field.Type(new string('\b', field.Text.Length) + text + "\n");
    }

    // The record as the save left it: the backup copy read back into the live record.
    static GameData Saved()
    {
        // This replaces the live values with the stored ones, so the returned record is the live
        // one, not a separate copy.
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        return GameDataManager.GameData;
    }

    static bool IsOpen(GameWorld gw, GameScenes scene) => gw.World.Scenes.GetLoaded(scene.ToString()) is not null;

    /// <summary>
    /// Stages below 1 become 1 and diamonds below 0 become 0; a leading plus sign is accepted.
    /// </summary>
    [Theory]
    [InlineData("0", "-5", 1, 0)]
    [InlineData("12", "340", 12, 340)]
    [InlineData("+7", "+3", 7, 3)]
    [InlineData("-2", "0", 1, 0)]
    public void Back_saves_the_typed_values_clamped_to_stage_one_and_no_negative_diamonds(string stage, string dia, int savedStage, int savedDia)
    {
        using var gw = Booted(d => (d.stage, d.dia) = (5, 50));
        var screen = Screen(gw);
        Assert.Equal(("5", "50"), (screen.stageInputField.Text, screen.diaInputField.Text));
        Type(screen.stageInputField, stage);
        Type(screen.diaInputField, dia);

        var before = DateTime.UtcNow;
        screen.backButton.onClick.Invoke();
        // Spoils the live value, so the stage checked below can only have come from storage.
        GameDataManager.GameData.stage = 99;
        var saved = Saved();
        Assert.Equal((savedStage, savedDia), (saved.stage, saved.dia));
        // lastPlayTime holds a DateTime in binary form; a second of slack on both sides absorbs
        // clock rounding.
        Assert.InRange(DateTime.FromBinary(saved.lastPlayTime), before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        gw.Step();
        Assert.True(IsOpen(gw, GameScenes.Main));
        Assert.False(IsOpen(gw, GameScenes.DebugOption));
    }

    /// <summary>
    /// The stage is taken into memory before the diamonds are parsed, so "8" with "1.5" leaves
    /// stage 8 in memory though nothing is saved. 99999999999 fails because it is beyond the int
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc", "10", 5)]
    [InlineData("8", "1.5", 8)]
    [InlineData("8", "99999999999", 8)]
    [InlineData("", "3", 5)]
    public void A_field_that_is_not_a_whole_number_saves_nothing_and_the_screen_stays(string stage, string dia, int stageInMemory)
    {
        using var gw = Booted(d => d.stage = 5);
        var screen = Screen(gw);
        Type(screen.stageInputField, stage);
        Type(screen.diaInputField, dia);
        screen.backButton.onClick.Invoke();
        gw.Step();
        Assert.Equal(stageInMemory, GameDataManager.GameData.stage);
        Assert.False(GameDataManager.ExistsGameData());
        Assert.True(IsOpen(gw, GameScenes.DebugOption));
    }

    [Fact]
    public void Reset_opens_the_screen_again_on_a_fresh_record_and_back_saves_it_with_the_typed_values()
    {
        // Stage 30 and skin 1005 mark the old record, so anything left of it after the reset would
        // show.
        using var gw = Booted(d =>
        {
            d.stage = 30;
            d.avatarIdList.Add(1005);
        });
        var first = Screen(gw);
        first.resetButton.onClick.Invoke();
        gw.Step();
        var screen = Screen(gw);
        Assert.NotSame(first, screen);
        Assert.Equal("1", screen.stageInputField.Text);
        // The reset itself stores nothing; the fresh record is first written by back below.
        Assert.False(GameDataManager.ExistsGameData());

        Type(screen.stageInputField, "4");
        Type(screen.diaInputField, "9");
        screen.backButton.onClick.Invoke();
        var saved = Saved();
        Assert.Equal((4, 9), (saved.stage, saved.dia));
        Assert.DoesNotContain(1005, saved.avatarIdList);
    }

    [Fact]
    public void Completing_the_collection_adds_each_missing_skin_once_in_table_order()
    {
        using var gw = Booted();
        var rows = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        Assert.NotEmpty(rows);
        var data = GameDataManager.GameData;
        // ToList takes a copy, because the button adds to the live list and the comparison needs
        // the state before it.
        var owned = data.avatarIdList.ToList();
        var screen = Screen(gw);

        var summary = gw.World.FindFirst<DebugRecordSummary>()!.label;
        Assert.Equal($"Skins owned: {owned.Count} of {rows.Count}", summary.Text);

        screen.releaseAvatarButton.onClick.Invoke();
        gw.Step();
        Assert.Equal($"Skins owned: {rows.Count} of {rows.Count}", summary.Text);
        var added = rows.Select(r => r.id).Where(id => !owned.Contains(id)).ToList();
        Assert.Equal(owned.Concat(added), data.avatarIdList);
        // Filtered to the added skins, so other entries in the new list do not matter, while a
        // duplicate or a wrong order still fails.
        Assert.Equal(added, data.newAvatarIdList.Where(added.Contains));

        // With the collection complete, a second click must add nothing.
        screen.releaseAvatarButton.onClick.Invoke();
        Assert.Equal(owned.Count + added.Count, data.avatarIdList.Count);

        screen.resetAvatarButton.onClick.Invoke();
        Assert.Equal([Const.DefaultAvatarId], data.avatarIdList);
        Assert.Equal(Const.DefaultAvatarId, data.avatarId);
        Assert.False(GameDataManager.ExistsGameData());
    }
}
