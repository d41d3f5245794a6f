using StackDuel.Engine;

namespace StackDuel.Services.Desktop;

/// The desktop's answer to the Android class lookups the game makes: each class name the game
/// asks for is served by a handler of ours; an unknown class or member fails like a missing one.
public static class AndroidBridge
{
    public delegate object? StaticCall(World world, string method, object?[] args);

    static readonly Dictionary<string, StaticCall> classes = new(StringComparer.Ordinal)
    {
        [RemoteConfigFile.AndroidClassName] = RemoteConfigFile.Call,
    };

    /// Adds or replaces the handler of a class (tests and later services register theirs).
    public static void Register(string className, StaticCall handler) => classes[className] = handler;

    internal static StaticCall Find(string className) =>
        classes.TryGetValue(className, out var handler)
            ? handler
            : throw new AndroidClassNotFoundException(className);
}

public sealed class AndroidClassNotFoundException(string className)
    : Exception($"java.lang.ClassNotFoundException: {className}");

/// A handle on an Android class by name, as the game's plug-in calls expect.
public sealed class AndroidJavaClass(string className)
{
    public string ClassName { get; } = className;

    public T? CallStatic<T>(string method, params object?[] args)
    {
        var result = AndroidBridge.Find(ClassName)(World.Current, method, args);
        return result is null ? default : (T)result;
    }

    public void CallStatic(string method, params object?[] args) => AndroidBridge.Find(ClassName)(World.Current, method, args);
}
