namespace StackDuel.Util.Containers;

public static class DictionaryExtensions
{
    /// The value under <paramref name="key"/>, or <paramref name="defaultValue"/> (which is not added).
    public static TValue GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue defaultValue) =>
        dict.TryGetValue(key, out var value) ? value : defaultValue;
}
