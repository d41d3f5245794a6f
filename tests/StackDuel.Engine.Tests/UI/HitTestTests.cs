/*
 * Covers the geometry behind pointer hits: canvas scaling, the order and filtering of hits,
 * screen-to-local conversion and anchored layout. Each test builds its own tree through a
 * UIFixture, whose frame is 540×960 with its centre at (270, 480), and reads the results without
 * running a frame. Positions are given in canvas units, so on scaled canvases a test multiplies by
 * 0.72 to reach frame pixels. HitNames lists hits from back to front, so the last name is the
 * element drawn on top.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void ScalerMapsReferenceUnitsToFramePixels()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        // 540 / 750 by width: 0.72 frame pixels per unit.
        Assert.Equal(0.72f, canvas.ScaleFactor, 4);
        // Matching by height makes the scale 960 / 1334, about 0.7196. The height is then exactly
        // 1334 units, while the width becomes 540 / 0.7196, about 750.4. The new scale must show
        // at once, as no frame runs in between.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        Assert.Equal(960f / 1334f, canvas.ScaleFactor, 4);
        var rect = canvas.RectTransform.Rect;
        Assert.Equal(540f / canvas.ScaleFactor, rect.Width, 2);
        Assert.Equal(1334f, rect.Height, 2);
    }

    [Fact]
    public void HitsListEveryElementUnderThePointInDrawOrderThroughNestedScaledCanvases()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var panel = UIFixture.Image(canvas.Node, "Panel", new Vector2(0f, 0f), new Vector2(500f, 500f));
        // A nested canvas drawn inline, with a child scaled 2× about its pivot at (100, 0) units.
        var inner = ui.Canvas("Inner", scaled: false, parent: panel.Node);
        // Filling the panel keeps the nested canvas centred on it, so the badge's x of 100 is also
        // 100 units from the frame centre.
        inner.RectTransform.Stretch();
        var badge = UIFixture.Image(inner.Node, "Badge", new Vector2(100f, 0f), new Vector2(40f, 40f));
        badge.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Added after the panel, so it is drawn over the whole nested canvas and comes last in the
        // hits. It spans x 125 to 145, overlapping the badge only up to 140.
        UIFixture.Image(canvas.Node, "Cover", new Vector2(135f, 0f), new Vector2(20f, 20f));

        var centre = new Vector2(270f, 480f);
        // Badge spans ±40 units around x = 100 → frame x 270 + 0.72 × (60..140).
        Assert.Equal(["Panel", "Badge"], ui.HitNames(centre + new Vector2(0.72f * 110f, 0f)));
        // 130 lies within both badge and cover, 143 only within the cover, 200 only within the
        // panel, and 260 is past the panel's edge at 250.
        Assert.Equal(["Panel", "Badge", "Cover"], ui.HitNames(centre + new Vector2(0.72f * 130f, 0f)));
        Assert.Equal(["Panel", "Cover"], ui.HitNames(centre + new Vector2(0.72f * 143f, 0f)));
        Assert.Equal(["Panel"], ui.HitNames(centre + new Vector2(0.72f * 200f, 0f)));
        Assert.Empty(ui.HitNames(centre + new Vector2(0.72f * 260f, 0f)));
    }

    [Fact]
    public void RootCanvasesAreHitInSortOrderAndGroupsMasksAndTargetsFilter()
    {
        using var ui = new UIFixture();
        // The higher canvas is created first, so creation order alone would give the opposite list
        // to the one expected.
        var top = ui.Canvas("Top", sortingOrder: 5);
        var bottom = ui.Canvas("Bottom", sortingOrder: -1);
        UIFixture.Image(top.Node, "TopImage", Vector2.Zero, new Vector2(100f, 100f));
        UIFixture.Image(bottom.Node, "BottomImage", Vector2.Zero, new Vector2(100f, 100f));
        var centre = new Vector2(270f, 480f);
        Assert.Equal(["BottomImage", "TopImage"], ui.HitNames(centre));

        // The group sits on the image itself and takes it out of the hits; the image on the other
        // canvas stays.
        top.Node.FindChild("TopImage")!.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Equal(["BottomImage"], ui.HitNames(centre));

        // Outside a mask nothing below it is hit; inside it is.
        var masked = UIFixture.Image(bottom.Node, "Viewport", new Vector2(0f, 300f), new Vector2(100f, 100f));
        // The viewport then stays out of the hit list itself, yet its mask still limits its
        // children.
        masked.raycastTarget = false;
        masked.Node.AddComponent<RectMask>();
        UIFixture.Image(masked.Node, "Wide", Vector2.Zero, new Vector2(600f, 50f));
        var viewportCentre = centre + new Vector2(0f, 300f * 0.72f);
        Assert.Equal(["Wide"], ui.HitNames(viewportCentre));
        // 150 pixels is about 208 units: inside the 600-unit image, which reaches 300 to each
        // side, but outside the mask, which reaches 50. Only the mask can empty this list.
        Assert.Empty(ui.HitNames(viewportCentre + new Vector2(150f, 0f)));
    }

    [Fact]
    public void ScreenToLocalPointFailsCleanly()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image(canvas.Node, "Image", new Vector2(100f, 50f), new Vector2(10f, 10f));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, new Vector2(270f + 72f, 480f + 36f), null, out var local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);

        image.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, Vector2.Zero, null, out _));

        // This rectangle has no canvas above it, so there is nothing to place it on the screen.
        var loose = new Node("Loose").AddComponent<RectTransform>();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(loose, Vector2.Zero, null, out _));

        var camCanvas = ui.Canvas("CameraCanvas");
        camCanvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        var onCam = UIFixture.Image(camCanvas.Node, "OnCamera", Vector2.Zero, new Vector2(10f, 10f));
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(onCam.RectTransform, Vector2.Zero, null, out _));
        // The same canvas and point succeed once a camera is assigned and passed in.
        camCanvas.worldCamera = new Node("Cam").AddComponent<Camera>();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(onCam.RectTransform, Vector2.Zero, camCanvas.worldCamera, out _));
    }

    [Fact]
    public void AnchorsStretchWithTheParentAndCornersFollow()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas", scaled: false);
        // With anchors stretched across the parent, the size is an offset from the anchored span:
        // 540 - 40 = 500 wide. The pivot at the top puts the bar between y 860 and 960.
        var bar = UIFixture.Rect(canvas.Node, "Bar", Vector2.Zero, new Vector2(-40f, 100f));
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        Assert.Equal(500f, bar.Width);
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetWorldCorners(corners);
        // Corner 0 is bottom left and corner 2 is top right; the 40 missing units are split
        // evenly, 20 on each side.
        Assert.Equal(new Vector2(20f, 860f), corners[0]);
        Assert.Equal(new Vector2(520f, 960f), corners[2]);
    }
}
