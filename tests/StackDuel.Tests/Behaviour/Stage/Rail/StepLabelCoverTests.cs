using StackDuel.Engine.Rendering.Text;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Rail;

/// The goal steps' labels are drawn over the scene, so they hide while something stands in front.
public sealed class StepLabelCoverTests
{
    // Empty lanes: the goal comes a few seconds after the start.
    static StagePlay ShortStage() => new StagePlay()
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 1, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", """
            [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer")
        .Layout("FixtureEnemy");

    static TextLabel Label(StageManager stage, int step) =>
        stage.platform!.GoalStep.Transform.GetChild(step).Node.GetComponentInChildren<TextLabel>(true)!;

    [Fact]
    public void A_step_label_hides_behind_the_winner_in_front_of_it_and_shows_once_the_winner_moves_aside()
    {
        using var play = ShortStage().Start();
        var s = play.Stage;
        play.Press();
        s.AddScore(true);
        var ladderZ = s.platform!.GoalStep.Transform.Position.Z;
        Assert.True(play.Hold(() => s.isEnd && s.player.Transform.Position.Z > ladderZ - 0.7f, 10), "the player did not reach the goal");

        // Seen from behind and above, the racer stands right in front of the first step's label;
        // the last step's label is high above its head.
        Assert.False(Label(s, 0).Enabled);
        Assert.True(Label(s, 11).Enabled);

        s.player.SetPivotPosX();
        s.player.SetPosX(-1.5f);
        play.Host.Step();
        Assert.True(Label(s, 0).Enabled);
    }
}
