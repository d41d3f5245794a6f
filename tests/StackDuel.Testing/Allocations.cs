namespace StackDuel.Testing;

/// Counts what a piece of steady-state work allocates on the calling thread. The runtime itself
/// now and then allocates a few bytes on a thread that runs hot code (while it recompiles a
/// method to its final form, for one), so one round can read a little above nothing even when
/// the work allocates nothing. The work is measured in a few rounds and the least is returned:
/// anything the work itself allocates per call shows in every round.
public static class Allocations
{
    public static long LeastOf(int rounds, Action round)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        var least = long.MaxValue;
        for (var i = 0; i < rounds && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
