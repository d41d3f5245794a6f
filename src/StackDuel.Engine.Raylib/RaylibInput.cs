using System.Numerics;
using Raylib_cs;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Cameras;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// The window's mouse (the one finger) and keys as an input source. The backend collects the
/// device state once per frame, whether or not this source is the one in use, so the library's
/// key queue never backs up; F11 is the window's own key (full screen) and goes no further.
/// Escape is the back key. Keys are read from the press queue, which keeps taps shorter than a
/// frame that polling the key state misses.
public sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey Key, InputKey As)[] Keys =
    [
        (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.A, InputKey.A), (KeyboardKey.D, InputKey.D),
        (KeyboardKey.W, InputKey.W), (KeyboardKey.S, InputKey.S),
        (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Escape, InputKey.Escape),
    ];

    readonly char[] typed = new char[64];
    int typedCount;
    int backPresses;
    InputKey held, pressed;
    bool pointerHeld;
    Vector2 pointer;
    Vector2 windowPointer;
    bool insideFrame = true;

    /// Reads this frame's device state; true when F11 was pressed.
    internal bool Collect(Letterbox layout, float renderScale)
    {
        var fullScreenKey = false;
        backPresses = 0;
        typedCount = 0;
        pressed = InputKey.None;
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) fullScreenKey = true;
            else if (key == (int)KeyboardKey.Backspace) Type('\b');
            else if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) Type('\n');
            if (key == (int)KeyboardKey.Escape) backPresses++;
            pressed |= Map(key);
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (!System.Text.Rune.IsValid(c)) continue;
            var rune = new System.Text.Rune(c);
            if (typedCount + rune.Utf16SequenceLength <= typed.Length) typedCount += rune.EncodeToUtf16(typed.AsSpan(typedCount));
        }
        held = InputKey.None;
        foreach (var (key, mapped) in Keys)
            if (IsKeyDown(key)) held |= mapped;
        windowPointer = GetMousePosition();
        pointer = layout.WindowToFrame(windowPointer) * renderScale;
        insideFrame = layout.ContainsWindowPoint(windowPointer);
        pointerHeld = IsMouseButtonDown(MouseButton.Left);
        return fullScreenKey;
    }

    public void Fill(InputFrame frame)
    {
        frame.PointerHeld = pointerHeld;
        frame.PointerPosition = pointer;
        frame.PointerWindowPosition = windowPointer;
        frame.PointerInsideFrame = insideFrame;
        frame.BackPresses += backPresses;
        // A key tapped within the frame was pressed though it is no longer down.
        frame.KeysHeld |= held;
        frame.KeysPressed |= pressed;
        frame.AddTyped(typed.AsSpan(0, typedCount));
    }

    void Type(char c)
    {
        if (typedCount < typed.Length) typed[typedCount++] = c;
    }

    static InputKey Map(int key)
    {
        foreach (var (k, mapped) in Keys)
            if ((int)k == key) return mapped;
        return InputKey.None;
    }
}
