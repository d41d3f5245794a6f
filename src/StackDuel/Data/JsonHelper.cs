using System.Text.Json;

namespace StackDuel.Data;

/// Parses a sheet's JSON text (a bare array of row objects) into rows.
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[]? array;
    }

    // Fields are the columns; keys a row type does not have are ignored, missing keys keep defaults.
    internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// The row type by its full name among the game's own types; null when there is none.
    public static Array? GetJsonArray(string json, string typeName)
    {
        var type = typeof(JsonHelper).Assembly.GetType(typeName, throwOnError: false);
        return type is null ? null : GetJsonArray(json, type);
    }

    public static Array GetJsonArray(string json, Type type)
    {
        var wrapperType = typeof(Wrapper<>).MakeGenericType(type);
        var wrapper = JsonSerializer.Deserialize(Wrap(json), wrapperType, Options);
        var rows = (Array?)wrapperType.GetField(nameof(Wrapper<object>.array))!.GetValue(wrapper);
        return rows ?? throw new JsonException("The sheet is not a JSON array of rows.");
    }

    public static T[] JsonToArray<T>(string json)
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(Wrap(json), Options);
        return wrapper?.array ?? throw new JsonException("The sheet is not a JSON array of rows.");
    }

    // The rows become the value of the key "array".
    static string Wrap(string json) => "{ \"array\": " + json + "}";
}
