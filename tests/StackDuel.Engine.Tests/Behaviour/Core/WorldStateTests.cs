/*
 * Checks the values a World keeps by type: they are made on first request, belong to one world,
 * and end with it. Tally stands for plain data, while the Closing types write their name to a
 * journal when disposed, which shows when and in what order values end. ReadsOnDestroy checks that
 * state can still be read while the nodes are being destroyed.
 */
namespace StackDuel.Engine.Tests.Behaviour.Core;

public sealed class WorldStateTests
{
    sealed class Tally
    {
        public int count;
    }

    /// Writes its name into a shared journal when disposed.
    class Closing(string name, List<string> journal) : IDisposable
    {
        public void Dispose() => journal.Add(name);
    }

    /// <summary>
    /// Separate types because a world holds one value per type. A value stored as Closing sits
    /// beside First and Second and does not replace them, although they derive from it.
    /// </summary>
    sealed class First(string name, List<string> journal) : Closing(name, journal);
    sealed class Second(string name, List<string> journal) : Closing(name, journal);

    /// Reads the world's tally when destroyed, as a manager's destroy hook would.
    sealed class ReadsOnDestroy : Component
    {
        /// <summary>
        /// Starts at -1, which no tally here has, so a hook that never ran cannot pass for a count.
        /// </summary>
        public int seen = -1;
        protected override void OnDestroy() => seen = World.State<Tally>().count;
    }

    [Fact]
    public void Two_worlds_never_share_a_value_and_each_keeps_its_own_across_reads()
    {
        using var a = new WorldStepper();
        using var b = new WorldStepper();
        var made = new List<World>();

        a.World.State<Tally>().count = 3;
        var fromA = a.World.GetOrCreateState(w => { made.Add(w); return new First("a", []); });
        var fromB = b.World.GetOrCreateState(w => { made.Add(w); return new First("b", []); });
        // The factory throws, so the call succeeds only if the stored value is returned without
        // making a new one.
        var again = a.World.GetOrCreateState<First>(_ => throw new InvalidOperationException("made twice"));

        Assert.Equal(3, a.World.State<Tally>().count);
        Assert.Equal(0, b.World.State<Tally>().count);
        Assert.Same(a.World.State<Tally>(), a.World.State<Tally>());
        Assert.NotSame(fromA, fromB);
        Assert.Same(fromA, again);
        // Each factory ran once and was handed the world that asked.
        Assert.Equal([a.World, b.World], made);
        // TryGetState only looks; it does not make the missing value.
        Assert.False(b.World.TryGetState<Second>(out _));
    }

    [Fact]
    public void A_disposed_world_ends_its_state_newest_first_after_the_destroy_hooks_and_keeps_none()
    {
        var journal = new List<string>();
        var tw = new WorldStepper();
        var world = tw.World;
        world.State<Tally>().count = 7;
        world.GetOrCreateState(_ => new First("first", journal));
        world.GetOrCreateState(_ => new Second("second", journal));
        world.SetState(new Closing("replaced", journal));
        world.SetState(new Closing("third", journal));
        var reader = new Node("manager").AddComponent<ReadsOnDestroy>();

        // Replacing a value ends the old one at once.
        Assert.Equal(["replaced"], journal);
        tw.Dispose();

        Assert.Equal(["replaced", "third", "second", "first"], journal);
        Assert.Equal(7, reader.seen);
        // After the end TryGetState answers false, while the calls that would create a value
        // throw.
        Assert.False(world.TryGetState<Tally>(out _));
        Assert.False(world.TryGetState<Closing>(out _));
        Assert.Throws<ObjectDisposedException>(() => world.State<Tally>());
        Assert.Throws<ObjectDisposedException>(() => world.GetOrCreateState(_ => new Tally()));
    }

    [Fact]
    public void A_world_made_after_another_ended_starts_with_fresh_state()
    {
        // The first world is disposed at the end of this statement, before the next one is made.
        using (var old = new WorldStepper()) old.World.State<Tally>().count = 5;
        using var next = new WorldStepper();

        Assert.Equal(0, next.World.State<Tally>().count);
    }
}
