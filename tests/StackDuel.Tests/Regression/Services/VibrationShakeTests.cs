using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Services.Device;

namespace StackDuel.Tests.Regression.Services;

public sealed class VibrationShakeTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    // The noise stage's offsets used to stay in the pose a virtual camera keeps (and damps from next
    // frame), so every shake left the camera a little further off: once it is over, the camera must
    // be back exactly where it rested.
    [Fact]
    public void A_vibration_shakes_the_camera_briefly_and_it_settles_back_exactly()
    {
        using var gw = new WorldStepper();
        var camNode = new Node("Main Camera");
        camNode.AddComponent<StackDuel.Engine.Rendering.Cameras.Camera>();
        camNode.AddComponent<StackDuel.Engine.Rig.CameraBrain>();
        var rig = new Node("race");
        rig.AddComponent<StackDuel.Engine.Rig.VirtualCamera>().Priority = 10;
        rig.AddComponent<VibrationShake>();
        gw.Step(2, Frame);
        var rest = camNode.Transform.Position;

        NativeUtils.PlayVibrationOnceStrong();
        gw.Step(1, Frame);
        var shaken = camNode.Transform.Position;
        Assert.NotEqual(rest, shaken);
        Assert.True(System.Numerics.Vector3.Distance(rest, shaken) < 0.12f);

        gw.Step(20, Frame);
        Assert.Equal(rest, camNode.Transform.Position);
    }
}
