using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the service managers nobody places: <see cref="Instance"/> finds one or creates it on a
/// node named "__" + the class name that survives scene changes.
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    [ThreadStatic] static T? _instance;

    public static T Instance
    {
        get
        {
            // A destroyed copy, or one from a world that has ended, counts as absent.
            if (_instance is not null && (_instance.IsDestroyed || _instance.World != World.CurrentOrNull)) _instance = null;
            if (_instance is null)
            {
                var world = World.Current;
                _instance = world.FindFirst<T>();
                if (_instance is null)
                {
                    // Cached before its creation hook runs, so a manager that reads its own
                    // Instance while setting up finds itself.
                    world.BeginAttachBatch();
                    try
                    {
                        var node = new Node("__" + typeof(T).Name);
                        _instance = node.AddComponent<T>();
                        node.KeepAcrossScenes();
                    }
                    finally
                    {
                        world.EndAttachBatch();
                    }
                }
            }
            return _instance;
        }
    }
}
