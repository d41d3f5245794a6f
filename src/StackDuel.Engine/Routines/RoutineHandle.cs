namespace StackDuel.Engine.Routines;

/// Names one started routine by slot and generation. Once that routine has ended the handle is
/// stale: stopping it does nothing, even when the slot runs another routine by then.
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly RoutineScheduler? Owner;
    internal readonly int Slot;
    internal readonly int Generation;

    internal RoutineHandle(RoutineScheduler owner, int slot, int generation)
    {
        Owner = owner;
        Slot = slot;
        Generation = generation;
    }

    /// True while the routine it names is still running.
    public bool IsRunning => Owner is not null && Owner.IsRunning(this);

    /// The empty handle (no routine), as a field holds before anything was started.
    public bool IsNone => Owner is null;

    public bool Equals(RoutineHandle other) => Owner == other.Owner && Slot == other.Slot && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Slot, Generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
