namespace StackDuel.Engine.UI;

public enum CanvasRenderMode
{
    /// Over everything, in the whole frame.
    ScreenSpaceOverlay,
    /// In the pixel rectangle of <see cref="Canvas.worldCamera"/>, drawn with the camera canvases
    /// (before the overlay canvases); points convert through that camera.
    ScreenSpaceCamera,
}
