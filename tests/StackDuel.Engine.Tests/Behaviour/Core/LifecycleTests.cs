/*
 * Checks the life of nodes, components and scenes: when each hook runs, when queued destroys and
 * scene loads take effect, and how objects are found or called by name. Most hook tests let a
 * Probe write to a journal list and compare the whole list, so a missing, extra or misplaced call
 * fails. Some hooks run inside the call that causes them, others need a frame from
 * WorldStepper.Step, and the tests tell the two apart by asserting before and after a step.
 */
using StackDuel.Engine.Assets;
using StackDuel.Engine.Scenes;

namespace StackDuel.Engine.Tests.Behaviour.Core;

public sealed class LifecycleTests
{
    /// Writes every hook it receives into a shared journal.
    sealed class Probe : Component
    {
        /// <summary>
        /// Must be set before the component is added, because OnCreate already writes to it while
        /// AddComponent runs. The tests therefore pass a ready-made Probe instead of using the
        /// generic AddComponent.
        /// </summary>
        public List<string> journal = null!;
        public string tag = "";

        protected override void OnCreate() => journal.Add($"{tag}.create");
        protected override void OnEnable() => journal.Add($"{tag}.enable");
        protected override void OnStart() => journal.Add($"{tag}.start");
        protected override void OnUpdate() => journal.Add($"{tag}.update");
        protected override void OnLateUpdate() => journal.Add($"{tag}.late");
        protected override void OnDisable() => journal.Add($"{tag}.disable");
        protected override void OnDestroy() => journal.Add($"{tag}.destroy");
    }

    /// Looks for its sibling while being created.
    sealed class SeeksSibling : Component
    {
        public Probe? seen;
        /// <summary>
        /// Needs a parent, and finds the probe only if the sibling's component is already attached
        /// when this hook runs.
        /// </summary>
        protected override void OnCreate() => seen = Node.Parent!.GetComponentInChildren<Probe>();
    }

    sealed class Silent : Component { }

    /// <summary>
    /// Runs an action once from inside a frame's update, for requests whose timing depends on being
    /// made in the middle of a frame.
    /// </summary>
    sealed class OnceOnUpdate : Component
    {
        public Action action = null!;
        bool done;

        protected override void OnUpdate()
        {
            if (done) return;
            done = true;
            action();
        }
    }

