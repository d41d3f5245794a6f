using StackDuel.Stage;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Tests.Behaviour.Stage.Controller;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Scenarios.Stage;

/// Whole stages played from the first touch to the reload, with the finger held still: courses of
/// the test's own force a win, a loss and a failure. The stage here has no result panels, so it
/// goes on at once (the panels' own scenarios are in StageResultTests).
public sealed class StagePlayTests
{
    const int PlayerLayout = 901;
    const int EnemyLayout = 902;

    // Loose cubes in every column of a lane, a row every 1.5 units, so a racer anywhere in the lane
    // stacks them all; the shorter lane lacks two rows. Two cubes apart, the rail tilts well down
    // to the shorter stack without dipping so far that the stage resets it.
    static LayoutPiece[] Cubes(bool shorter) =>
        [.. Enumerable.Range(0, 18).Where(row => !shorter || row is not (10 or 11)).SelectMany(row => new[] { -0.75f, -0.25f, 0.25f, 0.75f }
            .Select(x => new LayoutPiece { Kind = PieceKind.Cube, X = x, Z = 3f + row * 1.5f }))];

    // A wall across the whole lane, two cubes tall.
    static LayoutPiece[] Wall() => [new LayoutPiece { Kind = PieceKind.Wall, X = 0f, Z = 4f, Width = 4, Height = 2 }];

    static StagePlay Course(LayoutPiece[] player, LayoutPiece[] enemy) => new StagePlay()
        .Sheet("StageData", $$"""[{"id": 1, "stage": 1, "playerCubeGroupId": {{PlayerLayout}}, "enemyCubeGroupId": {{EnemyLayout}}, "enemyLevel": 2, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", $$"""
            [{"id": {{PlayerLayout}}, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": {{EnemyLayout}}, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer", player)
        .Layout("FixtureEnemy", enemy);

    [Theory]
    // The taller stack tilts the rail down towards the other, so the bombs score for it.
    [InlineData(true, StageOutcome.Win, "ResultWinManager is nothing.")]
    [InlineData(false, StageOutcome.Lose, "ResultLoseManager is nothing.")]
    public void A_stage_won_or_lost_at_the_goal_ends_on_the_result_and_reloads(bool playerTaller, StageOutcome outcome, string panelMissing)
    {
        using var play = Course(Cubes(shorter: !playerTaller), Cubes(shorter: playerTaller)).Start(StagePlay.WithoutPanels);
        var stage = play.Stage;
        play.Press();
        Assert.True(play.Hold(() => stage.run.Ended, 60), "the run did not end");

        Assert.Equal(outcome, stage.run.Outcome);
        Assert.Equal(outcome == StageOutcome.Win, stage.pScore > stage.eScore);
        Assert.True(playerTaller ? stage.pScore > 0 : stage.eScore > 0, "no bomb reached the shorter racer's end");
        Assert.Equal(outcome == StageOutcome.Win ? StageManager.GoalIndex(stage.player.Height) : -1, stage.run.GoalIndex);
        Assert.True(stage.run.Seconds > 5f);

        Assert.True(play.Hold(() => play.Stage != stage, 5), "the stage was not reloaded");
        Assert.Contains(panelMissing, play.Host.Stepper.Errors);
        var events = play.Host.AnalyticsEvents().Select(e => e.Name).ToList();
        Assert.Equal(["stage_start", "stage_end", "stage_time"], events.Where(n => n.StartsWith("stage_", StringComparison.Ordinal)));
    }

    [Theory]
    // The opponent wins on points with a short stack: it stops on the goal steps once it is down
    // to its last cube, and that stops both racers, so the player's fall must come first.
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_stage_lost_to_an_opponent_with_a_short_stack_ends_with_the_player_s_fall(int enemyRows)
    {
        using var play = Course([], [.. Cubes(shorter: false).Take(4 * enemyRows)]).Start(StagePlay.WithoutPanels);
        var stage = play.Stage;
        play.Press();
        stage.AddScore(false);
        Assert.True(play.Hold(() => stage.run.Ended, 30), "the run did not end");

        Assert.Equal(StageOutcome.Lose, stage.run.Outcome);
        Assert.True(stage.player.isLoser);
        Assert.True(play.Hold(() => play.Stage != stage, 5), "the stage was not reloaded");
    }

    [Fact]
    public void A_wall_across_the_lane_takes_the_only_cube_and_the_stage_fails()
    {
        using var play = Course(Wall(), []).Start(StagePlay.WithoutPanels);
        var stage = play.Stage;
        play.Press();
        Assert.True(play.Hold(() => stage.run.Ended, 10), "the run did not end");

        Assert.Equal(StageOutcome.Fail, stage.run.Outcome);
        Assert.Equal(0, stage.player.CubeCount);
        Assert.True(stage.player.isFailed);
        Assert.False(stage.isMovingForward);
        Assert.Contains("ResultLoseManager is nothing.", play.Host.Stepper.Errors);
        Assert.True(play.Hold(() => play.Stage != stage, 2), "the stage was not reloaded");
        var events = play.Host.AnalyticsEvents().Select(e => e.Name).ToList();
        Assert.Equal(["stage_start"], events.Where(n => n.StartsWith("stage_", StringComparison.Ordinal)));
    }
}
