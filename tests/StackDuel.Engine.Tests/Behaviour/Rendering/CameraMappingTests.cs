/*
 * Pins down the camera's conversions between world, screen and clip space on a 540×960 frame.
 * Screen points have their origin at the bottom left and carry the distance along the view
 * direction in Z. The tests check fixed points first, then that the conversions invert each other,
 * respect a partial viewport and agree with the matrices.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class CameraMappingTests
{
    [Fact]
    public void Left_handed_axes_land_where_a_player_expects()
    {
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);

        var center = cam.WorldToScreenPoint(Vector3.Zero);
        // The camera looks straight at the origin, so it lands mid-frame, at 540 / 2 and 960 / 2,
        // with the 10 units to the camera as depth.
        Assert.Equal(270f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.Equal(10f, center.Z, 3);

        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 270f, "+x is on the right");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 480f, "+y is up (screen origin bottom-left)");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0f, "behind the camera has negative depth");
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(540f, 960f, 12f)]
    [InlineData(100f, 700f, 0.5f)]
    public void Screen_to_world_inverts_world_to_screen(float x, float y, float depth)
    {
        using var t = new WorldStepper();
        // An off-centre, tilted camera brings both rotation and translation into the round trip.
        var cam = Views.Camera("cam", new Vector3(2, 5, -8), new Vector3(0, 1, 6));
        cam.FieldOfView = 50f;

        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);

        // A point on the ray must project back to the same pixel whatever its distance; 7 is just
        // a sample.
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        var onRay = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, onRay.X, 2);
        Assert.Equal(y, onRay.Y, 2);
    }

    [Fact]
    public void Viewport_rectangle_offsets_and_scales_screen_points()
    {
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        cam.Rect = new ScreenRect(0.5f, 0f, 0.5f, 0.5f);
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        // The viewport is the right half and lower half of the frame: x = 270 + 270 / 2 = 405, y =
        // 480 / 2 = 240.
        Assert.Equal(405f, p.X, 2);
        Assert.Equal(240f, p.Y, 2);
        Assert.Equal(new ScreenRect(270f, 0f, 270f, 480f), cam.PixelRect);
    }

    [Fact]
    public void Projection_matches_the_screen_mapping()
    {
        // What the renderer gets (clip = world · View · Projection) must agree with WorldToScreenPoint.
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(1, 3, -6), new Vector3(0, 0, 4));
        var p = new Vector3(-1.5f, 0.7f, 3f);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        var s = cam.WorldToScreenPoint(p);
        Assert.Equal(s.X, (clip.X / clip.W * 0.5f + 0.5f) * 540f, 2);
        Assert.Equal(s.Y, (clip.Y / clip.W * 0.5f + 0.5f) * 960f, 2);
        // View space looks along +z, and the near and far planes map to −1 and 1 after the divide
        // by W.
        var near = Vector4.Transform(new Vector4(0, 0, cam.NearClipPlane, 1), cam.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0, 0, cam.FarClipPlane, 1), cam.ProjectionMatrix);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
    }
}
