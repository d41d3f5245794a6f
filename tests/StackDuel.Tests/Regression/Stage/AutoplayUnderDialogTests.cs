using StackDuel.Engine.UI;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;
using StackDuel.Stage.Autoplay;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Regression.Stage;

// The built-in player's finger held the pointer down through a dialog opened mid-race, so in a
// window the quit question could not be answered with the mouse: every click was overridden.
public sealed class AutoplayUnderDialogTests
{
    static StagePlay Course() => new StagePlay()
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 1, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", """
            [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer", [.. Enumerable.Range(0, 12).Select(row => new LayoutPiece { Kind = PieceKind.Cube, Z = 3f + row * 2f })])
        .Layout("FixtureEnemy");

    static bool QuitQuestionOpen => TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog);

    [Fact]
    public void The_mouse_answers_the_quit_question_mid_race_and_the_finger_then_steers_on()
    {
        using var play = Course().Start();
        var finger = AutoplayFinger.Create(play.World, 1f);
        var stage = play.Stage;
        Assert.True(play.Hold(() => stage.isMovingForward && finger.IsPressed, 2));

        play.Host.Pointer.PressBack();
        play.Host.Step(6);
        Assert.True(QuitQuestionOpen);
        Assert.False(finger.IsPressed);

        var no = play.World.FindAll<Button>().Single(b => b.Node.Name == "No");
        play.Host.Pointer.Click(no.GetComponent<RectTransform>()!);
        play.Host.Step(6);
        Assert.False(QuitQuestionOpen);
        Assert.False(DialogManager.IsShowing);

        // The finger takes the pointer again and the run goes on under its hand.
        play.Host.Step(30);
        Assert.True(finger.IsPressed, $"end {stage.isEnd} panel {stage.inputPanel.IsActiveAndEnabled} captured {play.World.Input.IsCaptured} moving {stage.isMovingForward}");
        play.Host.Step(2);
        Assert.True(stage.inputPanel.isUsing);
        Assert.True(stage.isMovingForward);
    }
}
