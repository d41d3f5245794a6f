namespace StackDuel.Engine;

/// Base of everything that lives in a world and can be destroyed: nodes and components.
/// A destroyed object stays a valid C# reference; game code asks <see cref="IsAlive"/>.
public abstract class EngineObject
{
    static long nextId;

    protected EngineObject()
    {
        Id = Interlocked.Increment(ref nextId);
    }

    /// Creation order, unique per process; breaks ties wherever the engine sorts.
    public long Id { get; }

    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;
}
