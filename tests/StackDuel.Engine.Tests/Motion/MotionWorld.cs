using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Tests.Motion;

/// A headless world on a manual clock, stepped by whole frames.
internal sealed class MotionWorld : IDisposable
{
    public readonly ManualTimeSource Clock = new();
    public readonly World World;

    public MotionWorld()
    {
        World = new World(new WorldOptions { TimeSource = Clock, InMemoryPreferences = true, CaptureLog = true });
    }

    /// Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.
    public void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            World.RunFrame();
        }
    }

    public void Dispose() => World.Dispose();
}
