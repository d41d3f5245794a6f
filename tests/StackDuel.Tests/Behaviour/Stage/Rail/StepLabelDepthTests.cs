using System.Numerics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Rail;

/// The goal steps' labels are drawn over the scene at the depth of their steps' faces, so a racer
/// standing in front of one hides it.
public sealed class StepLabelDepthTests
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

    static float WindowDepth(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(world, camera.ViewMatrix), 1f), camera.ProjectionMatrix);
        return clip.Z / clip.W * 0.5f + 0.5f;
    }

    // Where a ray first enters a box, if it does.
    static float? Enter(ScreenRay ray, Vector3 min, Vector3 max)
    {
        float enter = 0f, exit = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var v = ray.Direction[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t0 = (min[axis] - o) / v;
            var t1 = (max[axis] - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return null;
        }
        return enter;
    }

    [Fact]
    public void A_step_label_lies_just_in_front_of_its_step_and_behind_the_winner_standing_before_it()
    {
        using var play = ShortStage().Start();
        var s = play.Stage;
        play.Press();
        s.AddScore(true);
        var ladderZ = s.platform!.GoalStep.Transform.Position.Z;
        Assert.True(play.Hold(() => s.isEnd && s.player.Transform.Position.Z > ladderZ - 0.7f, 10), "the player did not reach the goal");

        var camera = Camera.Main!;
        var recorder = new RecordingRenderer();
        play.World.Rendering.Render(recorder);
        var label = Label(s, 0);
        var drawn = recorder.SceneTexts.Last(t => t.Text == label.Text);
        var pixel = drawn.Position;
        var labelDepth = pixel.X * drawn.Depth.X + pixel.Y * drawn.Depth.Y + drawn.Depth.Z;

        // The step's face is a hair behind the label.
        var ray = camera.ScreenPointToRay(pixel);
        var faceZ = s.platform.GoalStep.Transform.GetChild(0).Position.Z;
        var face = ray.GetPoint((faceZ - ray.Origin.Z) / ray.Direction.Z);
        Assert.InRange(labelDepth, WindowDepth(camera, face) - 1e-3f, WindowDepth(camera, face));

        // Seen from behind and above, the racer stands right in front of the first step's label:
        // its stack and character are nearer there, so the depth test hides the label.
        var racer = s.player;
        var at = racer.Transform.Position;
        var half = StageManager.CubeSize * 0.5f;
        var bottom = racer.cubes.Count > 0 ? racer.cubes[0].Transform.Position.Y : racer.CharacterPositionY;
        var hit = Enter(ray, new Vector3(at.X - half, bottom, at.Z - half), new Vector3(at.X + half, racer.CharacterPositionY + 1f, at.Z + half));
        Assert.True(hit is not null, "the racer is not in front of the label");
        Assert.True(WindowDepth(camera, ray.GetPoint(hit!.Value)) < labelDepth);
    }
}
