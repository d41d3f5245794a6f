/*
 * Checks where interface elements land in a 540 × 960 pixel frame and which of them a point hits.
 * Tests build canvases and images through UiBuilder in canvas units, then probe in frame pixels,
 * so offsets on a scaled canvas are multiplied by 0.72. Hit names come back in draw order, the
 * topmost last. No test steps the world, so scale, layout and hits must be current as soon as a
 * property changes.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

public sealed class HitTestTests
{
    [Fact]
    public void Scaler_maps_reference_units_to_frame_pixels()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas");
        // 540 / 750 by width: 0.72 frame pixels per unit.
        Assert.Equal(0.72f, canvas.ScaleFactor, 4);
        // Matching by height makes the canvas exactly 1334 units tall and lets the width follow:
        // 540 / (960 / 1334) is about 750.4 units.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        Assert.Equal(960f / 1334f, canvas.ScaleFactor, 4);
        var rect = canvas.RectTransform.Rect;
        Assert.Equal(540f / canvas.ScaleFactor, rect.Width, 2);
        Assert.Equal(1334f, rect.Height, 2);
    }

    [Fact]
    public void Hits_list_every_element_under_the_point_in_draw_order_through_nested_scaled_canvases()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Image(canvas.Node, "Panel", new Vector2(0f, 0f), new Vector2(500f, 500f));
        // A nested canvas drawn inline, with a child scaled 2× about its pivot at (100, 0) units.
        var inner = UiBuilder.Canvas("Inner", scaled: false, parent: panel.Node);
        inner.RectTransform.Stretch();
        var badge = UiBuilder.Image(inner.Node, "Badge", new Vector2(100f, 0f), new Vector2(40f, 40f));
        badge.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UiBuilder.Image(canvas.Node, "Cover", new Vector2(135f, 0f), new Vector2(20f, 20f));

        // Cover spans 125 to 145 units, so 110 is on Badge alone, 130 on both, and 143 past
        // Badge's edge at 140 but still on Cover. Panel ends at 250, which leaves 260 outside
        // everything.
        var centre = new Vector2(270f, 480f);
        // Badge spans ±40 units around x = 100 → frame x 270 + 0.72 × (60..140).
        Assert.Equal(["Panel", "Badge"], UiBuilder.HitNames(ui.World, centre + new Vector2(0.72f * 110f, 0f)));
        Assert.Equal(["Panel", "Badge", "Cover"], UiBuilder.HitNames(ui.World, centre + new Vector2(0.72f * 130f, 0f)));
        Assert.Equal(["Panel", "Cover"], UiBuilder.HitNames(ui.World, centre + new Vector2(0.72f * 143f, 0f)));
        Assert.Equal(["Panel"], UiBuilder.HitNames(ui.World, centre + new Vector2(0.72f * 200f, 0f)));
        Assert.Empty(UiBuilder.HitNames(ui.World, centre + new Vector2(0.72f * 260f, 0f)));
    }

    [Fact]
    public void Root_canvases_are_hit_in_sort_order_and_groups_masks_and_targets_filter()
    {
        using var ui = new WorldStepper();
        // The canvas with the higher order is created first, so listing by creation order would
        // give the opposite result.
        var top = UiBuilder.Canvas("Top", sortingOrder: 5);
        var bottom = UiBuilder.Canvas("Bottom", sortingOrder: -1);
        UiBuilder.Image(top.Node, "TopImage", Vector2.Zero, new Vector2(100f, 100f));
        UiBuilder.Image(bottom.Node, "BottomImage", Vector2.Zero, new Vector2(100f, 100f));
        var centre = new Vector2(270f, 480f);
        Assert.Equal(["BottomImage", "TopImage"], UiBuilder.HitNames(ui.World, centre));

        top.Node.FindChild("TopImage")!.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Equal(["BottomImage"], UiBuilder.HitNames(ui.World, centre));

        // Outside a mask nothing below it is hit; inside it is.
        var masked = UiBuilder.Image(bottom.Node, "Viewport", new Vector2(0f, 300f), new Vector2(100f, 100f));
        // Viewport drops out of the hits itself but still masks its children, so Wide is the one
        // name expected at its centre.
        masked.raycastTarget = false;
        masked.Node.AddComponent<RectMask>();
        UiBuilder.Image(masked.Node, "Wide", Vector2.Zero, new Vector2(600f, 50f));
        var viewportCentre = centre + new Vector2(0f, 300f * 0.72f);
        Assert.Equal(["Wide"], UiBuilder.HitNames(ui.World, viewportCentre));
        // 150 pixels is about 208 units: within Wide, which reaches 300, but beyond the mask's
        // edge at 50.
        Assert.Empty(UiBuilder.HitNames(ui.World, viewportCentre + new Vector2(150f, 0f)));
    }

    [Fact]
    public void Anchors_stretch_with_the_parent_and_corners_follow()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        // With the anchors spread across the parent's width, the x size is added to that width:
        // 540 − 40 = 500, or 20 pixels free on either side. The pivot at the top edge hangs the
        // bar down from 960 to 860.
        var bar = UiBuilder.Rect(canvas.Node, "Bar", Vector2.Zero, new Vector2(-40f, 100f));
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        Assert.Equal(500f, bar.Width);
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetWorldCorners(corners);
        Assert.Equal(new Vector2(20f, 860f), corners[0]);
        Assert.Equal(new Vector2(520f, 960f), corners[2]);
    }
}
