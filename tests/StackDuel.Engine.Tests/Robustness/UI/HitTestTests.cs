/*
 * Checks when turning a screen point into a rectangle's local point succeeds and when it returns
 * false instead of throwing. The stepper comes first because the builder creates nodes in the
 * current world.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Robustness.UI;

public sealed class HitTestTests
{
    [Fact]
    public void ScreenPointToLocalPointInRectangle_fails_cleanly()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas");
        var image = UiBuilder.Image(canvas.Node, "Image", new Vector2(100f, 50f), new Vector2(10f, 10f));
        // The canvas scales by 540 / 750 = 0.72, so the image's (100, 50) lies (72, 36) pixels
        // from the frame centre and maps to its own pivot, (0, 0).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, new Vector2(270f + 72f, 480f + 36f), null, out var local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);

        // Zero width scale flattens the rectangle, leaving no way back to a local x.
        image.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, Vector2.Zero, null, out _));

        var loose = new Node("Loose").AddComponent<RectTransform>();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(loose, Vector2.Zero, null, out _));

        var camCanvas = UiBuilder.Canvas("CameraCanvas");
        camCanvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        var onCam = UiBuilder.Image(camCanvas.Node, "OnCamera", Vector2.Zero, new Vector2(10f, 10f));
        // A camera-space canvas needs the camera: null fails.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(onCam.RectTransform, Vector2.Zero, null, out _));
        camCanvas.worldCamera = new Node("Cam").AddComponent<Camera>();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(onCam.RectTransform, Vector2.Zero, camCanvas.worldCamera, out _));
    }
}
