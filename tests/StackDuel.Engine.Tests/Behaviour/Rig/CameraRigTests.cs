/*
 * Checks how a CameraBrain drives the real camera from virtual ones. Setup makes the world and the
 * camera with its brain, and Virtual adds candidates with a priority. On each Step the brain picks
 * a candidate and moves the real camera, whose transform the tests then read. StageLog hooks into
 * a virtual camera's pipeline to record its stages and shift the result.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rig;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rig;

public sealed class CameraRigTests
{
    // At the window's 60 frames a second, as these times were worked out.
    const double Frame = 1 / 60.0;

    sealed class StageLog : CameraExtension
    {
        public readonly List<CameraStage> Stages = [];
        public Vector3 Lift;

        protected internal override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            // The state comes by reference, so the shift reaches the real camera. Lift is zero
            // unless a test sets it, and then the class just logs.
            if (stage == CameraStage.Finalize) state.Position += Lift;
        }
    }

    /// <summary>
    /// The caller owns the stepper and has to dispose it.
    /// </summary>
    static (WorldStepper T, Camera Cam, CameraBrain Brain) Setup()
    {
        var t = new WorldStepper();
        var cam = Views.Camera("Main Camera", Vector3.Zero, Vector3.UnitZ);
        var brain = cam.Node.AddComponent<CameraBrain>();
        return (t, cam, brain);
    }

    static VirtualCamera Virtual(string name, Vector3 at, int priority)
    {
        var n = new Node(name);
        n.Transform.Position = at;
        var v = n.AddComponent<VirtualCamera>();
        v.Priority = priority;
        return v;
    }

    [Fact]
    public void Follow_offset_and_look_at_place_the_real_camera()
    {
        var (t, cam, _) = Setup();
        // A deconstructed tuple cannot be declared with using, so this second name exists to
        // dispose the stepper when the test ends.
        using var _t = t;
        var racer = new Node("racer");
        racer.Transform.Position = new Vector3(1.15f, 0f, 4f);
        var v = Virtual("race", Vector3.Zero, 10);
        v.Follow = racer.Transform;
        v.LookAt = racer.Transform;
        v.FollowOffset = new Vector3(0f, 3f, -6f);
        v.FieldOfView = 64f;
        t.Step(1, Frame);

        // The target's position plus the offset: 0 + 3 in y and 4 - 6 = -2 in z, reached in full
        // on the first step.
        Assert.Equal(new Vector3(1.15f, 3f, -2f), cam.Transform.Position);
        Assert.Equal(64f, cam.FieldOfView);
        var towards = Vector3.Normalize(racer.Transform.Position - cam.Transform.Position);
        // The dot product of two unit vectors is 1 only when they point the same way.
        Assert.Equal(1f, Vector3.Dot(cam.Transform.Forward, towards), 4);
        // The racer sits in the middle of the picture.
        var s = cam.WorldToScreenPoint(racer.Transform.Position);
        // Half of a picture 540 wide and 960 high.
        Assert.Equal(270f, s.X, 1);
        Assert.Equal(480f, s.Y, 1);
    }

    [Fact]
    public void Extensions_run_after_each_stage_in_order_and_may_change_the_state()
    {
        var (t, cam, _) = Setup();
        using var _t = t;
        var v = Virtual("v", new Vector3(0, 2, 0), 10);
        var log = v.Node.AddComponent<StageLog>();
        log.Lift = new Vector3(0, 0.5f, 0);
        t.Step(1, Frame);
        // One step runs the pipeline once, so the list holds each stage a single time.
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], log.Stages);
        // The node's height of 2 plus the lift of 0.5.
        Assert.Equal(2.5f, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void Higher_priority_takes_over_with_an_eased_blend_and_disabling_hands_back()
    {
        var (t, cam, brain) = Setup();
        using var _t = t;
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 1f);
        var a = Virtual("a", new Vector3(0, 0, 0), 10);
        var b = Virtual("b", new Vector3(10, 0, 0), 5);
        t.Step(1, Frame);
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(0f, cam.Transform.Position.X, 4);

        // Changing the priority of a live camera is enough to switch; nothing has to be enabled or
        // told.
        b.Priority = 20;
        t.Step(1, Frame);                          // the switch frame shows where the view was
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        t.Step(30, Frame);                        // half-way in time: half-way in position (ease in-out)
        // 30 frames is 0.5 s of the 1 s blend. Ease in-out is symmetric, so it is at 0.5 there: 10
        // * 0.5 = 5.
        Assert.Equal(5f, cam.Transform.Position.X, 1);
        // 30 + 31 frames is 1.02 s, just past the end of the blend.
        t.Step(31, Frame);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, cam.Transform.Position.X, 4);

        b.Enabled = false;
        t.Step(1, Frame);
        // Just the choice of camera is checked here, since the default blend takes another second
        // to bring the view back.
        Assert.Same(a, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_cut_jumps_at_once()
    {
        var (t, cam, brain) = Setup();
        using var _t = t;
        brain.DefaultBlend = CameraBlend.Cut;
        Virtual("a", Vector3.Zero, 10);
        t.Step(1, Frame);
        Virtual("b", new Vector3(0, 0, 7), 10);   // equal priority: the newer one wins
        t.Step(1, Frame);
        // One step after the newer camera appears the view is already at its place; a timed blend
        // would still show the old one on the switch frame.
        Assert.Equal(7f, cam.Transform.Position.Z, 4);
    }
}
