using System.Numerics;

namespace StackDuel.Engine.Rendering.Cameras;

/// A rectangle on the screen: (X, Y) is its bottom-left corner, y up. Used in frame pixels and,
/// for camera viewports, in 0..1 fractions of the frame.
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static readonly ScreenRect Unit = new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
