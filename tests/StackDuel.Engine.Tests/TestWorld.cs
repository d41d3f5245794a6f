using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Tests;

/// A headless world on a hand-driven clock, with its log captured.
public sealed class TestWorld : IDisposable
{
    public TestWorld(string? assetRoot = null)
    {
        Clock = new ManualTimeSource();
        World = new World(new WorldOptions { TimeSource = Clock, InMemoryPreferences = true, CaptureLog = true, AssetRoot = assetRoot ?? "/nonexistent-assets" });
    }

    public World World { get; }
    public ManualTimeSource Clock { get; }

    /// Advances real time by <paramref name="dt"/> and runs one frame, <paramref name="frames"/> times.
    public void Step(int frames = 1, double dt = 0.02)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            World.RunFrame();
        }
    }

    public IEnumerable<string> Errors => World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => World.Dispose();
}
