/*
 * Checks that hit testing, corner queries and drawing agree on where a turned or scaled rectangle
 * lies. Expected points are worked out independently with sines, cosines and matrices, then
 * compared with what the interface code reports. The hit tests probe just inside and just outside
 * the edges, while the drawing test records one render pass and maps the recorded box through its
 * recorded transform. Angles are counter-clockwise with y pointing up.
 */
using System.Numerics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

// Turned and scaled interface elements: where they are hit and how they are drawn.
public sealed class RotationTests
{
    // Unscaled canvas: units are frame pixels, the centre is (270, 480).
    static readonly Vector2 Centre = new(270f, 480f);

    // A needle 20 wide and 200 long, turning about its foot at the centre (pointing up at 0°).
    static Image Needle(WorldStepper ui, float degrees)
    {
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var needle = UiBuilder.Image(canvas.Node, "Needle", Vector2.Zero, new Vector2(20f, 200f));
        // With the pivot at the middle of the bottom edge, the foot stays on the canvas centre
        // whatever the angle, which Along relies on.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.RectTransform.LocalAngle = degrees;
        return needle;
    }

    /// <summary>
    /// Gives the frame point that lies distance units from the foot along a needle turned by
    /// degrees, and side units to its right. At 90° up is (-1, 0), so a distance of 190 gives (80,
    /// 480).
    /// </summary>
    static Vector2 Along(float degrees, float distance, float side = 0f)
    {
        var a = degrees * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var right = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return Centre + up * distance + right * side;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-75f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_turned_needle_is_hit_along_where_it_points_and_nowhere_else(float degrees)
    {
        using var ui = new WorldStepper();
        Needle(ui, degrees);
        Assert.Equal(["Needle"], UiBuilder.HitNames(ui.World, Along(degrees, 190f)));
        // The needle is 10 to either side of its axis and 200 long: a side of 8 is inside and 14
        // outside, while distances of 210 and -10 miss it past the tip and behind the foot.
        Assert.Equal(["Needle"], UiBuilder.HitNames(ui.World, Along(degrees, 10f, side: 8f)));
        Assert.Empty(UiBuilder.HitNames(ui.World, Along(degrees, 100f, side: 14f)));
        Assert.Empty(UiBuilder.HitNames(ui.World, Along(degrees, 210f)));
        Assert.Empty(UiBuilder.HitNames(ui.World, Along(degrees, -10f)));
        // Where an unturned needle would be. At 30° this point is 75 units off the axis; at 0° it
        // is on the needle, so the check is skipped.
        if (degrees != 0f) Assert.Empty(UiBuilder.HitNames(ui.World, Along(0f, 150f)));
    }

    [Fact]
    public void A_child_follows_its_turned_and_scaled_parent_and_its_corners_turn_with_it()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var dial = UiBuilder.Image(canvas.Node, "Dial", Vector2.Zero, new Vector2(10f, 10f));
        dial.RectTransform.LocalAngle = 90f;
        dial.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var mark = UiBuilder.Image(dial.Node, "Mark", new Vector2(100f, 0f), new Vector2(20f, 10f));
        mark.RectTransform.LocalAngle = 45f;

        // (100, 0) in the dial's units is 200 pixels straight up once turned by 90° and doubled.
        Assert.Equal(["Mark"], UiBuilder.HitNames(ui.World, Centre + new Vector2(0f, 200f)));
        // The mark would be here if its offset were doubled but not turned with the dial.
        Assert.Empty(UiBuilder.HitNames(ui.World, Centre + new Vector2(200f, 0f)));
        // The mark is turned 135° in all and is 40×20 pixels: its long side runs along (-1, 1).
        var d = Vector2.Normalize(new Vector2(-1f, 1f));
        Assert.Equal(["Mark"], UiBuilder.HitNames(ui.World, Centre + new Vector2(0f, 200f) + d * 18f));
        // The same 18 pixels across the mark miss it, since it reaches 20 along its long side but
        // 10 across; this tells a 135° turn from one with the sides swapped.
        Assert.Empty(UiBuilder.HitNames(ui.World, Centre + new Vector2(0f, 200f) + new Vector2(d.Y, -d.X) * 18f));

        Span<Vector2> corners = stackalloc Vector2[4];
        mark.RectTransform.GetWorldCorners(corners);
        // Half of 40×20 to the left and down: the bottom left corner relative to the mark's centre
        // before turning. GetWorldCorners puts that corner at index 0.
        var expected = new Vector2(-20f, -10f);
        var turn = Matrix3x2.CreateRotation(135f * MathF.PI / 180f);
        var bottomLeft = Centre + new Vector2(0f, 200f) + Vector2.Transform(expected, turn);
        Assert.Equal(bottomLeft.X, corners[0].X, 3);
        Assert.Equal(bottomLeft.Y, corners[0].Y, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(mark.RectTransform, bottomLeft, null, out var local));
        // Going back to local units undoes the turn and the dial's doubling, so the corner is half
        // of the mark's own 20×10 size.
        Assert.Equal(-10f, local.X, 3);
        Assert.Equal(-5f, local.Y, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_rectangle_scaled_to_nothing_is_hit_nowhere_nor_are_its_children(float sx, float sy)
    {
        using var ui = new WorldStepper();
        var needle = Needle(ui, 30f);
        var tip = UiBuilder.Image(needle.Node, "Tip", new Vector2(0f, 100f), new Vector2(60f, 60f));
        // Scaled after the tip is attached, so the tip has to take the zero scale from its parent.
        needle.Transform.LocalScale = new Vector3(sx, sy, 1f);
        // A zero on one axis flattens the needle to a line through its foot. The probes include
        // points on both possible lines, at 100 along the needle and 1 to its side, where a test
        // dividing by the scale could go wrong.
        foreach (var p in new[] { Centre, Along(30f, 100f), Along(30f, 0f, 1f), Centre + new Vector2(0f, 1f) })
            Assert.Empty(UiBuilder.HitNames(ui.World, p));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(tip.RectTransform, Centre));
    }

    [Fact]
    public void A_turned_image_and_label_are_drawn_upright_into_their_box_through_a_turn_about_the_pivot()
    {
        using var ui = new WorldStepper();
        var needle = Needle(ui, 30f);
        var label = new Node("Label", needle.Node).AddComponent<Label>();
        label.Text = "x";
        label.RectTransform.SizeDelta = new Vector2(20f, 20f);
        // Added to the needle's canvas after the needle and its label, so it is drawn last and its
        // rectangle is the last one recorded.
        var upright = UiBuilder.Image(ui.World.UI.Canvases[0].Node, "Upright", new Vector2(0f, -300f), new Vector2(10f, 10f));

        var recorder = new RecordingRenderer();
        ui.World.Rendering.Render(recorder);

        // One turn for the needle, one for its label (which inherits the needle's turn); the
        // upright image draws without one.
        Assert.Equal(2, recorder.Transforms.Count);
        var box = recorder.ScreenRects[0];
        // The box is the needle before its turn: the foot at (270, 480) less half the width of 20
        // gives x 260, and the pivot height of 0 leaves y at 480.
        Assert.Equal(new Vector2(260f, 480f), new Vector2(box.X, box.Y));
        Assert.Equal(new Vector2(20f, 200f), new Vector2(box.Width, box.Height));
        Span<Vector2> corners = stackalloc Vector2[4];
        needle.RectTransform.GetWorldCorners(corners);
        // Turning the box's top left corner must land on world corner 1, so the picture and the
        // corner query agree.
        var drawnTopLeft = Vector2.Transform(new Vector2(box.X, box.YMax), recorder.Transforms[0]);
        Assert.Equal(corners[1].X, drawnTopLeft.X, 3);
        Assert.Equal(corners[1].Y, drawnTopLeft.Y, 3);
        // The pivot is the one point a turn leaves in place, so this fails if the turn is taken
        // about the box's middle.
        Assert.True(Vector2.Distance(Centre, Vector2.Transform(Centre, recorder.Transforms[0])) < 1e-3f);
        var uprightRect = upright.RectTransform.ScreenRect;
        Assert.Equal(new Vector2(uprightRect.X, uprightRect.Y), new Vector2(recorder.ScreenRects[^1].X, recorder.ScreenRects[^1].Y));
        // The label's turn is set just before its text and undone right after, so it cannot carry
        // over to what is drawn next.
        Assert.Equal("transform", recorder.Calls[recorder.Calls.IndexOf("text x") - 1]);
        Assert.Equal("untransform", recorder.Calls[recorder.Calls.IndexOf("text x") + 1]);
    }
}
