using System.Numerics;

namespace StackDuel.Engine.UI;

/// Lays the children in a row from the left, each keeping its width; with
/// <see cref="childForceExpandHeight"/> they take the row's height, else they are centred in it.
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public bool childForceExpandHeight = true;

    protected internal override void Arrange(RectTransform self)
    {
        var rect = self.Rect;
        var rowHeight = rect.Height - paddingTop - paddingBottom;
        var x = paddingLeft;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            var size = new Vector2(rt.SizeDelta.X, childForceExpandHeight ? rowHeight : rt.SizeDelta.Y);
            var y = -paddingTop - (rowHeight - size.Y) * 0.5f;
            PlaceTopLeft(rt, new Vector2(x, y), size);
            x += size.X + spacing;
        }
    }
}
