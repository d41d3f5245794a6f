namespace StackDuel.Engine.Timing;

/// One world's time. Real time comes from the time source; game (scaled) time is real time times
/// <see cref="TimeScale"/>; physics runs in fixed steps of game time out of an accumulator.
public sealed class Clock
{
    readonly ITimeSource source;
    readonly double origin;
    double lastNow;
    double accumulator;
    float smoothUnscaledDeltaTime;
    float fixedDeltaTime = 0.02f;
    float timeScale = 1f;

    public Clock(ITimeSource source)
    {
        this.source = source;
        origin = source.Now;
        lastNow = origin;
    }

    public ITimeSource Source => source;

    /// Game time of this frame: real delta (clamped to <see cref="MaximumDeltaTime"/>) times the time scale.
    /// Inside a physics step it reads the fixed step, as game code expects there.
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// The averaged real frame delta times this frame's time scale: the average is of real frames,
    /// so a change of the time scale shows in the next frame as it does in <see cref="DeltaTime"/>
    /// (0 while the game is time-paused, rather than decaying towards it).
    public float SmoothDeltaTime { get; private set; }

    /// Length of one physics step in game time.
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            fixedDeltaTime = value;
        }
    }

    /// Length of one physics step in real seconds at the current time scale.
    public float FixedUnscaledDeltaTime => timeScale > 0f ? fixedDeltaTime / timeScale : fixedDeltaTime;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            timeScale = value;
        }
    }

    /// Longest real frame the clock accepts; longer frames are counted as this long.
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// Most physics steps one frame may run; the rest of the backlog is dropped.
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// Game seconds since the start (advances by <see cref="DeltaTime"/> each frame).
    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }

    /// Game time of the current physics step.
    public float FixedTime { get; private set; }

    /// How far game time has run past the last physics step, as a fraction of a step (0 to 1):
    /// what is left in the accumulator after this frame's steps. Drawn poses interpolate by it.
    public float FixedStepFraction => (float)Math.Clamp(accumulator / fixedDeltaTime, 0.0, 1.0);

    public float RealtimeSinceStartup => (float)(source.Now - origin);
    public double RealtimeSinceStartupAsDouble => source.Now - origin;

    public int FrameCount { get; private set; }
    public int FixedStepCount { get; private set; }

    /// Frames per second the backend aims for; -1 means the platform default.
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame()
    {
        var now = source.Now;
        var raw = (float)(now - lastNow);
        lastNow = now;
        if (raw < 0f) raw = 0f;
        if (raw > MaximumDeltaTime) raw = MaximumDeltaTime;
        UnscaledDeltaTime = raw;
        FrameDeltaTime = raw * timeScale;
        smoothUnscaledDeltaTime = FrameCount == 0 ? raw : smoothUnscaledDeltaTime + (raw - smoothUnscaledDeltaTime) * 0.2f;
        SmoothDeltaTime = smoothUnscaledDeltaTime * timeScale;
        ScaledTime += FrameDeltaTime;
        UnscaledTime += raw;
        accumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// A frame in which no time passes (the application is paused): the real time since the last
    /// frame is let go, so the frame after the pause moves on by one frame's time, not the pause's.
    /// It still counts as a frame (one is drawn), so work due on a later frame can land.
    internal void HoldFrame()
    {
        lastNow = source.Now;
        UnscaledDeltaTime = 0f;
        FrameDeltaTime = 0f;
        SmoothDeltaTime = 0f;
        FrameCount++;
    }

    /// How many physics steps this frame runs; the backlog beyond the cap is dropped so a long
    /// frame cannot start a spiral of ever longer frames.
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (accumulator >= fixedDeltaTime && steps < MaximumStepsPerFrame)
        {
            accumulator -= fixedDeltaTime;
            steps++;
        }
        if (accumulator >= fixedDeltaTime) accumulator %= fixedDeltaTime;
        return steps;
    }

    internal void BeginFixedStep()
    {
        FixedTime += fixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
