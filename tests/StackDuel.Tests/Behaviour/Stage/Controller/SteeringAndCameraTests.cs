using System.Numerics;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Controller;

/// When the finger's drag reaches the player's racer, and how the race camera widens with the stack.
public sealed class SteeringAndCameraTests
{
    [Theory]
    // In the physics-step mode the drag waits for the next physics step; in the frame modes it
    // moves the racer when it is reported.
    [InlineData(TestMode.PhysicsStep, false)]
    [InlineData(TestMode.Frame, true)]
    [InlineData(TestMode.FrameWithInterpolate, true)]
    public void A_drag_moves_the_racer_when_reported_or_in_the_next_physics_step(TestMode mode, bool atOnce)
    {
        using var play = new StagePlay().Start(s => s.testMode = mode);
        var s = play.Stage;
        play.Press();
        var before = s.player.Transform.LocalPosition.X;

        // A frame too short for a physics step, with the finger 60 px to the right.
        play.Host.Stepper.Input.Position = StagePlay.Touch + new Vector2(60f, 0f);
        play.Host.Step(1, 0.001);
        var moved = s.player.Transform.LocalPosition.X - before;
        Assert.Equal(atOnce, moved > 0.05f);

        play.Host.Step();
        Assert.True(s.player.Transform.LocalPosition.X - before > 0.05f);
    }

    [Fact]
    public void The_lens_widens_a_degree_and_the_camera_rises_a_quarter_per_cube_over_a_second()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        var (fov, y) = (s.vcam_main_FoV, s.vcam_transposer_yPos);

        s.SetVcam(4);
        play.Host.StepSeconds(0.5);
        // A new count replaces the running tweens from where they are.
        s.SetVcam(2);
        play.Host.StepSeconds(0.5);
        Assert.NotEqual(fov + 2f, s.vcam_main.FieldOfView, 0.01f);
        play.Host.StepSeconds(0.6);

        Assert.Equal(fov + 2f, s.vcam_main.FieldOfView, 0.01f);
        Assert.Equal(y + 0.5f, s.vcam_main.FollowOffset.Y, 0.01f);
    }
}
