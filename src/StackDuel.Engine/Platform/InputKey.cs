namespace StackDuel.Engine.Platform;

/// The keys the game reads, as flags so a frame's held and pressed keys are one value each. The
/// back key is Escape; its presses are also counted in <see cref="InputState.BackPresses"/>.
[Flags]
public enum InputKey
{
    None = 0,
    Left = 1 << 0,
    Right = 1 << 1,
    Up = 1 << 2,
    Down = 1 << 3,
    A = 1 << 4,
    D = 1 << 5,
    W = 1 << 6,
    S = 1 << 7,
    Space = 1 << 8,
    Escape = 1 << 9,
}
