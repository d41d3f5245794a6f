using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.UI;

public static class RectTransformUtility
{
    /// Converts a point in frame pixels to <paramref name="rect"/>'s own units (relative to its
    /// pivot, along its turned axes). False when the rectangle is under no canvas, is scaled to
    /// nothing (or turned edge-on), or sits on a camera canvas whose camera is missing or is not
    /// <paramref name="camera"/>.
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (rect is null || rect.IsDestroyed || !rect.IsAttached) return false;
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas is null) return false;
        var root = canvas.RootCanvas;
        if (root.renderMode == CanvasRenderMode.ScreenSpaceCamera && (root.worldCamera is null || (camera is not null && camera != root.worldCamera)))
            return false;
        if (!UIWalker.ToLocal(rect.LocalToScreen, screenPoint, out var local)) return false;
        localPoint = local;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);
}
