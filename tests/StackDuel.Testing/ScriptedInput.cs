using System.Numerics;
using StackDuel.Engine.Platform;

namespace StackDuel.Testing;

/// What the pointer, the back key and the keyboard do in the coming frames. The stepper hands it to
/// the world's input state before every frame, as a backend polls the device: whether the pointer is
/// held and where it is last until changed; back presses and typed text count for one frame only.
/// This is the one place that writes the input state.
public sealed class ScriptedInput
{
    int backPresses;
    string typed = "";

    public bool Held { get; set; }

    /// In screen pixels of the 9:16 frame, origin bottom-left, y up.
    public Vector2 Position { get; set; }

    /// Back-key presses for the next frame.
    public void PressBack(int presses = 1) => backPresses += presses;

    /// Text typed in the next frame; Backspace is '\b' and Enter '\n'.
    public void Type(string text) => typed += text;

    internal void Feed(InputState state)
    {
        state.SetFrame(Held, Position, backPresses);
        state.SetTypedText(typed);
        backPresses = 0;
        typed = "";
    }
}
