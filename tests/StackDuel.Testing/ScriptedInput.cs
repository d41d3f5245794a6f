using System.Numerics;
using StackDuel.Engine.Platform;

namespace StackDuel.Testing;

/// What the pointer, the back key and the keyboard do in the coming frames: the stepper's world
/// reads it as its input source, the way a window reads the mouse. Whether the pointer is held and
/// where it is last until changed; back presses and typed text count for one frame only. A test
/// that installs a source of its own on the world replaces this one.
public sealed class ScriptedInput : IInputSource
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

    public void Fill(InputFrame frame)
    {
        frame.PointerHeld = Held;
        frame.PointerPosition = Position;
        frame.BackPresses += backPresses;
        frame.AddTyped(typed);
        backPresses = 0;
        typed = "";
    }
}
