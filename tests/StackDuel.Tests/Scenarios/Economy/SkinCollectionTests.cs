/*
 * Plays through the skin collection with pointer clicks: on each of three tabs it draws a skin,
 * waits for the roulette and equips the pick. The back key then loads a new stage. The record in
 * memory, the saved copy and the objects built in that stage must all agree with what was drawn.
 */
using StackDuel.Data;
using StackDuel.Economy.Collection;
using StackDuel.Engine.UI;
using StackDuel.Shell.Transitions;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Scenarios.Economy;

/// The skin collection opened from the stage scene, used with the pointer, and left by the back key:
/// the next stage's racer wears what was drawn and equipped.
public sealed class SkinCollectionTests
{
    [Fact]
    public void A_player_draws_a_runner_a_cube_and_a_bomb_equips_them_and_the_next_stage_wears_them()
    {
        using var play = new StagePlay().Record(d => d.dia = 5000).Start();
        var host = play.Host;
        // The home screen's skin button does this.
        TransitionManager.Instance!.LoadScene(GameScenes.AvatarDialog);
        host.Step(3);
        var dialog = host.World.FindFirst<AvatarDialogManager>()!;
        // Opening the collection replaces the stage scene, so the stage found after going back is
        // a newly built one.
        Assert.Null(host.World.FindFirst<StageManager>());

        var drawn = new List<AvatarData>();
        foreach (var tab in new[] { dialog.avatarButton, dialog.cubeButton, dialog.bombButton })
        {
            Click(host, tab);
            // The new id joins the list on the click itself, before the roulette has finished, so
            // the count is compared at once.
            var before = GameDataManager.GameData.avatarIdList.Count;
            Click(host, dialog.gachaButton);
            Assert.Equal(before + 1, GameDataManager.GameData.avatarIdList.Count);
            // Two drawn skins on each first page: the roulette runs, then the pick comes out.
            Assert.True(dialog.IsRouletteRunning);
            // Waits past the roulette's own time so that the pick is shown and can be clicked.
            host.StepSeconds(dialog.gachaTime + 1.5);
            // The last id in the list is the one just drawn; Single also fails if the page shows
            // it twice or not at all.
            var pick = dialog.nodeList.Single(n => n.Id == GameDataManager.GameData.avatarIdList[^1]);
            Assert.True(pick.HasIcon);
            Click(host, pick.button);
            Assert.True(pick.selectObject.ActiveSelf);
            drawn.Add(pick.AvatarData);
        }
        // The three draws cost 800 together, leaving 4200 in memory and in the saved copy.
        Assert.Equal(5000 - 400 - 150 - 250, GameDataManager.GameData.dia);
        Assert.Equal(5000 - 400 - 150 - 250, SaveCopies.Saved().dia);

        host.Pointer.PressBack();
        host.Step(3);
        var stage = host.World.FindFirst<StageManager>();
        Assert.NotNull(stage);
        Assert.Null(host.World.FindFirst<AvatarDialogManager>());
        // The order follows the tabs in the loop: avatar, cube, bomb.
        var (avatar, cube, bomb) = (drawn[0], drawn[1], drawn[2]);
        Assert.Equal((avatar.id, cube.id, bomb.id), (GameDataManager.GameData.avatarId, GameDataManager.GameData.cubeId, GameDataManager.GameData.bombId));
        // Single also proves that no other avatar is left on the pivot beside the equipped one.
        Assert.Equal(avatar.templateName + "(Clone)", Assert.Single(stage.player.avatarPivot.Children).Name);
        Assert.Equal(cube.templateName, stage.PlayerCubeTemplate!.Name);
        Assert.Equal(bomb.templateName, stage.bombTemplate!.Name);
        Assert.Contains(stage.lrbContainer.Children, n => n.Name == bomb.templateName + "(Clone)");
    }

    /// <summary>
    /// Clicks through the pointer at the button's rectangle instead of invoking its handler
    /// directly.
    /// </summary>
    static void Click(GameHost host, Button button) => host.Pointer.Click(button.GetComponent<RectTransform>()!);
}
