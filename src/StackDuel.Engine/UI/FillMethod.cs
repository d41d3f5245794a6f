namespace StackDuel.Engine.UI;

public enum FillMethod
{
    /// From the left (or from the right with <see cref="Image.fillFromEnd"/>).
    Horizontal,
    /// From the bottom (or from the top).
    Vertical,
}
