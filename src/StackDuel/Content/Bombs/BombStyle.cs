namespace StackDuel.Content.Bombs;

/// The shape extras and shell pattern of a bomb skin.
public enum BombStyle
{
    Plain,
    Spiky,
    Striped,
    Dotted,
    Fruit,
    Pumpkin,
    Face,
    Ears,
    Ringed,
    Banded,
}
