/*
 * Checks trails, lines, one-off camera renders and world labels. The drawing tests set up a camera
 * and a scene, then call Views.Draw and read the ribbons, calls and views it recorded. The label
 * test draws nothing and asks TryGetScreenPlacement directly.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class RibbonAndTargetTests
{
    // At the window's 60 frames a second, as these times were worked out.
    const double Frame = 1 / 60.0;

    [Fact]
    public void Trail_keeps_points_for_its_time_and_narrows_with_age()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var mover = new Node("mover");
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        for (var i = 0; i < 60; i++)
        {
            // The move comes before the step, so the frame sees the new position. The 60 frames
            // last 1 s, twice the trail's time, so half of the points must have been dropped by
            // the end.
            mover.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            t.Step(1, Frame);
        }
        // Half a second of points at 60 frames a second, plus the live end.
        Assert.InRange(trail.PositionCount, 29, 31);
        var ribbon = Assert.Single(Views.Draw(t.World).RibbonDraws);
        // The ribbon runs from oldest to newest. Width falls from 1 to 0 over the trail's time, so
        // below 0.1 means the last tenth of a point's life.
        Assert.True(ribbon[0].Width < 0.1f, "oldest end is thin");
        Assert.Equal(1f, ribbon[^1].Width, 3);
        Assert.Equal(mover.Transform.Position, ribbon[^1].Position);
    }

    [Fact]
    public void Line_draws_its_points_closed_when_looping()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var line = new Node("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.Loop = true;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        var r = Assert.Single(Views.Draw(t.World).RibbonDraws);
        // Three points plus the first one repeated to close the loop. The closing point shares the
        // first one's position but has the end colour.
        Assert.Equal(4, r.Length);
        Assert.Equal(r[0].Position, r[^1].Position);
        Assert.Equal(Color.Blue, r[^1].Color);
        // Valid indexes are 0 to 2: the closing point exists in the drawn ribbon, not among the
        // line's positions.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }

    [Fact]
    public void Render_once_draws_a_disabled_camera_into_its_target_first()
    {
        using var t = new WorldStepper();
        Views.Camera("main", new Vector3(0, 0, -10), Vector3.Zero);
        var shot = Views.Camera("shot", new Vector3(0, 10, 0), Vector3.Zero);
        // A disabled camera takes no part in an ordinary draw, so its view below can come only
        // from the request.
        shot.Enabled = false;
        Views.Mesh("cube", Vector3.Zero, new Material("m"));
        var target = new RenderTexture(64, 128);
        RenderTexture? done = null;
        t.World.Rendering.RenderOnce(shot, target, rt => done = rt);

        // The request waits for this draw, which serves it ahead of the main camera and then calls
        // back.
        var rec = Views.Draw(t.World);
        Assert.Equal(["camera shot", "camera main"], rec.Calls.Where(c => c.StartsWith("camera")));
        Assert.Same(target, rec.Views[0].Target);
        // The view takes the target's size, not the window's.
        Assert.Equal(new ScreenRect(0, 0, 64, 128), rec.Views[0].PixelRect);
        Assert.Same(target, done);
        Assert.Null(shot.TargetTexture);
        // A second draw shows that the request was spent by the first.
        Assert.Equal(["camera main"], Views.Draw(t.World).Calls.Where(c => c.StartsWith("camera")));
    }

    [Fact]
    public void World_label_shrinks_with_distance()
    {
        using var t = new WorldStepper();
        var cam = Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var near = new Node("near").AddComponent<TextLabel>();
        var far = new Node("far").AddComponent<TextLabel>();
        far.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(near.TryGetScreenPlacement(cam, out _, out var nearSize));
        Assert.True(far.TryGetScreenPlacement(cam, out _, out var farSize));
        // The camera is 10 from the near label and 20 from the far one, and size falls with
        // distance: 20 / 10 = 2.
        Assert.Equal(2f, nearSize / farSize, 3);
        var behind = new Node("behind").AddComponent<TextLabel>();
        // The camera at z = -10 looks towards +z, so z = -20 is behind it and has no place on the
        // screen.
        behind.Transform.Position = new Vector3(0, 0, -20);
        Assert.False(behind.TryGetScreenPlacement(cam, out _, out _));
    }
}