    [Fact]
    public void A_frame_runs_create_enable_start_update_late_in_order_and_destroy_waits_for_the_frame_end()
    {
        using var tw = new WorldStepper();
        var journal = new List<string>();
        var node = new Node("n");
        node.AddComponent(new Probe { journal = journal, tag = "a" });
        // On an active node create and enable run inside AddComponent; start waits for the first
        // frame.
        Assert.Equal(["a.create", "a.enable"], journal);

        tw.Step();
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], journal);

        journal.Clear();
        // Destroy only queues the node. It lives through one more update and late update before
        // the disable and destroy hooks run.
        Node.Destroy(node);
        Assert.Empty(journal);
        Assert.False(node.IsDestroyed);
        tw.Step();
        // Queued destroys are committed after the frame's updates.
        Assert.Equal(["a.update", "a.late", "a.disable", "a.destroy"], journal);
        Assert.True(node.IsDestroyed);
        Assert.Empty(tw.World.Scenes.ActiveScene.RootNodes);
    }

    [Fact]
    public void A_built_template_has_all_its_components_before_any_is_created()
    {
        using var tw = new WorldStepper();
        var journal = new List<string>();
        // The seeker is added before the probe exists. It can find its sibling only because
        // components built under a template root are not created until the builder has finished.
        tw.World.Resources.RegisterTemplate("Things/Pair", root =>
        {
            var seeker = new Node("seeker", root).AddComponent<SeeksSibling>();
            new Node("probe", root).AddComponent(new Probe { journal = journal, tag = "p" });
            Assert.Empty(journal);
        });

        // The path differs in case from the registered one and is still found. The copy is named
        // after the last part of the registered path, with (Clone) added.
        var copy = tw.World.Instantiate(tw.World.Resources.Load<Template>("things/pair")!);

        Assert.Equal("Pair(Clone)", copy.Name);
        Assert.NotNull(copy.GetComponentInChildren<SeeksSibling>()!.seen);
        Assert.Equal(["p.create", "p.enable"], journal);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_it_without_creating_twice()
    {
        using var tw = new WorldStepper();
        var journal = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        child.AddComponent(new Probe { journal = journal, tag = "c" });
        // Drops create and enable, which ran when the probe was added, so a second create would
        // stand out below.
        journal.Clear();

        // The probe is disabled before it has ever started. The step while inactive adds nothing,
        // and start comes in the first frame after the node is active again.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        tw.Step();
        parent.SetActive(true);
        tw.Step();

        Assert.Equal(["c.disable", "c.enable", "c.start", "c.update", "c.late"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_node_is_created_when_the_node_first_becomes_active()
    {
        using var tw = new WorldStepper();
        var journal = new List<string>();
        var node = new Node("n");
        // The node has to be inactive before the component is added, otherwise create would run at
        // once.
        node.SetActive(false);
        node.AddComponent(new Probe { journal = journal, tag = "x" });
        tw.Step();
        Assert.Empty(journal);

        node.SetActive(true);
        // No step in between: activating the node runs both hooks before SetActive returns.
        Assert.Equal(["x.create", "x.enable"], journal);
    }

    [Fact]
    public void Destroying_immediately_runs_the_hooks_before_returning_and_a_disabled_component_gets_no_updates()
    {
        using var tw = new WorldStepper();
        var journal = new List<string>();
        var node = new Node("n");
        var probe = node.AddComponent(new Probe { journal = journal, tag = "a" });
        tw.Step();
        // The three frames that follow add a single disable and no update.
        probe.Enabled = false;
        tw.Step(3);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late", "a.disable"], journal);

        journal.Clear();
        Node.DestroyImmediate(node);
        // The component was already disabled, so destroying it does not run disable a second time.
        Assert.Equal(["a.destroy"], journal);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Only_types_that_override_a_hook_are_called_for_it()
    {
        // A component that overrides nothing gets an empty mask. Probe overrides the update hook
        // but neither the fixed update nor the trigger hooks, and its mask shows just that.
        Assert.Equal(HookMask.None, HookTable.For(typeof(Silent)));
        var mask = HookTable.For(typeof(Probe));
        Assert.True(mask.HasFlag(HookMask.Update));
        Assert.False(mask.HasFlag(HookMask.FixedUpdate));
        Assert.False(mask.HasFlag(HookMask.Triggers));
    }

    [Fact]
    public void A_second_scene_load_replaces_the_open_scenes_but_keeps_nodes_that_survive()
    {
        using var tw = new WorldStepper();
        var w = tw.World;
        w.Scenes.Register("A", _ => new Node("fromA"));
        w.Scenes.Register("B", _ => new Node("fromB"));
        w.Scenes.Register("Overlay", _ => new Node("fromOverlay"));

        w.Scenes.Load("A");
        tw.Step();
        // Created while scene A is open, so it would go away with A if it were not marked to
        // survive.
        var keeper = new Node("keeper");
        keeper.KeepAcrossScenes();
        // A load asked for between frames is only queued; the next single step finishes it.
        var op = w.Scenes.Load("B");
        Assert.False(op.IsDone);
        tw.Step();

        Assert.True(op.IsDone);
        Assert.NotNull(w.FindNode("fromB"));
        Assert.Null(w.FindNode("fromA"));
        Assert.Same(keeper, w.FindNode("keeper"));

        // Asked for during a frame, an additive load lands at the end of the next frame.
        SceneOperation? additive = null;
        // The request is made inside an update, so the frame under way must not complete it.
        new Node("asker").AddComponent(new OnceOnUpdate { action = () => additive = w.Scenes.LoadAdditive("Overlay") });
        tw.Step();
        Assert.False(additive!.IsDone);
        tw.Step();
        Assert.True(additive.IsDone);
        Assert.NotNull(w.FindNode("fromOverlay"));

        // Unloading takes the overlay's node away and leaves the nodes of scene B alone.
        var unload = w.Scenes.Unload("Overlay");
        tw.Step(2);
        Assert.True(unload.IsDone);
        Assert.Null(w.FindNode("fromOverlay"));
        Assert.NotNull(w.FindNode("fromB"));
    }

    [Fact]
    public void The_node_count_follows_trees_made_destroyed_and_ended_with_their_scene()
    {
        using var tw = new WorldStepper();
        var w = tw.World;
        // A course is one root and three pieces, four nodes. With the keeper and its child that
        // makes 6, and destroying a piece leaves 5. Loading the course again swaps the remaining
        // three course nodes for four new ones, which gives 6 once more.
        w.Scenes.Register("Course", _ =>
        {
            var root = new Node("course");
            for (var i = 0; i < 3; i++) new Node("piece", root);
        });
        var keeper = new Node("keeper");
        keeper.KeepAcrossScenes();
        new Node("child", keeper);

        w.Scenes.Load("Course");
        tw.Step();
        Assert.Equal(6, w.NodeCount);

        Node.Destroy(w.FindNode("course")!.GetChild(0));
        tw.Step();
        Assert.Equal(5, w.NodeCount);

        w.Scenes.Load("Course");
        tw.Step();
        Assert.Equal(6, w.NodeCount);
    }

    [Fact]
    public void FindFirst_skips_inactive_nodes_and_prefers_the_persistent_scene()
    {
        using var tw = new WorldStepper();
        var hidden = new Node("hidden");
        hidden.AddComponent<Silent>();
        hidden.SetActive(false);
        Assert.Null(tw.World.FindFirst<Silent>());

        var inScene = new Node("scene").AddComponent<Silent>();
        Assert.Same(inScene, tw.World.FindFirst<Silent>());

        // Made last, yet found first once it is kept across scenes, so the order of creation does
        // not decide here.
        var persistentNode = new Node("persistent");
        var persistent = persistentNode.AddComponent<Silent>();
        persistentNode.KeepAcrossScenes();
        Assert.Same(persistent, tw.World.FindFirst<Silent>());
    }

    sealed class Receiver : Component
    {
        public List<string> calls = [];
        /// <summary>
        /// Private and without a caller in the code: both methods are reached by their name as
        /// text, so renaming them breaks the test without a compile error.
        /// </summary>
        void Ping() => calls.Add("ping");
        void Say(string text) => calls.Add(text);
    }

    [Fact]
    public void Methods_are_called_by_name_now_or_after_scaled_seconds()
    {
        using var tw = new WorldStepper();
        var r = new Node("r").AddComponent<Receiver>();
        // The result tells whether a method of that name was found on the node.
        Assert.True(r.Node.SendMessage("Say", "hello"));
        Assert.False(r.Node.SendMessage("Missing"));

        // 0.125 seconds are exactly four frames of 1/32, a value that floating point holds without
        // rounding. After three frames 0.09375 seconds have passed and the call is still waiting.
        r.Invoke("Ping", 0.125f);
        tw.Step(3, 1 / 32.0);
        Assert.Equal(["hello"], r.calls);
        tw.Step(1, 1 / 32.0);
        Assert.Equal(["hello", "ping"], r.calls);

        tw.World.Clock.TimeScale = 0f;
        // Ten frames of 0.02 give 0.2 real seconds, well past the 0.05 asked for, but at a time
        // scale of zero none of it counts.
        r.Invoke("Ping", 0.05f);
        tw.Step(10, 0.02);
        Assert.Equal(2, r.calls.Count);  // scaled time stands still
    }
}
