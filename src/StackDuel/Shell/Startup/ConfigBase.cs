using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// Base of the configuration assets: <see cref="Instance"/> loads the resource named after the
/// class on first read and keeps it; a missing resource is tried again on the next read.
public abstract class ConfigBase<T> where T : ConfigBase<T>
{
    // The loaded asset, one per world.
    sealed class Cache
    {
        public T? instance;
    }

    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world is null || world.IsDisposed) return null;
            var cache = world.State<Cache>();
            return cache.instance ??= world.Resources.Load<T>(typeof(T).Name);
        }
    }
}
