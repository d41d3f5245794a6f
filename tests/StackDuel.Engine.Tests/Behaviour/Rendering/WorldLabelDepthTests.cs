using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Tests.Fixtures;
using StackDuel.Testing;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

/// World labels are drawn flat on the screen but at the depth of their own plane, so the scene in
/// front hides exactly the part of a label behind it.
public sealed class WorldLabelDepthTests
{
    // The window depth (GL range mapped to 0..1) of a world point seen by the camera.
    static float WindowDepth(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(world, camera.ViewMatrix), 1f), camera.ProjectionMatrix);
        return clip.Z / clip.W * 0.5f + 0.5f;
    }

    // From behind, above and to the side, looking down at a label on a face across z (as the step
    // labels sit on their steps), and at a label turned a quarter about y.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(40f, 25f, 0f)]
    [InlineData(-60f, -30f, 0f)]
    [InlineData(25f, -40f, 90f)]
    public void Each_pixel_of_a_label_lies_at_the_depth_where_its_ray_meets_the_labels_plane(float dx, float dy, float turn)
    {
        using var t = new WorldStepper();
        var camera = Views.Camera("cam", new Vector3(1.5f, 4f, -6f), new Vector3(0f, 1f, 2f));
        var label = new Node("label").AddComponent<TextLabel>();
        label.Text = "+10";
        label.Transform.Position = new Vector3(0.3f, 1.2f, 2f);
        label.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        t.Step();

        var plane = label.DepthPlane(camera);
        Assert.True(label.TryGetScreenPlacement(camera, out var anchor, out _));
        var pixel = anchor + new Vector2(dx, dy);
        var ray = camera.ScreenPointToRay(pixel);
        var normal = label.Transform.Forward;
        var distance = Vector3.Dot(label.Transform.Position - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        var expected = WindowDepth(camera, ray.GetPoint(distance));

        Assert.Equal(expected, pixel.X * plane.X + pixel.Y * plane.Y + plane.Z, 5);
    }

    [Fact]
    public void A_label_is_drawn_with_its_plane_an_outline_and_a_shadow_at_the_same_depth()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var label = new Node("label").AddComponent<TextLabel>();
        label.Text = "+10";
        t.Step();

        var rec = Views.Draw(t.World);

        Assert.Equal(2, rec.SceneTexts.Count);
        var (shadow, text) = (rec.SceneTexts[0], rec.SceneTexts[1]);
        Assert.Equal(0f, shadow.Outline);
        Assert.True(text.Outline >= 1f);
        Assert.Equal(text.Depth, shadow.Depth);
        Assert.Equal(new Vector2(270, 480), text.Position);
    }
}
