using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the managers placed in a scene or in the start-up template: <see cref="Instance"/> finds
/// the placed copy on first use and caches it until that copy is destroyed.
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // One cache per thread: every thread that runs a world (tests run several at once) sees its own.
    [ThreadStatic] static T? instance;

    public static T? Instance
    {
        get
        {
            FindInstance();
            if (instance is null) Log.Error(typeof(T).Name + " is nothing.");
            return instance;
        }
    }

    public static bool ExistsInstance
    {
        get
        {
            FindInstance();
            return instance is not null;
        }
    }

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
        if (instance == this) instance = null;
    }

    static void FindInstance()
    {
        // A copy left behind by a world that has ended counts as absent.
        if (instance is not null && (instance.IsDestroyed || instance.World != World.CurrentOrNull)) instance = null;
        if (instance is null) instance = World.CurrentOrNull?.FindFirst<T>();
    }
}
