using System.Numerics;

namespace StackDuel.Engine.Platform;

/// A claim on the input for something that covers the screen (a full-screen ad, a modal panel).
/// While active and on top, its owner reads the pointer and keys through it and everyone else
/// reading <see cref="InputState"/> sees nothing; see there for the rules at the edges. Made once
/// and begun and ended as often as needed (nothing is allocated per use).
public sealed class InputCapture
{
    readonly InputState input;

    public InputCapture(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    public bool IsActive { get; private set; }

    /// Takes the input (on top of any other active capture), including a press under way.
    public void Begin()
    {
        IsActive = true;
        input.Begin(this);
    }

    public void End()
    {
        if (!IsActive) return;
        IsActive = false;
        input.End(this);
    }

    public bool PointerHeld => input.HeldFor(this);
    public bool PointerDown => input.DownFor(this);
    public bool PointerUp => input.UpFor(this);
    public Vector2 PointerPosition => input.PointerPosition;
    public int BackPresses => input.BackPressesFor(this);
    public InputKey KeysHeld => input.KeysHeldFor(this);
    public InputKey KeysPressed => input.KeysPressedFor(this);
    public ReadOnlySpan<char> TypedText => input.TypedTextFor(this);
}
