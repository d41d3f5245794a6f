namespace StackDuel.Util.Containers;

/// An immutable tuple of 3 items; items of reference types may be absent.
public sealed class Tuple<T1, T2, T3> : IEquatable<Tuple<T1, T2, T3>>
{
    readonly T1 item1;
    readonly T2 item2;
    readonly T3 item3;

    public Tuple(T1 item1, T2 item2, T3 item3)
    {
        this.item1 = item1;
        this.item2 = item2;
        this.item3 = item3;
    }

    public T1 Item1 => item1;
    public T2 Item2 => item2;
    public T3 Item3 => item3;

    /// Calls <paramref name="unpackerDelegate"/> once with the items in order.
    public void Unpack(Action<T1, T2, T3> unpackerDelegate) => unpackerDelegate(item1, item2, item3);

    /// Item by item; two absent items are equal, an absent and a present one are not.
    public bool Equals(Tuple<T1, T2, T3>? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        return EqualityComparer<T1>.Default.Equals(item1, other.item1) &&
            EqualityComparer<T2>.Default.Equals(item2, other.item2) &&
            EqualityComparer<T3>.Default.Equals(item3, other.item3);
    }

    public override bool Equals(object? obj) => obj is Tuple<T1, T2, T3> other && Equals(other);

    /// h = 17, then h = h × 23 + each item's hash (0 when absent), wrapping.
    public override int GetHashCode()
    {
        unchecked
        {
            var h = 17;
            h = h * 23 + (item1 is null ? 0 : item1.GetHashCode());
            h = h * 23 + (item2 is null ? 0 : item2.GetHashCode());
            h = h * 23 + (item3 is null ? 0 : item3.GetHashCode());
            return h;
        }
    }

    public static bool operator ==(Tuple<T1, T2, T3>? a, Tuple<T1, T2, T3>? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(Tuple<T1, T2, T3>? a, Tuple<T1, T2, T3>? b) => !(a == b);
}
