using System.Numerics;
using StackDuel.Engine.Rendering;

namespace StackDuel.Engine.UI;

// Walks a canvas tree in draw order, placing every rectangle from its parent's mapping, arranging
// layout groups, applying canvas groups and masks, and either drawing the graphics or collecting
// the ones under a point. One instance per world, reused: the walk allocates nothing.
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
        rt.GetScreenMapping(out var origin, out var scale);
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
        Visit(root.Node, rt, origin, scale, alpha, blocks, false, default);
    }

    void Visit(Node node, RectTransform rt, Vector2 origin, Vector2 scale, float alpha, bool blocks, bool clipped, Rect clip)
    {
        var rect = rt.Rect;
        var screen = RectTransform.ToScreen(rect, origin, scale);

        if (node.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        if (drawing && alpha <= 0f) return;

        if (node.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            if (drawing) graphic.Draw(renderer, screen, scale.Y, alpha);
            else if (blocks && graphic.raycastTarget && (!clipped || clip.Contains(point)) && graphic.HitsAt(screen, point))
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
            crt.Place(origin, scale, rect, out var co, out var cs);
            Visit(child, crt, co, cs, alpha, blocks, clipped, clip);
        }

        if (masked && drawing) renderer.PopClip();
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.MinMax(min, max);
    }
}
