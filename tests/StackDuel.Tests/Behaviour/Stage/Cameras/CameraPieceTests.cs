/*
 * Checks three camera parts by their geometry: the sideways lock on the race camera, the lens
 * width of the pivot and the turn of its look node. Each test opens a WorldStepper, builds a few
 * nodes, places them and steps once, because the parts work out their results during a step. The
 * expected positions and angles are simple sums of the offsets and points given, so a changed
 * input needs its expected value worked out again.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rig;
using StackDuel.Stage.Cameras;

namespace StackDuel.Tests.Behaviour.Stage.Cameras;

public sealed class CameraPieceTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_race_camera_keeps_height_and_distance_but_never_slides_sideways(float lockedX)
    {
        using var gw = new WorldStepper();
        var racer = new Node("Racer");
        racer.Transform.Position = new Vector3(1.9f, 0f, 4f);
        var cam = new Node("Race Camera");
        var vcam = cam.AddComponent(new VirtualCamera { Follow = racer.Transform, LookAt = racer.Transform, FollowOffset = new Vector3(0f, 5f, -7f) });
        cam.AddComponent(new LockCameraX { m_XPosition = lockedX });
        gw.Step();
        // The racer's x of 1.9 is replaced by the locked value, while y is 0 + 5 and z is 4 - 7 =
        // -3.
        Assert.Equal(new Vector3(lockedX, 5f, -3f), cam.Transform.Position);

        racer.Transform.Position = new Vector3(0.4f, 1f, 10f);
        gw.Step();
        Assert.Equal(new Vector3(lockedX, 6f, 3f), vcam.State.Position);
        // aiming comes after the lock: the camera still looks at the racer
        var toRacer = Vector3.Normalize(racer.Transform.Position - vcam.State.Position);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, vcam.State.Rotation), toRacer) > 0.9999f);
    }

    /// <summary>
    /// The factor is height / width / 1.7786666 but not less than 1. The first case would give
    /// about 0.9995 and is held at 1; the second gives about 1.218, so the lens goes from 50 to
    /// about 60.9 degrees.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 2340f / 1080f / 1.7786666f)]
    public void A_narrow_screen_widens_the_pivot_lens(int width, int height, float magnification)
    {
        using var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        var camera = new Node("Camera").AddComponent<Camera>();
        var pivot = new Node("Pivot").AddComponent(new CameraPivot { mainCamera = camera, size = 50f });
        pivot.UpdatePosition(new Vector3(0f, 0f, 10f), new Vector3(2f, 0f, 14f));
        gw.Step();
        Assert.Equal(magnification, pivot.sizeMagnification, 5);
        Assert.Equal(50f * magnification, camera.FieldOfView, 4);
        // halfway (sideLerp 1 × 0.5) from the road centre to the followed point
        Assert.Equal(new Vector3(1f, 0f, 12f), pivot.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    public void The_look_node_turns_lookAtLerp_of_the_way_to_its_target(float lookAtLerp, float degrees)
    {
        using var gw = new WorldStepper();
        var pivotNode = new Node("Pivot");
        pivotNode.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);   // facing +x
        var look = new Node("Look", pivotNode);
        var pivot = pivotNode.AddComponent(new CameraPivot { lookAtTransform = look, lookAtLerp = lookAtLerp });
        var target = new Node("Target");
        pivot.LookAtTarget = target;
        // Two zero points keep the pivot at the origin, so the target at z = 5 lies exactly 90
        // degrees from the pivot's facing, and a lerp of 0.5 must give 45.
        pivot.UpdatePosition(Vector3.Zero, Vector3.Zero);
        target.Transform.Position = new Vector3(0f, 0f, 5f);   // straight ahead along world +z
        gw.Step();
        var forward = look.Transform.Forward;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degrees, turned, 2);
    }
}
