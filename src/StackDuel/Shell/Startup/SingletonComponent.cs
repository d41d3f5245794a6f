using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the managers placed in a scene or in the start-up template: <see cref="Instance"/> finds
/// the placed copy on first use and caches it until that copy is destroyed.
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // The cached manager, one per world (tests run several worlds, one after another or at once).
    sealed class Cache
    {
        public T? instance;
    }

    public static T? Instance
    {
        get
        {
            var found = FindInstance();
            if (found is null) Log.Error(typeof(T).Name + " is nothing.");
            return found;
        }
    }

    public static bool ExistsInstance => FindInstance() is not null;

    /// The duplicate check, run first thing when a manager is created: a second copy destroys its
    /// own component (the node stays) and reports true.
    protected bool CheckInstance()
    {
        if (Instance != this)
        {
            Node.DestroyImmediate(this);
            return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (World.TryGetState<Cache>(out var cache) && cache.instance == this) cache.instance = null;
    }

    static T? FindInstance()
    {
        var world = World.CurrentOrNull;
        if (world is null || world.IsDisposed) return null;
        var cache = world.State<Cache>();
        if (cache.instance is { IsDestroyed: true }) cache.instance = null;
        return cache.instance ??= world.FindFirst<T>();
    }
}
