namespace StackDuel.Engine.Backend;

/// What the loop asks of a window library once per frame. The null backend does nothing, so every
/// other part of a frame runs in tests and headless runs.
public interface IBackend : IDisposable
{
    /// Frame step 1: fill the world's input state and report focus and pause (window) changes
    /// through the world's application facts.
    void PollInput(World world);

    /// Frame step 4: draw cameras by depth, then canvases, then call <see cref="World.DrawOverlays"/>.
    void Render(World world);

    /// The window's close button was pressed.
    bool CloseRequested { get; }
}

public sealed class NullBackend : IBackend
{
    public bool CloseRequested => false;

    public void PollInput(World world) { }

    public void Render(World world) => world.DrawOverlays();

    public void Dispose() { }
}
