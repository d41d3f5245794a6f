namespace StackDuel.Stage.Course.Layouts;

/// What one entry of a layout file places.
public enum PieceKind
{
    Cube,
    Dia,
    Wall,
    Magnet,
    AddBomb,
    SwitchDrop,
    // A node holding further pieces, placed relative to it.
    Group,
}
