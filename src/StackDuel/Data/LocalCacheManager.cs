using StackDuel.Engine;

namespace StackDuel.Data;

/// Objects handed from one scene to the next, by tag; kept in memory only.
public static class LocalCacheManager
{
    sealed class Store
    {
        public readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);
    }

    // One store per world: the running game's.
    static Dictionary<string, object?> Values => World.Current.State<Store>().values;

    public static void Save(string tag, object? value) => Values[tag] = value;

    /// A missing tag is an error.
    public static T Load<T>(string tag) => (T)Values[tag]!;

    public static T Load<T>(string tag, T defaultValue) => Values.TryGetValue(tag, out var v) ? (T)v! : defaultValue;

    public static bool Exists(string tag) => Values.ContainsKey(tag);

    public static bool Remove(string tag) => Values.Remove(tag);

    public static void Clear() => Values.Clear();
}
