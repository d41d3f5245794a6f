namespace StackDuel.Engine.Rendering.Text;

/// Which point of a text block sits on the given position.
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
