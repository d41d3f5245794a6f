namespace StackDuel.Engine;

/// The engine-wide random source of the current world.
public static class EngineRandom
{
    public static Random Source => World.Current.Random;

    /// In [0, 1).
    public static float Value => (float)Source.NextDouble();

    /// In [min, max).
    public static float Range(float min, float max) => (float)(Source.NextDouble() * (max - min)) + min;

    /// In [min, max), max excluded.
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
