namespace StackDuel.Stage.Course.Layouts;

/// A place relative to a piece: where a switch's obstacle hangs before it drops.
public sealed class LayoutOffset
{
    public float X { get; init; }
    public float Y { get; init; }
    public float Z { get; init; }
}
