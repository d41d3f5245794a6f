using StackDuel.Engine;
using StackDuel.Engine.Timing;

namespace StackDuel.Tests;

/// A headless world on a hand-driven clock, with its log captured, for game behaviour tests.
public sealed class GameWorld : IDisposable
{
    public GameWorld()
    {
        Clock = new ManualTimeSource();
        World = new World(new WorldOptions { TimeSource = Clock, InMemoryPreferences = true, CaptureLog = true });
    }

    public World World { get; }
    public ManualTimeSource Clock { get; }

    public void Step(int frames = 1, double dt = 1 / 32.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            World.RunFrame();
        }
    }

    public IEnumerable<string> LogTexts => World.Log.Lines.Select(l => l.Text);

    public void Dispose() => World.Dispose();
}

/// A generator whose uniform numbers are given in advance.
public sealed class FixedRandom(params double[] values) : Random
{
    int next;

    public int Draws => next;

    public override double NextDouble() => values[next++ % values.Length];

    public override int Next(int maxValue) => (int)(NextDouble() * maxValue);

    public override int Next(int minValue, int maxValue) => minValue + (int)(NextDouble() * (maxValue - minValue));
}
