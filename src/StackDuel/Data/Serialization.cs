namespace StackDuel.Data;

/// The list wrapper the storage files are written in: {"target":[…]}.
public sealed class Serialization<T>
{
    public List<T>? target;

    public Serialization() { }

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target ?? [];
}
