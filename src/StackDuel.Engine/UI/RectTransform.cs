using System.Numerics;

namespace StackDuel.Engine.UI;

/// The rectangle of an interface node inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own size), the pivot's offset from the anchors and the size
/// beyond the anchors' span. The node's transform scale (x, y) scales it about the pivot.
/// Points map to frame pixels (origin bottom-left, y up) through the canvas above it.
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// The canvas driving this rectangle's size and place (a root canvas on the same node), if any.
    internal Canvas? DrivingCanvas;

    /// The rectangle in its own units, relative to the pivot.
    public Rect Rect
    {
        get
        {
            if (DrivingCanvas is { } c) return c.RootRect;
            var size = ParentSize();
            var w = size.X * (anchorMax.X - anchorMin.X) + sizeDelta.X;
            var h = size.Y * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    public RectTransform? ParentRect => Node.Parent?.GetComponent<RectTransform>();

    public void SetAnchors(Vector2 min, Vector2 max, Vector2 pivotValue)
    {
        anchorMin = min;
        anchorMax = max;
        pivot = pivotValue;
    }

    /// Stretches over the whole parent with no margins.
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// Sets the width (0) or height (1) as seen, keeping the anchors.
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0) sizeDelta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// Where the pivot sits in frame pixels and how many frame pixels one unit spans.
    public void GetScreenMapping(out Vector2 origin, out Vector2 scale)
    {
        if (DrivingCanvas is { } c)
        {
            c.GetRootMapping(out origin, out scale);
            return;
        }
        var parent = ParentRect;
        Vector2 parentOrigin, parentScale;
        Rect parentRect;
        if (parent is null)
        {
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
            parentRect = default;
        }
        else
        {
            parent.GetScreenMapping(out parentOrigin, out parentScale);
            parentRect = parent.Rect;
        }
        Place(parentOrigin, parentScale, parentRect, out origin, out scale);
    }

    /// The pivot's mapping given the parent's.
    internal void Place(Vector2 parentOrigin, Vector2 parentScale, Rect parentRect, out Vector2 origin, out Vector2 scale)
    {
        var aMin = parentRect.Min + parentRect.Size * anchorMin;
        var aMax = parentRect.Min + parentRect.Size * anchorMax;
        var local = aMin + (aMax - aMin) * pivot + anchoredPosition;
        origin = parentOrigin + parentScale * local;
        var s = Transform.LocalScale;
        scale = parentScale * new Vector2(s.X, s.Y);
    }

    /// The four corners in frame pixels: bottom-left, top-left, top-right, bottom-right.
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are written.", nameof(corners));
        GetScreenMapping(out var o, out var s);
        var r = Rect;
        corners[0] = o + s * new Vector2(r.XMin, r.YMin);
        corners[1] = o + s * new Vector2(r.XMin, r.YMax);
        corners[2] = o + s * new Vector2(r.XMax, r.YMax);
        corners[3] = o + s * new Vector2(r.XMax, r.YMin);
    }

    /// The rectangle in frame pixels.
    public Rect ScreenRect
    {
        get
        {
            GetScreenMapping(out var o, out var s);
            return ToScreen(Rect, o, s);
        }
    }

    internal static Rect ToScreen(Rect r, Vector2 origin, Vector2 scale)
    {
        var a = origin + scale * r.Min;
        var b = origin + scale * r.Max;
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent is null ? Vector2.Zero : parent.Rect.Size;
    }
}
