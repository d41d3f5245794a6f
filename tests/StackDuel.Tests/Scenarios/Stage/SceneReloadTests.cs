using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Stage;
using StackDuel.Stage.Autoplay;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Scenarios.Stage;

/// Stage after stage through the real scene reloads, played by the built-in player: whatever a
/// stage makes ends with its scene, so the world holds as much after the twentieth reload as
/// after the first.
public sealed class SceneReloadTests
{
    /// What lives in the world: the nodes outside the scene kept across reloads, physics bodies,
    /// running routines, active tweens, component-stream subscriptions and renderers; and, in
    /// <paramref name="kept"/>, the kept scene's root nodes with the size of each one's tree.
    readonly record struct Census(int StageNodes, int Bodies, int Routines, int Tweens, int Subscriptions, int Renderers)
    {
        public static Census Of(World world, List<(string Name, int Nodes)> kept)
        {
            kept.Clear();
            var keptCount = 0;
            foreach (var root in world.Scenes.Persistent.RootNodes)
            {
                var n = CountTree(root);
                kept.Add((root.Name, n));
                keptCount += n;
            }
            return new Census(world.NodeCount - keptCount, PhysicsWorld.Of(world)?.BodyCount ?? 0, world.Routines.RunningCount,
                world.Tweens.ActiveCount, world.StreamSubscriptionCount, world.Rendering.RendererCount);
        }

        static int CountTree(Node node)
        {
            var n = 1;
            for (var i = 0; i < node.ChildCount; i++) n += CountTree(node.GetChild(i));
            return n;
        }
    }

    // Every stage builds the same scene: one stage row fixing both lanes to packaged courses with
    // every kind of piece between them (cubes, walls, diamonds, a magnet, an added bomb, a switch
    // that drops an obstacle), one opponent and one theme. What the stages played differ in is
    // their course through it and their ends: against this opponent a finger of skill 0.6 wins
    // about one stage in three (the opponent draws unseeded, so the mix differs from run to run)
    // and takes the reward plain or multiplied, retries or skips.
    static StagePlay SameStageEveryTime() => new StagePlay()
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 4, "enemyCubeGroupId": 6, "enemyLevel": 6, "enemyFixPower": 1.0}]""")
        .Sheet("EnemyData", """[{"id": 1, "avatarId": 2}]""")
        .Sheet("BackgroundData", """[{"id": 1, "templateName": "Hills", "platformTemplateName": "Grass", "backgroundColorTop": "#5FB8FF", "backgroundColorBottom": "#DDF3FF", "fogColor": "#CFEBFF"}]""");

    [Fact]
    public void Twenty_reloads_leave_no_node_body_routine_tween_or_subscription_behind()
    {
        const int Reloads = 20;
        using var play = SameStageEveryTime().Start();
        var world = play.World;
        AutoplayFinger.Create(world, 0.6f);
        var log = StageLog.Create(world, 0);

        // Counted three frames into each new stage scene: set up, before the finger's first touch.
        var censuses = new List<Census>();
        var kept = new List<(string Name, int Nodes)>();
        var keptTrees = new Dictionary<string, int>();
        StageManager? counted = null;
        var frames = 0;
        while (censuses.Count <= Reloads && frames++ < 200_000)
        {
            var stage = world.FindFirst<StageManager>();
            if (stage is not null && stage != counted)
            {
                counted = stage;
                play.Host.Step(3);
                censuses.Add(Census.Of(world, kept));
                // The managers made on first use join the kept scene once each (the ad stand-ins,
                // the interstitial timer); a node left there by a stage would come twice, or grow
                // the tree it was left under.
                foreach (var (name, nodes) in kept)
                    if (!keptTrees.TryAdd(name, nodes)) Assert.True(keptTrees[name] == nodes, $"the kept node {name} grew from {keptTrees[name]} to {nodes} nodes");
                Assert.True(kept.Count == kept.Select(k => k.Name).Distinct().Count(), "the kept scene holds a node twice: " + string.Join(", ", kept));
                continue;
            }
            play.Host.Step();
        }

        Assert.Equal(Reloads + 1, censuses.Count);
        Assert.Equal(Reloads, log.Stages.Count);
        var lines = string.Join("\n", censuses.Select((c, i) => $"{i}: {c}"));
        Assert.True(censuses.All(c => c == censuses[0]), "the world grew across the reloads:\n" + lines);
        Assert.Empty(play.Host.Stepper.Errors);
    }
}
