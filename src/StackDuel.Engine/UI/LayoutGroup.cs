using System.Numerics;

namespace StackDuel.Engine.UI;

/// Places the active children of its node each frame before they are drawn or hit.
public abstract class LayoutGroup : Component
{
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public float spacing;

    /// Places now (the canvas also does this every frame).
    public void Rebuild() => Arrange(GetComponent<RectTransform>()!);

    protected internal abstract void Arrange(RectTransform self);

    // Children are placed from the parent's top-left corner, by their own top-left corner.
    protected static void PlaceTopLeft(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * child.Pivot.X, topLeft.Y - size.Y * (1f - child.Pivot.Y));
    }
}
