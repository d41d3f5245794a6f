/*
 * Follows a stage from single points to its result by calling AddScore, OnGoal and OnResult
 * directly instead of playing a whole run. Scores are written straight into pScore and eScore
 * where only the outcome matters. OnGoal closes the scoring, picks the winner's lane and sends the
 * analytics events; OnResult settles outcome, reward and the next stage number. The reward rests
 * on GoalIndex, which turns the winner's height into a step, and on CalcResultBonus, which turns
 * that step into an amount.
 */
using System.Text.Json;
using StackDuel.Economy.Collection;
using StackDuel.Services.Ads;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Controller;

/// Points, explosions, the goal and the result, as the stage keeps them.
public sealed class ScoreAndGoalTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_counts_up_the_scorer_s_label_and_restarts_the_explosion_at_that_end(bool win)
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        // The player runs in the right lane, yet a point for the player sets off the explosion at
        // the left end, on the opponent's side.
        var (label, animator, end, other) = win ? (s.pScoreTMP, s.pScoreAnimator, s.bombExL, s.bombExR) : (s.eScoreTMP, s.eScoreAnimator, s.bombExR, s.bombExL);
        s.CreateBombExplosion(win);
        s.AddScore(win);
        s.AddScore(win);
        play.Host.Step();

        Assert.Equal((win ? 2 : 0, win ? 0 : 2), (s.pScore, s.eScore));
        Assert.Equal("2", label.Text);
        // Both points fall within one frame, so the label must show the total of 2 and not just
        // the last step up.
        Assert.Equal(StageManager.CountUpTrigger, animator.CurrentStateName);
        Assert.True(end.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void After_the_goal_points_and_explosions_are_dropped()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        s.OnGoal();
        s.AddScore(true);
        s.AddScore(false);
        s.CreateBombExplosion(true);
        Assert.Equal((0, 0), (s.pScore, s.eScore));
        Assert.Equal("0", s.pScoreTMP.Text);
        Assert.False(s.bombExL.ActiveSelf);
        s.CreateBomb(true);
        // Skipping one active bomb and finding no other means that even an immediate request
        // leaves at most one in play after the goal.
        Assert.Empty(s.bombList.Where(b => b.Node.ActiveSelf).Skip(1));
    }

    [Theory]
    // More points win and put the ladder in the player's lane; a tie is a loss.
    [InlineData(3, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 1, false)]
    public void At_the_goal_the_ladder_goes_to_the_winner_s_lane_and_the_loser_is_marked(int pScore, int eScore, bool playerWins)
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        // The run has to be started first, or the check that the racers still move forward after
        // the goal would have nothing to keep going.
        play.Press();
        (s.pScore, s.eScore) = (pScore, eScore);
        s.OnGoal();

        // The racers run on: the winner onto the steps, the loser towards its fall.
        Assert.True(s.isEnd);
        Assert.True(s.isMovingForward);
        Assert.True(s.platform!.GoalStep.Node.ActiveSelf);
        // Positive x is the player's lane, so the ladder's side shows who won.
        Assert.Equal(playerWins, s.platform.GoalStep.Transform.Position.X > 0f);
        Assert.Equal((!playerWins, playerWins), (s.player.isLoser, s.enemy.isLoser));
        Assert.Contains("ExplodeLinearRBs called.", play.Host.Stepper.LogTexts);
    }

    [Theory]
    // A racer standing on n cubes (height n × 0.5 and a little) has reached step n − 1.
    [InlineData(0.5f, 0, 10)]
    [InlineData(0.99f, 0, 10)]
    [InlineData(1.0f, 1, 20)]
    [InlineData(5.01f, 9, 100)]
    [InlineData(12.26f, 23, 100)]
    public void The_goal_index_counts_the_cubes_under_the_winner_and_sets_the_reward(float height, int index, int reward)
    {
        // The index is the number of whole 0.5 units in the height, less one: 0.99 holds one,
        // giving 0, and 1.0 holds two, giving 1.
        Assert.Equal(index, StageManager.GoalIndex(height));
        // The reward is 10 for each step reached, up to 100: index 1 gives 20, index 9 gives 100
        // and index 23 still gives 100.
        Assert.Equal(reward, GameLogic.CalcResultBonus(index));
    }

    [Fact]
    public void The_goal_sends_the_stage_end_and_stage_time_events_with_the_saved_stage()
    {
        using var play = new StagePlay().Record(r => r.stage = 4).Start();
        play.Press();
        play.Hold(() => false, 0.5);
        play.Stage.OnGoal();

        var events = play.Host.AnalyticsEvents();
        var start = Assert.Single(events, e => e.Name == "stage_start");
        Assert.Equal(new Dictionary<string, string> { ["stage_level"] = "4" }, start.Attributes);
        var end = Assert.Single(events, e => e.Name == "stage_end");
        Assert.Equal(new Dictionary<string, string> { ["stage_level"] = "4", ["stage_status"] = "success" }, end.Attributes);
        var time = Assert.Single(events, e => e.Name == "stage_time");
        Assert.Equal(["stage_level", "time_long"], time.Attributes!.Keys);
        Assert.Equal("4", time.Attributes["stage_level"]);
        // The time is sent as whole seconds, so a run of about half a second may read 0 or 1.
        Assert.True(int.TryParse(time.Attributes["time_long"], out var seconds) && seconds is >= 0 and <= 1);
    }

    [Fact]
    public void Winning_stage_one_asks_for_a_review_and_a_later_win_does_not()
    {
        using var play = new StagePlay().Start(StagePlay.WithoutPanels);
        var first = play.Stage;
        // One point against none makes this a win, as a tie would count as a loss.
        first.pScore = 1;
        first.OnResult();
        Assert.Equal(1, OViOSAdManager.Instance.ReviewRequests);
        Assert.Equal(2, StackDuel.Data.GameDataManager.GameData.stage);
        Assert.True(first.vcam_result.Node.ActiveSelf);
        Assert.Equal(StageOutcome.Win, first.run.Outcome);
        // The reward depends on the height the player's racer has at the moment of the result.
        Assert.Equal(GameLogic.CalcResultBonus(StageManager.GoalIndex(first.player.Height)), first.run.Reward);

        // Two seconds later the win panel is looked for; without one the next stage loads.
        play.Host.StepSeconds(StageManager.WinPanelDelay + 0.1);
        Assert.Contains("ResultWinManager is nothing.", play.Host.Stepper.Errors);
        // The reload has built a new stage, so it must be fetched again; first still points to the
        // finished one.
        var second = play.Stage;
        Assert.NotSame(first, second);
        second.pScore = 1;
        second.OnResult();
        // The saved stage is 2 by now, so this win leaves the count at the 1 that came from the
        // first.
        Assert.Equal(1, OViOSAdManager.Instance.ReviewRequests);
    }
}
