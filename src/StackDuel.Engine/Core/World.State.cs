using System.Diagnostics.CodeAnalysis;

namespace StackDuel.Engine;

// State a game keeps per world instead of in statics: one value per type, made on first use and
// ended with the world (IDisposable values are disposed, newest first, after the scenes have
// closed). A read is one array index by a number fixed per type, so per-frame readers pay nothing
// for it and allocate nothing once the value exists. Main thread only, like the rest of the world.
public sealed partial class World
{
    static int stateTypeCount;

    object?[] stateSlots = new object?[32];
    readonly List<(int Slot, object Value)> stateOrder = [];
    bool stateEnded;

    internal static int NextStateSlot() => Interlocked.Increment(ref stateTypeCount) - 1;

    /// This world's <typeparamref name="T"/>, made with its parameterless constructor on first use.
    public T State<T>() where T : class, new()
    {
        var slot = StateSlot<T>.Index;
        var slots = stateSlots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is T existing) return existing;
        ThrowIfStateEnded();
        return AddState(slot, new T());
    }

    /// This world's <typeparamref name="T"/>, made by <paramref name="create"/> on first use.
    /// Pass a static lambda: it is given this world, so nothing is captured.
    public T GetOrCreateState<T>(Func<World, T> create) where T : class
    {
        var slot = StateSlot<T>.Index;
        var slots = stateSlots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is T existing) return existing;
        ArgumentNullException.ThrowIfNull(create);
        ThrowIfStateEnded();
        return AddState(slot, create(this) ?? throw new InvalidOperationException($"The factory for {typeof(T).Name} returned null; state values must exist."));
    }

    /// This world's <typeparamref name="T"/> if something has made or set it; never makes one.
    public bool TryGetState<T>([MaybeNullWhen(false)] out T value) where T : class
    {
        var slot = StateSlot<T>.Index;
        var slots = stateSlots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is T existing)
        {
            value = existing;
            return true;
        }
        value = null;
        return false;
    }

    /// Makes <paramref name="value"/> this world's <typeparamref name="T"/> (a launcher handing over
    /// its options before the game starts, a test putting in a stand-in). A different value it
    /// replaces is disposed now when it is IDisposable.
    public void SetState<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfStateEnded();
        var slot = StateSlot<T>.Index;
        EnsureStateSlot(slot);
        var old = stateSlots[slot];
        if (ReferenceEquals(old, value)) return;
        stateSlots[slot] = value;
        if (old is not null)
        {
            for (var i = 0; i < stateOrder.Count; i++)
                if (stateOrder[i].Slot == slot)
                {
                    stateOrder.RemoveAt(i);
                    break;
                }
            EndStateValue(old);
        }
        stateOrder.Add((slot, value));
    }

    T AddState<T>(int slot, T made) where T : class
    {
        EnsureStateSlot(slot);
        // A constructor that read the same type again has already stored one: the first stays.
        if (stateSlots[slot] is T earlier)
        {
            EndStateValue(made);
            return earlier;
        }
        stateSlots[slot] = made;
        stateOrder.Add((slot, made));
        return made;
    }

    void EnsureStateSlot(int slot)
    {
        if (slot < stateSlots.Length) return;
        var grown = new object?[Math.Max(slot + 1, stateSlots.Length * 2)];
        Array.Copy(stateSlots, grown, stateSlots.Length);
        stateSlots = grown;
    }

    void ThrowIfStateEnded()
    {
        if (stateEnded)
            throw new ObjectDisposedException(nameof(World), "This world has ended and its state with it; make a new World for a new run.");
    }

    /// Disposes the state newest first; values made while that runs are ended too.
    void EndState()
    {
        while (stateOrder.Count > 0)
        {
            var (slot, value) = stateOrder[^1];
            stateOrder.RemoveAt(stateOrder.Count - 1);
            // Gone before it is disposed, so the values ended after it cannot reach it.
            stateSlots[slot] = null;
            EndStateValue(value);
        }
        stateEnded = true;
    }

    void EndStateValue(object value)
    {
        if (value is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
