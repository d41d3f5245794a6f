/*
 * Pins down how the two singleton bases find, create and keep their instance. SingletonComponent
 * looks for a component that something else added and caches it, and a subclass may call
 * CheckInstance to drop duplicates; Singleton builds its own node on first use. The small managers
 * below stand for these cases, and each test runs in its own world because the instances are
 * reached through static properties.
 */
using StackDuel.Engine;
using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class SingletonTests
{
    /// A manager with the duplicate check, counting how often its set-up ran.
    sealed class CheckedManager : SingletonComponent<CheckedManager>
    {
        public int setUps;

        protected override void OnCreate()
        {
            // True means another instance already holds the place, so set-up must stop here;
            // otherwise the duplicate would run it as well.
            if (CheckInstance()) return;
            setUps++;
        }
    }

    sealed class PlainManager : SingletonComponent<PlainManager> { }

    sealed class ServiceManager : Singleton<ServiceManager>
    {
        public ServiceManager? seenDuringCreate;
        /// <summary>
        /// Reads Instance while the manager is still being created. It must return this very
        /// object, not null and not a second manager.
        /// </summary>
        protected override void OnCreate() => seenDuringCreate = Instance;
    }

    [Fact]
    public void A_second_copy_with_the_check_destroys_its_own_component_and_skips_its_set_up()
    {
        using var gw = new WorldStepper();
        var first = new Node("first").AddComponent<CheckedManager>();
        var secondNode = new Node("second");
        var second = secondNode.AddComponent<CheckedManager>();

        Assert.Same(first, CheckedManager.Instance);
        Assert.Equal(1, first.setUps);
        Assert.Equal(0, second.setUps);
        Assert.True(second.IsDestroyed);
        // The duplicate takes away its component and leaves the node, which may carry other
        // things.
        Assert.False(secondNode.IsDestroyed);
    }

    [Fact]
    public void Without_the_check_two_copies_coexist_and_the_first_found_stays_cached()
    {
        using var gw = new WorldStepper();
        var first = new Node("a").AddComponent<PlainManager>();
        Assert.Same(first, PlainManager.Instance);
        var second = new Node("b").AddComponent<PlainManager>();
        Assert.False(second.IsDestroyed);
        Assert.Same(first, PlainManager.Instance);

        Node.DestroyImmediate(first.Node);
        // Once the cached copy is destroyed, the next read searches again and finds the one that
        // is left.
        Assert.Same(second, PlainManager.Instance);
    }

    [Fact]
    public void A_missing_manager_logs_once_per_read_and_a_later_one_is_found()
    {
        using var gw = new WorldStepper();
        Assert.Null(PlainManager.Instance);
        Assert.Null(PlainManager.Instance);
        Assert.False(PlainManager.ExistsInstance);
        // Two reads of Instance make two log lines; ExistsInstance in between adds none.
        Assert.Equal(2, gw.LogTexts.Count(t => t == "PlainManager is nothing."));

        var late = new Node("late").AddComponent<PlainManager>();
        Assert.Same(late, PlainManager.Instance);
        Assert.Equal(2, gw.LogTexts.Count(t => t == "PlainManager is nothing."));
    }

    [Fact]
    public void A_service_manager_is_created_once_on_a_node_that_survives_scene_changes()
    {
        using var gw = new WorldStepper();
        // Loading "Main" a second time replaces the scene that was current when the service was
        // made, which is what its node has to outlive.
        gw.World.Scenes.Register("Main", _ => new Node("stage"));
        gw.World.Scenes.Load("Main");
        gw.Step();

        var service = ServiceManager.Instance;
        Assert.Equal("__ServiceManager", service.Node.Name);
        Assert.Same(service, service.seenDuringCreate);

        gw.World.Scenes.Load("Main");
        gw.Step();
        Assert.False(service.IsDestroyed);
        Assert.Same(service, ServiceManager.Instance);
        // Proves the read after the reload did not build another one.
        Assert.Single(gw.World.FindAll<ServiceManager>());
    }

    [Fact]
    public void Each_world_finds_its_own_managers()
    {
        using (var first = new WorldStepper())
        {
            new Node("m").AddComponent<PlainManager>();
            Assert.NotNull(PlainManager.Instance);
        }
        using var second = new WorldStepper();
        // The first world is disposed by now, so a reference cached from it must not be returned
        // here.
        Assert.Null(PlainManager.Instance);
    }
}
