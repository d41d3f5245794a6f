/*
 * Forwards each property to the clock of World.Current, fetched anew on every access, so the
 * values follow whichever world is current; World.RunFrame makes its own world current before
 * anything else runs. Nothing is stored here, and setting FixedDeltaTime or TimeScale changes that
 * world's clock.
 */
using StackDuel.Engine.Timing;

namespace StackDuel.Engine;

/// Reads the current world's clock.
public static class Time
{
    static Clock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float FixedUnscaledDeltaTime => Clock.FixedUnscaledDeltaTime;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float ScaledTime => Clock.ScaledTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float FixedTime => Clock.FixedTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;
    public static bool InFixedStep => Clock.InFixedStep;
}
