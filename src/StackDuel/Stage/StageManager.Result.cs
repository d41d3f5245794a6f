using StackDuel.Data;
using StackDuel.Economy.Collection;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Services.Ads;
using StackDuel.Services.Analytics;
using StackDuel.Services.Device;
using StackDuel.Services.Pacing;
using StackDuel.Shell.Transitions;
using StackDuel.Util.Calls;

namespace StackDuel.Stage;

// The end of a stage: goal, failure, stop, result and the reload.
public sealed partial class StageManager
{
    /// Seconds between a won run's end and the win panel.
    public const float WinPanelDelay = 2f;

    /// The player's stack was emptied by a wall.
    public void OnFail()
    {
        isMovingForward = false;
        isEnd = true;
        player.Fail();
        enemy.WinFail();
        DropLinearRBs();
        run.End(World.Clock, StageOutcome.Fail);
        ShowLosePanel();
    }

    /// The player's racer reached the goal volume.
    public void OnGoal()
    {
        var level = GameDataManager.GameData.stage.ToString();
        var analytics = OrvikAnalytics.Instance;
        analytics.EventWithEventNameAndEventDic("stage_end", new Dictionary<string, string>
        {
            ["stage_level"] = level,
            ["stage_status"] = "success",
        });
        analytics.EventWithEventNameAndEventDic("stage_time", new Dictionary<string, string>
        {
            ["stage_level"] = level,
            ["time_long"] = OrvikInterstitialTimer.Instance.TimeDiff,
        });

        isEnd = true;
        var win = pScore > eScore;   // a tie is a loss
        platform!.Goal(win);
        DropLinearRBs();
        VibrationManager.Instance?.PlayVibrationDoubleStrong();
        platform.GoalStep.Node.SetActive(true);
        platform.GoalStep.Initialize(win);
        player.Goal(win);
        enemy.Goal(!win);
    }

    public void OnStopMoveForward() => isMovingForward = false;

    /// The player's racer ended its run: saves the advance and shows the win or lose panel.
    public void OnResult()
    {
        vcam_main.Follow = null;
        if (pScore > eScore)
        {
            var record = GameDataManager.GameData;
            if (record.stage == 1) OViOSAdManager.Instance.ShowReview();
            record.stage++;   // saved when the win panel closes

            var character = player._character.Transform;
            vcam_result.Follow = character;
            vcam_result.LookAt = character;
            vcam_result.Node.SetActive(true);

            var index = GoalIndex(player.Height);
            platform!.GoalStep.LightUp(index);
            run.End(World.Clock, StageOutcome.Win, index, GameLogic.CalcResultBonus(index));
            this.CallWaitForSeconds(WinPanelDelay, () => ShowWinPanel(GameLogic.CalcResultBonus(index)));
        }
        else
        {
            run.End(World.Clock, StageOutcome.Lose);
            ShowLosePanel();
        }
    }

    /// Loads the main scene again, which builds the next stage from the saved record.
    public void RestartGame() => TransitionManager.Instance?.LoadScene(GameScenes.Main);

    /// The goal step a racer standing at <paramref name="height"/> has reached: its cubes less one.
    public static int GoalIndex(float height) => (int)(height / CubeSize) - 1;

    // The win panel offers the reward; when it is done, the balance goes into the record and the
    // next stage loads. Without a panel the stage goes on to the next one unsaved.
    void ShowWinPanel(int reward)
    {
        if (resultWinManager is null)
        {
            Log.Error("ResultWinManager is nothing.");
            RestartGame();
            return;
        }
        resultWinManager.Show(reward, OVAdClient.Instance.ShowVideo, () =>
        {
            if (DiaManager.Instance is { } dia) GameDataManager.GameData.dia = dia.OwnDia;
            GameDataManager.SaveGameData();
            RestartGame();
        });
    }

    void ShowLosePanel()
    {
        if (resultLoseManager is null)
        {
            Log.Error("ResultLoseManager is nothing.");
            RestartGame();
            return;
        }
        resultLoseManager.Show(SkipByVideo, RestartGame);
    }

    // A watched video skips the stage: the advance is saved before the panel hears of it.
    static void SkipByVideo(Action<bool> resultAction) => OVAdClient.Instance.ShowVideo(success =>
    {
        if (success)
        {
            GameDataManager.GameData.stage++;
            GameDataManager.SaveGameData();
        }
        resultAction(success);
    });
}
