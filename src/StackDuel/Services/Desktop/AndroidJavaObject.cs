namespace StackDuel.Services.Desktop;

/// A handle on an Android object, as the game's plug-in calls use it. Results that are Android
/// objects come back as new handles; the caller releases each handle it gets.
public class AndroidJavaObject : IDisposable
{
    internal AndroidJavaObject(AndroidStandIn target) => Target = target;

    /// A new instance of an Android class, made with its constructor without arguments.
    public AndroidJavaObject(string className) : this(AndroidClasses.Construct(className))
    {
    }

    internal AndroidStandIn Target { get; }

    public bool IsReleased { get; private set; }

    public T Call<T>(string method, params object?[] args) => Convert<T>(Target.Call(method, Unwrap(args)));

    public void Call(string method, params object?[] args) => Target.Call(method, Unwrap(args));

    public T Get<T>(string field) => Convert<T>(Target.Get(field));

    public void Dispose()
    {
        IsReleased = true;
        GC.SuppressFinalize(this);
    }

    // Handles passed as arguments reach the other side as the objects they stand for.
    internal static object?[] Unwrap(object?[] args)
    {
        for (var i = 0; i < args.Length; i++)
            if (args[i] is AndroidJavaObject handle) args[i] = handle.Target;
        return args;
    }

    internal static T Convert<T>(object? result)
    {
        if (result is AndroidStandIn standIn && typeof(T) == typeof(AndroidJavaObject)) return (T)(object)new AndroidJavaObject(standIn);
        return result is null ? default! : (T)result;
    }
}

/// The static side of an Android class found by its fully qualified name.
public sealed class AndroidJavaClass : AndroidJavaObject
{
    public AndroidJavaClass(string className) : base(AndroidClasses.Find(className)) => ClassName = className;

    public string ClassName { get; }

    public T CallStatic<T>(string method, params object?[] args) => Convert<T>(Target.Call(method, Unwrap(args)));

    public void CallStatic(string method, params object?[] args) => Target.Call(method, Unwrap(args));

    public T GetStatic<T>(string field) => Convert<T>(Target.Get(field));
}

public sealed class AndroidClassNotFoundException(string className)
    : Exception($"java.lang.ClassNotFoundException: {className}");
