using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the service managers nobody places: <see cref="Instance"/> finds one or creates it on a
/// node named "__" + the class name that survives scene changes.
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // The cached manager, one per world.
    sealed class Cache
    {
        public T? instance;
    }

    public static T Instance
    {
        get
        {
            var world = World.Current;
            var cache = world.State<Cache>();
            // A destroyed copy counts as absent.
            if (cache.instance is { IsDestroyed: true }) cache.instance = null;
            if (cache.instance is null)
            {
                cache.instance = world.FindFirst<T>();
                if (cache.instance is null)
                {
                    // Cached before its creation hook runs, so a manager that reads its own
                    // Instance while setting up finds itself.
                    world.BeginAttachBatch();
                    try
                    {
                        var node = new Node("__" + typeof(T).Name);
                        cache.instance = node.AddComponent<T>();
                        node.KeepAcrossScenes();
                    }
                    finally
                    {
                        world.EndAttachBatch();
                    }
                }
            }
            return cache.instance;
        }
    }
}
