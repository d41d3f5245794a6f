using System.Diagnostics;

namespace StackDuel.Engine;

/// Where one frame's time went, in milliseconds of the main thread. The parts add up to
/// <see cref="FrameMs"/>: <see cref="PhysicsMs"/> covers the frame's physics steps with their fixed
/// updates (0 to several per frame) and the poses placed after them; <see cref="DrawMs"/> is the
/// backend's drawing up to the buffer swap, <see cref="WaitMs"/> the swap and the frame pacing (a
/// software GL rasterises inside the swap, so much of its drawing shows up there);
/// <see cref="UpdateMs"/> is the rest (input, updates, routines, tweens, late updates, commits).
public readonly struct FrameTimings
{
    static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    readonly long total, update, physics, draw, wait;

    public FrameTimings(long totalTicks, long updateTicks, long physicsTicks, int physicsSteps, long drawTicks, long waitTicks)
    {
        total = totalTicks;
        update = updateTicks;
        physics = physicsTicks;
        PhysicsSteps = physicsSteps;
        draw = drawTicks;
        wait = waitTicks;
    }

    public int PhysicsSteps { get; }

    public double FrameMs => total * MsPerTick;
    public double UpdateMs => update * MsPerTick;
    public double PhysicsMs => physics * MsPerTick;
    public double DrawMs => draw * MsPerTick;
    public double WaitMs => wait * MsPerTick;
}
