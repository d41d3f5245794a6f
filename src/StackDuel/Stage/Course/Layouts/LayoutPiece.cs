using System.Numerics;

namespace StackDuel.Stage.Course.Layouts;

/// One entry of a layout file: a piece and its local position (origin at the piece's base
/// centre), relative to the layout or, inside a group, to the group.
public sealed class LayoutPiece
{
    public PieceKind Kind { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Z { get; init; }

    // Walls: size in cubes across (x) and up (y).
    public int Width { get; init; }
    public int Height { get; init; }

    // Switches: where the obstacle they drop hangs, relative to the switch.
    public LayoutOffset? Drop { get; init; }

    // Groups: the pieces they hold.
    public List<LayoutPiece>? Pieces { get; init; }

    public Vector3 Position => new(X, Y, Z);
}
