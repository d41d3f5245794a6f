using System.Numerics;

namespace StackDuel.Engine.Platform;

/// This frame's input as the backend polled it: one pointer (the mouse as a finger) and the back key.
public sealed class InputState
{
    /// When off, only one finger is tracked.
    public bool MultiTouchEnabled { get; set; } = true;

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// Pointer position in screen pixels of the 9:16 frame, origin bottom-left, y up.
    public Vector2 PointerPosition { get; private set; }

    /// Number of back-key presses this frame (short taps are never lost).
    public int BackPresses { get; private set; }

    public bool BackPressed => BackPresses > 0;

    /// The same pointer in window pixels (origin top-left, y down, bars included).
    public Vector2 PointerWindowPosition { get; private set; }

    /// The pointer is over the 9:16 frame, not over a letterbox bar.
    public bool PointerInsideFrame { get; private set; } = true;

    char[] typed = new char[16];
    int typedCount;

    /// Text typed on the keyboard this frame, in order; Backspace arrives as '\b' and Enter as '\n'.
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// Fed by a windowed backend (or a test) once per frame; replaces the previous frame's text.
    public void SetTypedText(ReadOnlySpan<char> text)
    {
        if (typed.Length < text.Length) typed = new char[text.Length * 2];
        text.CopyTo(typed);
        typedCount = text.Length;
    }

    /// Fed by a windowed backend next to <see cref="SetFrame"/>.
    public void SetWindowPointer(Vector2 windowPosition, bool insideFrame)
    {
        PointerWindowPosition = windowPosition;
        PointerInsideFrame = insideFrame;
    }

    /// Fed by the backend (or a test) once per frame before anything reads it.
    public void SetFrame(bool held, Vector2 position, int backPresses)
    {
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
        BackPresses = backPresses;
    }
}
