using StackDuel.Engine;

namespace StackDuel.Util.Containers;

public static class ArrayExtensions
{
    /// An element at a uniform random index, from the engine's random source.
    public static T RandomChoose<T>(this T[] array) => array[EngineRandom.Source.Next(array.Length)];

    public static T RandomChoose<T>(this T[] array, Random rand) => array[rand.Next(array.Length)];
}
