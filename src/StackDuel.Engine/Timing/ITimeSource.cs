using System.Diagnostics;

namespace StackDuel.Engine.Timing;

/// Where a world's clock reads real time from: the machine's clock in the game, a hand-driven one in tests.
public interface ITimeSource
{
    /// Seconds since some fixed origin; never decreases.
    double Now { get; }
}

public sealed class StopwatchTimeSource : ITimeSource
{
    readonly long origin = Stopwatch.GetTimestamp();
    public double Now => Stopwatch.GetElapsedTime(origin).TotalSeconds;
}

public sealed class ManualTimeSource : ITimeSource
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Real time only moves forward.");
        Now += seconds;
    }
}
