using System.Numerics;

namespace StackDuel.Engine.UI;

/// The rectangle of an interface node inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own size), the pivot's offset from the anchors and the size
/// beyond the anchors' span. The node's transform scale (x, y) scales it about the pivot and its
/// rotation turns it about the pivot (a turn about z in the plane, counter-clockwise for positive
/// angles; a turn about x or y shows as its projection, a card seen edge-on); children inherit
/// both. Points map to frame pixels (origin bottom-left, y up) through the canvas above it.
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

    /// Maps this rectangle's own units (relative to its pivot) to frame pixels: row vectors, as
    /// <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>. Its translation is where the pivot sits.
    public Matrix3x2 LocalToScreen
    {
        get
        {
            if (DrivingCanvas is { } c) return c.RootMapping;
            var parent = ParentRect;
            return parent is null ? Place(Matrix3x2.Identity, default) : Place(parent.LocalToScreen, parent.Rect);
        }
    }

    /// In the plane about z, in degrees (counter-clockwise on screen); sets the node's rotation.
    public float LocalAngle
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// The mapping of this rectangle given its parent's mapping and rectangle.
    internal Matrix3x2 Place(in Matrix3x2 parent, Rect parentRect)
    {
        var aMin = parentRect.Min + parentRect.Size * anchorMin;
        var aMax = parentRect.Min + parentRect.Size * anchorMax;
        var local = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var s = Transform.LocalScale;
        var q = Transform.LocalRotation;
        Matrix3x2 m;
        if (q.IsIdentity) m = new Matrix3x2(s.X, 0f, 0f, s.Y, local.X, local.Y);
        else
        {
            // The turned axes as seen on the screen.
            var ex = Vector3.Transform(Vector3.UnitX, q);
            var ey = Vector3.Transform(Vector3.UnitY, q);
            m = new Matrix3x2(ex.X * s.X, ex.Y * s.X, ey.X * s.Y, ey.Y * s.Y, local.X, local.Y);
        }
        return m * parent;
    }

    /// The four corners in frame pixels: bottom-left, top-left, top-right, bottom-right (of the
    /// rectangle before it is turned).
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are written.", nameof(corners));
        var m = LocalToScreen;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// The frame pixels the rectangle covers: its bounds on the screen's axes.
    public Rect ScreenRect => ToScreen(Rect, LocalToScreen);

    internal static Rect ToScreen(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent is null ? Vector2.Zero : parent.Rect.Size;
    }
}
