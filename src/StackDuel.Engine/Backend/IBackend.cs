using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Backend;

/// What the loop asks of a window library once per frame. The null backend does nothing, so every
/// other part of a frame runs in tests and headless runs.
public interface IBackend : IDisposable
{
    /// Frame step 1: read the window (size, focus, pause: through the world's application facts)
    /// and collect this frame's mouse and keys into <see cref="Input"/>, which the world then asks
    /// to fill its input state.
    void PollInput(World world);

    /// The device input (mouse as the finger, keys) as a source; absent without a window, where
    /// the input state keeps what tests or stacked sources put there.
    IInputSource? Input { get; }

    /// Frame step 4: draw cameras by depth, then canvases, then call <see cref="World.DrawOverlays"/>.
    /// The time spent waiting for the display goes to <see cref="World.ReportDisplayWait"/>.
    void Render(World world);

    /// The window's close button was pressed.
    bool CloseRequested { get; }
}

public sealed class NullBackend : IBackend
{
    public bool CloseRequested => false;

    public IInputSource? Input => null;

    public void PollInput(World world) { }

    public void Render(World world) => world.DrawOverlays();

    public void Dispose() { }
}
