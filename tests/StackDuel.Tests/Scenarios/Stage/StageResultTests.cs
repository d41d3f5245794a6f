/*
 * Plays whole stages from a built fixture course to their result panels and checks what each way
 * out leaves in the saved record, the live diamond balance and the next stage. Each test starts a
 * StagePlay, holds the pointer until the run has ended, releases it, then clicks a button on the
 * win or lose panel. A win and a skipped loss both save stage 2, but the diamonds picked up are
 * kept only after the win. A failure followed by a retry leaves the record at stage 1.
 */
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Stage;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Scenarios.Stage;

/// Whole stages played to their result panels in the Main scene, with the desktop ad network:
/// the reward and the advance reach the saved record, and the next stage opens from it.
public sealed class StageResultTests
{
    /// <summary>
    /// Differs from zero so that a balance that was kept can be told from one that was wiped.
    /// </summary>
    const int StartBalance = 40;

    // Loose cubes in every column, a row every 1.5 units; the shorter lane lacks two rows, so the
    // taller racer wins. The player's lane also has a diamond on every other row.
    static LayoutPiece[] Lane(bool shorter, bool diamonds) =>
        [.. Enumerable.Range(0, 18).Where(row => !shorter || row is not (10 or 11)).SelectMany(row => new[] { -0.75f, -0.25f, 0.25f, 0.75f }
            .Select(x => new LayoutPiece { Kind = PieceKind.Cube, X = x, Z = 3f + row * 1.5f })
            .Concat(diamonds && row % 2 == 0 ? [new LayoutPiece { Kind = PieceKind.Dia, X = 0.25f, Z = 3.75f + row * 1.5f }] : []))];

