using System.Numerics;
using StackDuel.Engine.Rendering;

namespace StackDuel.Engine.UI;

// Walks a canvas tree in draw order, placing every rectangle from its parent's mapping, arranging
// layout groups, applying canvas groups and masks, and either drawing the graphics or collecting
// the ones under a point. A graphic is drawn into its rectangle scaled on its own axes, and when
// the mapping also turns (or mirrors) it, through a screen transform about its pivot; it is hit
// where the point, taken back into its units, falls inside it. Masks cut to their bounds on the
// screen's axes. One instance per world, reused: the walk allocates nothing.
internal sealed class UIWalker
{
    IRenderer renderer = NullRenderer.Instance;
    bool drawing;
    Vector2 point;
    List<RaycastResult>? hits;
    Canvas canvas = null!;

    public void Draw(Canvas root, IRenderer target)
    {
        renderer = target;
        drawing = true;
        Walk(root);
        renderer = NullRenderer.Instance;
    }

    public void Raycast(Canvas root, Vector2 screenPoint, List<RaycastResult> results)
    {
        drawing = false;
        point = screenPoint;
        hits = results;
        Walk(root);
        hits = null;
    }

    void Walk(Canvas root)
    {
        canvas = root;
        var rt = root.RectTransform;
        rt.DrivingCanvas = root.IsRootCanvas ? root : null;
        var mapping = rt.LocalToScreen;
        var alpha = 1f;
        var blocks = true;
        // A nested canvas drawn on its own still fades with the groups above it.
        for (var n = root.Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is not { } g || !g.IsActiveAndEnabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        Visit(root.Node, rt, mapping, alpha, blocks, false, default);
    }

    void Visit(Node node, RectTransform rt, in Matrix3x2 mapping, float alpha, bool blocks, bool clipped, Rect clip)
    {
        var rect = rt.Rect;
        var screen = RectTransform.ToScreen(rect, mapping);

        if (node.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        if (drawing && alpha <= 0f) return;

        if (node.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            if (drawing) Draw(graphic, rect, mapping, alpha);
            else if (blocks && graphic.raycastTarget && (!clipped || clip.Contains(point))
                && ToLocal(mapping, point, out var local) && graphic.HitsAt(rect, local))
                hits!.Add(new RaycastResult(graphic, canvas));
        }

        if (node.GetComponent<LayoutGroup>() is { } layout && layout.IsActiveAndEnabled) layout.Arrange(rt);

        var masked = node.GetComponent<RectMask>() is { } mask && mask.IsActiveAndEnabled;
        if (masked)
        {
            clip = clipped ? Intersect(clip, screen) : screen;
            clipped = true;
            if (drawing) renderer.PushClip(Graphic.ToScreenRect(clip));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<RectTransform>() is not { } crt) continue;
            if (child.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled && nested.overrideSorting) continue;
            Visit(child, crt, crt.Place(mapping, rect), alpha, blocks, clipped, clip);
        }

        if (masked && drawing) renderer.PopClip();
    }

    void Draw(Graphic graphic, Rect rect, in Matrix3x2 m, float alpha)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        if (!(sx > 0f && sy > 0f) || !float.IsFinite(sx) || !float.IsFinite(sy)) return;
        var pivot = m.Translation;
        var box = new Rect(pivot.X + rect.X * sx, pivot.Y + rect.Y * sy, rect.Width * sx, rect.Height * sy);
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f)
        {
            graphic.Draw(renderer, box, sy, alpha);
            return;
        }
        // What is left of the mapping once the box has its size: a turn (a mirror, or a shear
        // under a parent scaled unevenly) about the pivot.
        var turn = new Matrix3x2(ax.X / sx, ax.Y / sx, ay.X / sy, ay.Y / sy, 0f, 0f);
        renderer.PushTransform(Matrix3x2.CreateTranslation(-pivot) * turn * Matrix3x2.CreateTranslation(pivot));
        graphic.Draw(renderer, box, sy, alpha);
        renderer.PopTransform();
    }

    /// A frame-pixel point in the units of the rectangle mapped by <paramref name="m"/>; false when
    /// the mapping squashes it to nothing.
    internal static bool ToLocal(in Matrix3x2 m, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var det = m.GetDeterminant();
        if (!(MathF.Abs(det) > 1e-12f) || !float.IsFinite(det) || !Matrix3x2.Invert(m, out var inverse)) return false;
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.MinMax(min, max);
    }
}
