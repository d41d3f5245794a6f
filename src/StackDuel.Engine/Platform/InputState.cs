using System.Numerics;

namespace StackDuel.Engine.Platform;

/// This frame's input: one pointer (the mouse as a finger), the back key, a few keys and typed
/// text. Once per frame the world asks the input sources to fill it: the base source (the
/// backend's mouse and keys unless <see cref="Source"/> replaces it), then the stacked ones in the
/// order pushed. With no source at all it keeps what was fed by hand (<see cref="SetFrame"/>).
///
/// While an <see cref="InputCapture"/> is active the input is its owner's: the readers of this
/// state (the interface's pointer events, the back key, the game) see the pointer let go and no
/// presses, keys or text. A press the owner had stays away from the game until it is released,
/// and the events of a frame that began captured stay hidden for the whole frame, so closing the
/// owner with a click or the back key never reaches what lies under it.
public sealed class InputState
{
    static readonly object Nobody = new();

    readonly InputFrame frame = new();
    readonly List<IInputSource> stacked = [];
    readonly List<InputCapture> captures = [];

    bool held, down, up;
    int backPresses;
    InputKey keysHeld, keysPressed;
    char[] typed = new char[16];
    int typedCount;
    // Who the current press belongs to (null: the game), and who this frame's events belong to.
    object? pressOwner;
    object? eventOwner;

    /// When off, only one finger is tracked.
    public bool MultiTouchEnabled { get; set; } = true;

    /// Replaces the backend's mouse and keys as the base source (null: the backend's).
    public IInputSource? Source { get; set; }

    /// Pointer position in screen pixels of the 9:16 frame, origin bottom-left, y up.
    public Vector2 PointerPosition { get; private set; }

    /// The same pointer in window pixels (origin top-left, y down, bars included).
    public Vector2 PointerWindowPosition { get; private set; }

    /// The pointer is over the 9:16 frame, not over a letterbox bar.
    public bool PointerInsideFrame { get; private set; } = true;

    public bool PointerHeld => held && GameHasPointer;
    public bool PointerDown => down && GameHasPointer;
    public bool PointerUp => up && GameHasPointer;

    /// Number of back-key presses this frame (short taps are never lost).
    public int BackPresses => GameHasEvents ? backPresses : 0;

    public bool BackPressed => BackPresses > 0;

    public InputKey KeysHeld => captures.Count == 0 ? keysHeld : InputKey.None;

    /// Keys that went down this frame (a tap shorter than a frame included).
    public InputKey KeysPressed => GameHasEvents ? keysPressed : InputKey.None;

    public bool IsKeyHeld(InputKey key) => (KeysHeld & key) != 0;
    public bool IsKeyPressed(InputKey key) => (KeysPressed & key) != 0;

    /// Text typed on the keyboard this frame, in order; Backspace arrives as '\b' and Enter as '\n'.
    public ReadOnlySpan<char> TypedText => GameHasEvents ? typed.AsSpan(0, typedCount) : [];

    /// Some capture holds the input.
    public bool IsCaptured => captures.Count > 0;

    bool GameHasPointer => pressOwner is null && captures.Count == 0;
    bool GameHasEvents => eventOwner is null && captures.Count == 0;
    InputCapture? Top => captures.Count > 0 ? captures[^1] : null;

    /// Stacks a source over the base one; it fills after those pushed before it.
    public void PushSource(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!stacked.Contains(source)) stacked.Add(source);
    }

    public void RemoveSource(IInputSource source) => stacked.Remove(source);

    /// Fed by hand (a test) or a backend without a source, once per frame before anything reads it.
    public void SetFrame(bool pointerHeld, Vector2 position, int backPresses)
    {
        frame.PointerHeld = pointerHeld;
        frame.PointerPosition = position;
        SetPointer(pointerHeld, position);
        this.backPresses = backPresses;
        eventOwner = Top;
    }

    /// Fed next to <see cref="SetFrame"/>; replaces the previous frame's text.
    public void SetTypedText(ReadOnlySpan<char> text)
    {
        if (typed.Length < text.Length) typed = new char[text.Length * 2];
        text.CopyTo(typed);
        typedCount = text.Length;
        eventOwner = Top;
    }

    /// Fed next to <see cref="SetFrame"/>.
    public void SetWindowPointer(Vector2 windowPosition, bool insideFrame)
    {
        frame.PointerWindowPosition = windowPosition;
        frame.PointerInsideFrame = insideFrame;
        PointerWindowPosition = windowPosition;
        PointerInsideFrame = insideFrame;
    }

    /// Asks the sources for this frame's input; with none, the state stays as fed by hand.
    internal void Poll(IInputSource? backendSource)
    {
        var source = Source ?? backendSource;
        if (source is null && stacked.Count == 0) return;
        frame.BeginFrame();
        source?.Fill(frame);
        for (var i = 0; i < stacked.Count; i++) stacked[i].Fill(frame);

        SetPointer(frame.PointerHeld, frame.PointerPosition);
        PointerWindowPosition = frame.PointerWindowPosition;
        PointerInsideFrame = frame.PointerInsideFrame;
        backPresses = frame.BackPresses;
        keysPressed = frame.KeysPressed | (frame.KeysHeld & ~keysHeld);
        keysHeld = frame.KeysHeld;
        var text = frame.TypedText;
        if (typed.Length < text.Length) typed = new char[text.Length * 2];
        text.CopyTo(typed);
        typedCount = text.Length;
        eventOwner = Top;
    }

    void SetPointer(bool pointerHeld, Vector2 position)
    {
        down = pointerHeld && !held;
        up = !pointerHeld && held;
        held = pointerHeld;
        PointerPosition = position;
        if (down) pressOwner = Top;
    }

    internal void Begin(InputCapture capture)
    {
        captures.Remove(capture);
        captures.Add(capture);
        // It takes the press under way: the game sees it let go (no release, no click), and for
        // the owner it is no new press, even on the frame it began.
        if (held)
        {
            pressOwner = capture;
            down = false;
        }
    }

    internal void End(InputCapture capture)
    {
        if (!captures.Remove(capture)) return;
        if (pressOwner == capture) pressOwner = Nobody;
        if (eventOwner == capture) eventOwner = Nobody;
    }

    // What an active capture reads: the pointer of presses it owns, the events of frames that
    // began with it on top.
    internal bool HeldFor(InputCapture c) => held && pressOwner == c;
    internal bool DownFor(InputCapture c) => down && pressOwner == c;
    internal bool UpFor(InputCapture c) => up && pressOwner == c;
    internal bool HasEvents(InputCapture c) => eventOwner == c && Top == c;
    internal int BackPressesFor(InputCapture c) => HasEvents(c) ? backPresses : 0;
    internal InputKey KeysHeldFor(InputCapture c) => Top == c ? keysHeld : InputKey.None;
    internal InputKey KeysPressedFor(InputCapture c) => HasEvents(c) ? keysPressed : InputKey.None;
    internal ReadOnlySpan<char> TypedTextFor(InputCapture c) => HasEvents(c) ? typed.AsSpan(0, typedCount) : [];
}