    /// <summary>
    /// The sheet rows tie stage 1 to groups 901 and 902, and each group names its layout by
    /// templateName, so those names must match the Layout calls. The loser gets the lane without
    /// rows 10 and 11: 16 rows of 4 cubes, 64 against 72. Only the player's lane holds diamonds, 9
    /// in the full lane and 8 in the shorter one, because row 10 takes its diamond with it. The
    /// play is returned unstarted; the caller calls Start.
    /// </summary>
    static StagePlay Course(bool playerWins) => new StagePlay()
        .Record(r => r.dia = StartBalance)
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 2, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", """
            [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer", Lane(shorter: !playerWins, diamonds: true))
        .Layout("FixtureEnemy", Lane(shorter: playerWins, diamonds: false));

    static GameData Saved(StagePlay play) => play.Host.SavedRecord();

    static RectTransform Rect(Button button) => button.GetComponent<RectTransform>()!;

    /// <summary>
    /// The full path of a win: run, delayed panel, rewarded video, save, next stage.
    /// </summary>
    [Fact]
    public void A_won_stage_watched_through_saves_the_advance_the_multiplied_reward_and_the_picked_diamonds()
    {
        using var play = Course(playerWins: true).Start();
        var stage = play.Stage;
        play.Press();
        // Hold gives back false when the condition is not met within the limit, so a stuck run
        // fails here with a message instead of hanging.
        Assert.True(play.Hold(() => stage.run.Ended, 60), "the run did not end");
        Assert.Equal(StageOutcome.Win, stage.run.Outcome);
        play.Host.Pointer.Release();

        var win = stage.resultWinManager!;
        // The win panel is still hidden when the run ends and shows only once WinPanelDelay has
        // passed; the extra 0.05 steps just beyond it.
        Assert.False(win.resultRewardPanel.ActiveSelf);
        play.Host.StepSeconds(StageManager.WinPanelDelay + 0.05);
        Assert.True(win.resultRewardPanel.ActiveInHierarchy);
        // Taken before the video pays out, so the difference holds only pickups and the later sum
        // can check pickups and reward apart.
        var picked = DiaManager.Instance!.OwnDia - StartBalance;
        Assert.True(picked > 0, "no diamond was picked up");
        Assert.True(OVAdClient.Instance.IsReadyVideo());

        play.Host.Pointer.Click(Rect(win.resultRewardYesButton));
        var ads = DesktopAdNetwork.Instance;
        Assert.Equal(DesktopAdFormat.Rewarded, ads.Showing);
        Assert.True(win.isStop);
        // Read after the click has set isStop, so this is the value the player saw and the one
        // that must be credited once the video is over.
        var seenMultiplier = win.GetMagnification();
        play.Host.StepSeconds(ads.rewardedSeconds + 0.1);

        Assert.Equal("yes", win.Choice);
        Assert.Equal(seenMultiplier, win.Multiplier);
        var reward = stage.run.Reward;
        Assert.Equal(reward * win.Multiplier, win.Credited);
        var saved = Saved(play);
        Assert.Equal(2, saved.stage);
        // For example, a reward of 20 at multiplier 3 with 5 diamonds picked would have to save 40
        // + 60 + 5 = 105.
        Assert.Equal(StartBalance + reward * win.Multiplier + picked, saved.dia);

        // The record was checked before this press, so the saving does not depend on the player
        // closing the ad.
        play.Host.Pointer.PressBack();
        Assert.Null(ads.Showing);
        // Loading builds a new stage object, so a changed reference is the sign that the next
        // stage is there.
        Assert.True(play.Hold(() => play.Stage != stage, 4), "the next stage did not load");
        play.Host.Step(2);
        Assert.Equal(saved.dia, DiaManager.Instance!.OwnDia);
        Assert.Equal("Stage2", play.World.FindFirst<StackDuel.Stage.Home.GameManager>()!.stageCountText.Text);
    }

    [Fact]
    public void A_lost_stage_skipped_by_a_video_saves_the_advance_but_not_the_picked_diamonds()
    {
        using var play = Course(playerWins: false).Start();
        var stage = play.Stage;
        play.Press();
        Assert.True(play.Hold(() => stage.run.Ended, 60), "the run did not end");
        Assert.Equal(StageOutcome.Lose, stage.run.Outcome);
        play.Host.Pointer.Release();
        var lose = stage.resultLoseManager!;
        // No time is stepped after the run ends: unlike the win panel, this one is open at once.
        Assert.True(lose.Node.ActiveInHierarchy);
        Assert.True(DiaManager.Instance!.OwnDia > StartBalance);

        play.Host.Pointer.Click(Rect(lose.resultRewardYesButton));
        play.Host.StepSeconds(DesktopAdNetwork.Instance.rewardedSeconds + 0.1);
        Assert.Equal("skip", lose.Choice);
        var saved = Saved(play);
        // The stage advances to 2 while the balance is the starting 40, although the live balance
        // was above it a moment ago.
        Assert.Equal((2, StartBalance), (saved.stage, saved.dia));

        play.Host.Pointer.PressBack();
        Assert.True(play.Hold(() => play.Stage != stage, 2), "the next stage did not load");
        play.Host.Step(2);
        // The live balance has dropped back too, so the lost pickups do not carry over into the
        // next stage.
        Assert.Equal(StartBalance, DiaManager.Instance!.OwnDia);
    }

    [Fact]
    public void A_failure_opens_the_lose_panel_at_once_and_retry_replays_the_stage_unsaved()
    {
        // A single wall at Z 4 with no cubes before it ends the run as Fail, not Lose, and the
        // empty enemy lane plays no part in that.
        using var play = new StagePlay()
            .Record(r => r.dia = StartBalance)
            .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 2, "enemyFixPower": 1}]""")
            .Sheet("CubeGroupData", """
                [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
                 {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
                """)
            .Layout("FixturePlayer", new LayoutPiece { Kind = PieceKind.Wall, Z = 4f, Width = 4, Height = 2 })
            .Layout("FixtureEnemy")
            .Start();
        var stage = play.Stage;
        play.Press();
        Assert.True(play.Hold(() => stage.run.Ended, 10), "the run did not end");
        Assert.Equal(StageOutcome.Fail, stage.run.Outcome);
        Assert.True(stage.resultLoseManager!.Node.ActiveInHierarchy);
        play.Host.Pointer.Release();

        play.Host.Pointer.Click(Rect(stage.resultLoseManager.resultRewardNoButton));
        Assert.True(play.Hold(() => play.Stage != stage, 1), "the stage did not restart");
        // The stage comes from the saved record, the diamonds from the live one.
        Assert.Equal((1, StartBalance), (Saved(play).stage, GameDataManager.GameData.dia));
        Assert.DoesNotContain("ResultLoseManager is nothing.", play.Host.Stepper.Errors);
    }
}
