namespace StackDuel.Engine.Physics;

/// Two overlapping colliders, at least one a trigger, keyed by creation order (lower id first).
internal readonly struct TriggerPair(Collider first, Collider second) : IComparable<TriggerPair>
{
    public readonly Collider First = first;
    public readonly Collider Second = second;

    public static TriggerPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public int CompareTo(TriggerPair other)
    {
        var c = First.Id.CompareTo(other.First.Id);
        return c != 0 ? c : Second.Id.CompareTo(other.Second.Id);
    }
}
