/*
 * Plays short fixture courses with the built-in player and checks what its finger does and what
 * its log records. Course pins both lanes to fixture layouts and puts pieces only in the player's
 * lane, so the pieces a test passes in decide how the run goes. A finger or a log is created on
 * the world of a play that has already started. From then on the test only moves the host's clock
 * and reads the stage, since the finger supplies the input.
 */
using StackDuel.Stage;
using StackDuel.Stage.Autoplay;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Autoplay;

/// The built-in player's finger and the log of the stages it plays in a row.
public sealed class AutoplayTests
{
    /// <summary>
    /// Both groups have ratio 0 and are reached through the ids in the stage row, not by a weighted
    /// draw. The 37 saved diamonds come back as Diamonds in the log test.
    /// </summary>
    static StagePlay Course(params LayoutPiece[] playerLane) => new StagePlay()
        .Record(r => r.dia = 37)
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 1, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", """
            [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer", playerLane)
        .Layout("FixtureEnemy");

    /// <summary>
    /// Both values fall by 0.45 times the skill: at 0.7 that is 0.315, so 0.6 becomes 0.285 and 0.5
    /// becomes 0.185.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.5f)]
    [InlineData(0.7f, 0.285f, 0.185f)]
    [InlineData(1f, 0.15f, 0.05f)]
    public void Skill_sets_the_reaction_delay_and_the_aim_error(float skill, float delay, float error)
    {
        var finger = new AutoplayFinger { skill = skill };
        Assert.Equal(delay, finger.ReactionDelay, 1e-5f);
        Assert.Equal(error, finger.AimError, 1e-5f);
    }

    [Fact]
    public void The_finger_starts_the_run_with_a_press_once_it_has_reacted_and_lifts_at_the_end()
    {
        using var play = Course(new LayoutPiece { Kind = PieceKind.Wall, Z = 4f, Width = 4, Height = 2 }).Start();
        var finger = AutoplayFinger.Create(play.World, 0f);
        var stage = play.Stage;

        // Skill 0 reacts after 0.6 s, so there is no press yet at 0.5 s and there is one at 0.7 s.
        play.Host.StepSeconds(finger.ReactionDelay - 0.1);
        Assert.False(stage.isMovingForward);
        play.Host.StepSeconds(0.2);
        Assert.True(stage.isMovingForward);
        Assert.True(stage.inputPanel.isUsing);

        Assert.True(play.Hold(() => stage.run.Ended, 5));
        play.Host.Step(2);
        Assert.False(finger.IsPressed);
    }

    [Fact]
    public void The_finger_steers_its_racer_clear_of_a_wall_in_half_of_the_lane()
    {
        // The walls are shifted to opposite sides, so one sideways move is not enough: the racer
        // has to change sides between 9 and 18.
        using var play = Course(
            new LayoutPiece { Kind = PieceKind.Wall, X = -0.5f, Z = 9f, Width = 2, Height = 3 },
            new LayoutPiece { Kind = PieceKind.Wall, X = 0.5f, Z = 18f, Width = 2, Height = 3 }).Start();
        AutoplayFinger.Create(play.World, 1f);
        var stage = play.Stage;

        Assert.True(play.Hold(() => stage.player.Transform.Position.Z > 20f, 10));
        Assert.Equal(1, stage.player.CubeCount);
        Assert.False(stage.run.Ended);
    }

    [Fact]
    public void The_log_lists_every_stage_played_across_the_reloads_and_ends_the_run_after_the_last()
    {
        using var play = Course(new LayoutPiece { Kind = PieceKind.Wall, Z = 4f, Width = 4, Height = 2 }).Start();
        AutoplayFinger.Create(play.World, 1f);
        var log = StageLog.Create(play.World, stagesToPlay: 2);

        Assert.False(log.IsRacing);
        Assert.True(play.Hold(() => log.IsRacing, 2));
        Assert.True(play.Hold(() => play.World.App.QuitRequested, 20));

        Assert.Equal(2, log.Stages.Count);
        foreach (var s in log.Stages)
        {
            Assert.Equal((1, 901, 902), (s.Stage, s.PlayerLayoutId, s.EnemyLayoutId));
            // A run stopped by the wall never reaches a goal step, hence index -1, no reward and
            // the saved diamonds unchanged.
            Assert.Equal(("fail", -1, 0, 37), (s.OutcomeName, s.GoalIndex, s.Reward, s.Diamonds));
            Assert.Equal((0, 0), (s.PlayerScore, s.EnemyScore));
            Assert.InRange(s.Seconds, 0.5f, 3f);
            // Frames count both ends of the time span, so there is one more than the number of
            // steps in it, give or take one.
            Assert.Equal(s.Seconds / (float)WorldStepper.DefaultStep + 1f, s.Frames, 1f);
        }
    }
}
