namespace StackDuel.Engine;

/// The slot a state type takes in every world's state array. Numbers are handed out once per
/// process, on the first use of each type, and never reused.
internal static class StateSlot<T> where T : class
{
    internal static readonly int Index = World.NextStateSlot();
}
