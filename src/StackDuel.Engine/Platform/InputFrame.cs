using System.Numerics;

namespace StackDuel.Engine.Platform;

/// One frame's input as the sources write it. The pointer (held, position) carries over from the
/// last frame, so a source that says nothing of it leaves it as it was; the keys held and the
/// events (back presses, keys pressed, typed text) start empty every frame. Positions are frame pixels of the
/// 9:16 frame, origin bottom-left, y up.
public sealed class InputFrame
{
    char[] typed = new char[16];
    int typedCount;

    public bool PointerHeld { get; set; }
    public Vector2 PointerPosition { get; set; }

    /// The pointer in window pixels (origin top-left, y down, bars included), and whether it is
    /// over the frame rather than a letterbox bar. Sources without a window leave them alone.
    public Vector2 PointerWindowPosition { get; set; }
    public bool PointerInsideFrame { get; set; } = true;

    public int BackPresses { get; set; }

    public InputKey KeysHeld { get; set; }

    /// Keys that went down this frame, even when they were let go again within it.
    public InputKey KeysPressed { get; set; }

    /// Text typed this frame, in order; Backspace arrives as '\b' and Enter as '\n'.
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public void AddTyped(char c)
    {
        if (typedCount == typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typed[typedCount++] = c;
    }

    public void AddTyped(ReadOnlySpan<char> text)
    {
        if (typedCount + text.Length > typed.Length) Array.Resize(ref typed, Math.Max(typed.Length * 2, typedCount + text.Length));
        text.CopyTo(typed.AsSpan(typedCount));
        typedCount += text.Length;
    }

    public void ClearTyped() => typedCount = 0;

    internal void BeginFrame()
    {
        BackPresses = 0;
        KeysHeld = InputKey.None;
        KeysPressed = InputKey.None;
        typedCount = 0;
    }
}
