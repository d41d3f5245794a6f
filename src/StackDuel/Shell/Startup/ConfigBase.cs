using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the configuration assets: <see cref="Instance"/> loads the resource named after the
/// class on first read and keeps it; a missing resource is tried again on the next read.
public abstract class ConfigBase<T> where T : ConfigBase<T>
{
    // Per thread, and dropped when another world becomes current (tests run several worlds).
    [ThreadStatic] static T? mInstance;
    [ThreadStatic] static World? loadedFor;

    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (mInstance is not null && loadedFor != world) mInstance = null;
            if (mInstance is null && world is not null)
            {
                mInstance = world.Resources.Load<T>(typeof(T).Name);
                loadedFor = world;
            }
            return mInstance;
        }
    }
}
