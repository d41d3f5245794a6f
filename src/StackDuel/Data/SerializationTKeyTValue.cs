using System.Text.Json.Serialization;

namespace StackDuel.Data;

/// A dictionary written as two lists, {"keys":[…],"values":[…]}, in the dictionary's order.
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey>? keys;
    public List<TValue>? values;

    Dictionary<TKey, TValue> target = [];

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    // The first min(keys, values) pairs; a repeated key is an error.
    void IJsonOnDeserialized.OnDeserialized()
    {
        target = [];
        var count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        for (var i = 0; i < count; i++) target.Add(keys![i], values![i]);
    }
}
