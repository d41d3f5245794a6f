/*
 * Draws floats and ints from the Random passed in, so equal seeds and equal call orders give equal
 * results.
 */
namespace StackDuel.Util.Mathematics;

public static class RandomExtensions
{
    public static float NextFloat(this Random rand) => (float)rand.NextDouble();

    public static float Range(this Random rand, float min, float max) => (float)((max - min) * rand.NextDouble() + min);

    /// max excluded.
    public static int Range(this Random rand, int min, int max) => rand.Next(min, max);
}
