/*
 * Checks the tween components that move, scale, rotate or recolour a node over an interval. A test
 * starts a tween, steps the world by whole frames and compares the driven value with the one its
 * easing gives at that moment. Begin gives the shared theory one way to start any of the five
 * kinds and read the value back. The remaining tests cover stopping, restarting, parents, rotation
 * axes and explicit start colours, mostly with callbacks counted to show when a tween really
 * ended.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Util.Fx;

namespace StackDuel.Tests.Behaviour.Util.Fx;

public sealed class TweenTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    static readonly Vector3 target = new(2f, 4f, -8f);
    static readonly Quaternion turned = QuaternionUtil.AngleAxis(90f, Vector3.UnitY);
    static readonly Color red = new(1f, 0f, 0f, 0.5f);

    // Begins the named tween with the given interval; returns how to read the value it drives and what the end value is.
    static (Func<object> Read, object End) Begin(Node node, string kind, float interval, Action callback, EasingType easing)
    {
        switch (kind)
        {
            case nameof(MoveTo):
                node.AddComponent<MoveTo>().ChangePosition(target, interval, callback, easing);
                return (() => node.Transform.Position, target);
            case nameof(LocalScaleTo):
                node.AddComponent<LocalScaleTo>().ChangeLocalScale(target, interval, callback, easing);
                return (() => node.Transform.LocalScale, target);
            case nameof(RotateTo):
                node.AddComponent<RotateTo>().ChangeRotation(turned, interval, callback, easing);
                return (() => node.Transform.Rotation, turned);
            case nameof(RotateToZ):
                node.AddComponent<RotateToZ>().ChangeRotation(90f, interval, callback, easing);
                return (() => node.Transform.Rotation, QuaternionUtil.AngleAxis(90f, Vector3.UnitZ));
            // Handles ImageColorTo, whose call takes no easing, so its Linear and Smooth rows run
            // the same steps.
            default:
                var image = node.AddComponent<Image>();
                node.AddComponent<ImageColorTo>().ChangeColor(red, interval, callback);
                return (() => image.color, red);
        }
    }

    public static TheoryData<string, EasingType> Tweens()
    {
        var data = new TheoryData<string, EasingType>();
        foreach (var kind in new[] { nameof(MoveTo), nameof(LocalScaleTo), nameof(RotateTo), nameof(RotateToZ), nameof(ImageColorTo) })
        {
            data.Add(kind, EasingType.Linear);
            data.Add(kind, EasingType.Smooth);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_tween_with_interval_zero_ends_on_the_next_frame_with_its_end_value_and_callback(string kind, EasingType easing)
    {
        var calls = 0;
        var (read, end) = Begin(new Node("tweened"), kind, 0f, () => calls++, easing);
        // Even with a zero interval the callback must not run inside the starting call; it waits
        // for the next frame.
        Assert.Equal(0, calls);

        gw.Step(1, Frame);
        Assert.True(Near(end, read()), $"expected {end}, got {read()}");
        Assert.Equal(1, calls);
        // Further frames show that a finished tween does not call back again.
        gw.Step(3, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_with_interval_zero_ends_even_while_the_clock_is_paused()
    {
        var node = new Node("tweened");
        var calls = 0;
        node.AddComponent<MoveTo>().ChangePosition(target, 0f, () => calls++);
        // With a time scale of 0 no game time passes, so a zero-length tween must finish without
        // needing elapsed time.
        Time.TimeScale = 0f;
        gw.Step(1, Frame);
        Assert.Equal(target, node.Transform.Position);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(EasingType.Linear, 0.25f, 0.5f)]
    [InlineData(EasingType.Smooth, 0.15625f, 0.5f)]
    public void Stop_leaves_the_last_value_and_the_callback_never_runs(EasingType easing, float afterQuarter, float afterHalf)
    {
        var node = new Node("mover");
        node.Transform.Position = Vector3.Zero;
        var move = node.AddComponent<MoveTo>();
        var called = false;
        move.ChangePosition(target, 1f, () => called = true, easing);

        gw.Step(8, Frame);   // 0.25 s
        AssertNear(target * afterQuarter, node.Transform.Position);
        gw.Step(8, Frame);
        AssertNear(target * afterHalf, node.Transform.Position);
        move.Stop();
        // Two more seconds, well past the 1 s interval, so a tween that was still alive would have
        // reached the target and called back.
        gw.Step(64, Frame);
        AssertNear(target * afterHalf, node.Transform.Position);
        Assert.False(called);
    }

    [Fact]
    public void Starting_again_replaces_the_running_tween_without_its_callback_and_starts_from_where_it_is()
    {
        var node = new Node("scaler");
        var scale = node.AddComponent<LocalScaleTo>();
        var first = 0;
        var second = 0;
        scale.ChangeLocalScale(new Vector3(3f), 1f, () => first++);
        gw.Step(16, Frame);   // halfway: 2
        // The new tween starts from the scale of 2 reached so far, not from 1 or 3; after half of
        // its 0.5 s it is halfway from 2 to 1, at 1.5.
        scale.ChangeLocalScale(Vector3.One, 0.5f, () => second++);
        gw.Step(8, Frame);
        AssertNear(new Vector3(1.5f), node.Transform.LocalScale);
        // 48 frames or 1.5 s since the restart outlast both intervals, so the first callback had
        // time to run if it had survived.
        gw.Step(40, Frame);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_move_without_a_start_runs_from_the_current_world_position_under_a_moved_parent_and_calls_back()
    {
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var node = new Node("mover", parent);
        // Local (0, 1, 0) under a parent at x = 10 is world (10, 1, 0), so mixing up local and
        // world positions would show in x.
        node.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var move = node.AddComponent<MoveTo>();
        gw.Step(1, Frame);
        Assert.Equal(new Vector3(10f, 1f, 0f), move.InitializePosition);

        var called = false;
        move.ChangePosition(new Vector3(10f, 3f, 0f), 0.5f, () => called = true, EasingType.Smooth);
        gw.Step(8, Frame);
        // Halfway in time is also halfway under Smooth, so y is 2 between 1 and 3.
        AssertNear(new Vector3(10f, 2f, 0f), node.Transform.Position);
        Assert.False(called);
        gw.Step(8, Frame);
        Assert.Equal(new Vector3(10f, 3f, 0f), node.Transform.Position);
        Assert.True(called);
    }

    [Fact]
    public void RotateToZ_turns_about_the_nodes_own_forward_axis()
    {
        var node = new Node("spinner");
        // Turned away from the world axes first, so that the node's own forward is no longer world
        // Z; a turn about world Z would swing forward away and fail.
        node.Transform.Rotation = QuaternionUtil.AngleAxis(90f, Vector3.UnitY);
        var forward = node.Transform.Forward;
        node.AddComponent<RotateToZ>().ChangeRotation(180f, 1f);
        gw.Step(16, Frame);

        // halfway, 90 degrees: forward kept, up now lies flat
        AssertNear(forward, node.Transform.Forward);
        Assert.Equal(0f, Vector3.Dot(node.Transform.Up, Vector3.UnitY), 4);
        gw.Step(16, Frame);
        AssertNear(forward, node.Transform.Forward);
        // After the full 180 degrees up points straight down, while forward has still not moved.
        AssertNear(-Vector3.UnitY, node.Transform.Up);
    }

    [Fact]
    public void ImageColorTo_puts_a_given_start_on_the_image_first_and_blends_linearly_from_it()
    {
        var node = new Node("image");
        var image = node.AddComponent<Image>();
        var fade = node.AddComponent<ImageColorTo>();
        fade.ChangeColor(new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 0f), 1f);
        // Read before any frame is stepped: the start colour is applied by the call itself.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), image.color);
        gw.Step(8, Frame);
        // A quarter of the way, red has risen from 0 to 0.25 and alpha has fallen from 1 to 0.75.
        Assert.Equal(0.25f, image.color.R, 4);
        Assert.Equal(0.75f, image.color.A, 4);

        // Without an interval the colour is set at once, even though the fade above still has 0.75
        // s to run.
        fade.ChangeColor(Color.White);
        Assert.Equal(Color.White, image.color);
    }

    /// <summary>
    /// Quaternions q and -q are the same rotation, hence the absolute dot product. Vectors get a
    /// small tolerance, while anything else, such as a colour, must match exactly.
    /// </summary>
    static bool Near(object expected, object actual) => (expected, actual) switch
    {
        (Quaternion e, Quaternion a) => MathF.Abs(Quaternion.Dot(e, a)) > 1f - 1e-6f,
        (Vector3 e, Vector3 a) => Vector3.Distance(e, a) < 1e-5f,
        _ => expected.Equals(actual),
    };

    /// <summary>
    /// Meant for values caught in mid-tween, so the tolerance is wider than the one in Near.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
