using System.Numerics;

namespace StackDuel.Engine.UI;

/// Lays the children in cells of <see cref="cellSize"/>, row by row from the top-left, with
/// <see cref="constraintCount"/> columns (0: as many as fit the width; a paged view uses one row
/// of pages by setting <see cref="rows"/> to 1).
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 cellSpacing;
    public int constraintCount;
    /// When above 0, fills columns of this many rows instead (children go down, then right).
    public int rows;

    protected internal override void Arrange(RectTransform self)
    {
        var rect = self.Rect;
        var columns = constraintCount > 0
            ? constraintCount
            : Math.Max(1, (int)((rect.Width - paddingLeft - paddingRight + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        var index = 0;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            int col, row;
            if (rows > 0) { col = index / rows; row = index % rows; }
            else { col = index % columns; row = index / columns; }
            index++;
            var x = paddingLeft + col * (cellSize.X + cellSpacing.X);
            var y = -paddingTop - row * (cellSize.Y + cellSpacing.Y);
            PlaceTopLeft(rt, new Vector2(x, y), cellSize);
        }
    }
}
