using System.Runtime.CompilerServices;
using StackDuel.Engine;

namespace StackDuel.Util;

/// State that lives as long as the running game: one instance per world, so every world (each
/// test builds its own) starts with fresh caches.
internal sealed class PerWorld<T> where T : class, new()
{
    readonly ConditionalWeakTable<World, T> table = new();

    public T Current => table.GetValue(World.Current, static _ => new T());
}
