namespace StackDuel.Engine.Rendering.Particles;

/// <paramref name="Count"/> particles at <paramref name="Time"/> seconds into each cycle of the
/// system, repeated <paramref name="Cycles"/> times every <paramref name="Interval"/> seconds.
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
