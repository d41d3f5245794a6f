/*
 * Checks when trigger overlaps are reported as enter, stay and exit, and to whom. The tests attach
 * TriggerLog components, step the scene and compare the logged step numbers, which count from 1. A
 * pair's first step logs both enter and stay, and exit comes on the first step without overlap.
 * The expected numbers therefore depend on each Step call and on what is changed between them.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Physics;

public sealed class TriggerReportTests
{
    // A racer-like kinematic trigger box (0.5 wide) advancing 0.1 per step along z from z = 0 meets a
    // static cube (overlapping for racer z in (0.55, 1.55): steps 6..15), a kinematic cube
    // ((1.55, 2.55): steps 16..25) and a thin static wall ((2.75, 3.45): steps 28..34).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kinematic_trigger_meets_static_kinematic_and_wall_on_exact_steps(bool moveByTransform)
    {
        using var s = Bodies.Scene();
        var racer = Bodies.Box("racer", Vector3.Zero, new Vector3(0.5f), trigger: true, body: RigidbodyType.Kinematic);
        var log = racer.AddComponent<TriggerLog>();
        Bodies.Box("cubeA", new Vector3(0, 0, 1.05f), new Vector3(0.5f));
        var cubeB = Bodies.Box("cubeB", new Vector3(0, 0, 2.05f), new Vector3(0.5f), body: RigidbodyType.Kinematic);
        var cubeLog = cubeB.AddComponent<TriggerLog>();
        Bodies.Box("wall", new Vector3(0, 0, 3.1f), new Vector3(2f, 1f, 0.2f));
        var rb = racer.GetComponent<Rigidbody>()!;

        // The overlap limits fall halfway between two positions, such as 0.55 between 0.5 and 0.6,
        // so rounding cannot move an event to another step.
        for (var k = 1; k <= 40; k++)
        {
            var target = new Vector3(0, 0, k * 0.1f);
            // Both ways of moving are done before the step and must give the same reports in the
            // same steps.
            if (moveByTransform) racer.Transform.Position = target;
            else rb.MovePosition(target);
            s.Step();
        }

        // At step 6 the racer is at 0.6, past 1.05 − 0.5 = 0.55. At step 16 it is at 1.6, past
        // 1.55, so it leaves cubeA and meets cubeB in the same step.
        Assert.Equal([6], log.StepsOf("enter", "cubeA"));
        Assert.Equal(Enumerable.Range(6, 10), log.StepsOf("stay", "cubeA"));
        Assert.Equal([16], log.StepsOf("exit", "cubeA"));
        Assert.Equal([16], log.StepsOf("enter", "cubeB"));
        Assert.Equal(Enumerable.Range(16, 10), log.StepsOf("stay", "cubeB"));
        Assert.Equal([26], log.StepsOf("exit", "cubeB"));
        // The wall starts at z 3.0 and the racer reaches 0.25 ahead, so they meet beyond 2.75,
        // first at step 28. They part beyond 3.2 + 0.25 = 3.45, first at step 35.
        Assert.Equal([28], log.StepsOf("enter", "wall"));
        Assert.Equal(Enumerable.Range(28, 7), log.StepsOf("stay", "wall"));
        Assert.Equal([35], log.StepsOf("exit", "wall"));
        // Within a step: enters, then stays, then exits.
        Assert.Equal(["16 enter cubeB", "16 stay cubeB", "16 exit cubeA"], log.Lines.Where(l => l.StartsWith("16 ")));
        // The other side hears the same pair.
        Assert.Equal([16], cubeLog.StepsOf("enter", "racer"));
        Assert.Equal([26], cubeLog.StepsOf("exit", "racer"));
    }

    [Fact]
    public void Resting_trigger_keeps_reporting_stay()
    {
        using var s = Bodies.Scene();
        var racer = Bodies.Box("racer", Vector3.Zero, new Vector3(0.5f), trigger: true, body: RigidbodyType.Kinematic);
        var log = racer.AddComponent<TriggerLog>();
        Bodies.Box("static", new Vector3(0.2f, 0, 0), new Vector3(0.5f));
        Bodies.Box("kinematic", new Vector3(-0.2f, 0, 0), new Vector3(0.5f), body: RigidbodyType.Kinematic);

        // Nothing moves during these steps, so the stays cannot depend on motion.
        s.Step(250); // 5 s

        Assert.Equal([1], log.StepsOf("enter", "static"));
        Assert.Equal([1], log.StepsOf("enter", "kinematic"));
        // The count equals the number of steps because the entering step logs a stay too.
        Assert.Equal(250, log.StepsOf("stay", "static").Length);
        Assert.Equal(250, log.StepsOf("stay", "kinematic").Length);
        Assert.Empty(log.Of("exit"));
    }

    /// <summary>
    /// SameLayer and OtherLayerThatMeets pair a kinematic trigger with a static box, and so do
    /// LayersKeptApart and IgnoredPair, which block the report. BothStatic has no body on either
    /// side and reports nothing; StaticTriggerAndKinematic shows that one body, on the side that is
    /// not the trigger, is enough.
    /// </summary>
    public enum Pairing { SameLayer, OtherLayerThatMeets, LayersKeptApart, BothStatic, StaticTriggerAndKinematic, IgnoredPair }

    [Theory]
    [InlineData(Pairing.SameLayer, true)]
    [InlineData(Pairing.OtherLayerThatMeets, true)]
    [InlineData(Pairing.LayersKeptApart, false)]
    [InlineData(Pairing.BothStatic, false)]
    [InlineData(Pairing.StaticTriggerAndKinematic, true)]
    [InlineData(Pairing.IgnoredPair, false)]
    public void Pairs_are_reported_by_layer_matrix_and_body_kind(Pairing pairing, bool reported)
    {
        using var s = Bodies.Scene();
        // A null body type leaves the box without a Rigidbody, which makes it static.
        var triggerBody = pairing is Pairing.BothStatic or Pairing.StaticTriggerAndKinematic ? (RigidbodyType?)null : RigidbodyType.Kinematic;
        var otherBody = pairing == Pairing.StaticTriggerAndKinematic ? RigidbodyType.Kinematic : (RigidbodyType?)null;
        var otherLayer = pairing is Pairing.OtherLayerThatMeets or Pairing.LayersKeptApart ? Bodies.Obstacle : Bodies.Racer;
        if (pairing == Pairing.LayersKeptApart) s.Physics.Collisions.SetCollides(Bodies.Racer, Bodies.Obstacle, false);

        var zone = Bodies.Box("zone", Vector3.Zero, new Vector3(1f), Bodies.Racer, trigger: true, body: triggerBody);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var other = Bodies.Box("other", new Vector3(0.3f, 0, 0), new Vector3(0.5f), otherLayer, body: otherBody);
        var otherLog = other.AddComponent<TriggerLog>();
        // An ignored pair is named by its two colliders, so this has to wait until both boxes
        // exist, unlike the layer setting above.
        if (pairing == Pairing.IgnoredPair) s.Physics.IgnoreCollision(zone.GetComponent<Collider>()!, other.GetComponent<Collider>()!);

        s.Step(3);

        // One check reads the zone's log and the other the solid box's, so both sides must hear of
        // the pair, or neither.
        Assert.Equal(reported ? [1] : [], zoneLog.StepsOf("enter", "other"));
        Assert.Equal(reported ? [1, 2, 3] : [], otherLog.StepsOf("stay", "zone"));
    }

    [Fact]
    public void Two_triggers_report_once_per_step_to_each_side()
    {
        using var s = Bodies.Scene();
        var a = Bodies.Box("a", Vector3.Zero, new Vector3(1f), trigger: true, body: RigidbodyType.Kinematic);
        var b = Bodies.Box("b", new Vector3(0.5f, 0, 0), new Vector3(1f), trigger: true);
        var la = a.AddComponent<TriggerLog>();
        var lb = b.AddComponent<TriggerLog>();

        s.Step(2);

        // Both colliders are triggers, yet each side logs a single stay per step, so the pair is
        // not reported once for each trigger.
        Assert.Equal(["1 enter b", "1 stay b", "2 stay b"], la.Lines);
        Assert.Equal(["1 enter a", "1 stay a", "2 stay a"], lb.Lines);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_ends_its_pairs()
    {
        using var s = Bodies.Scene();
        var racer = Bodies.Box("racer", Vector3.Zero, new Vector3(0.5f), trigger: true, body: RigidbodyType.Kinematic);
        var log = racer.AddComponent<TriggerLog>();
        var cube = Bodies.Box("cube", new Vector3(0.2f, 0, 0), new Vector3(0.5f));
        var wall = Bodies.Box("wall", new Vector3(-0.2f, 0, 0), new Vector3(0.5f));
        var cubeCollider = cube.GetComponent<Collider>()!;

        s.Step(2);
        // Disabled after step 2, the cube logs its exit at step 3 and nothing at step 4. Enabled
        // again, it counts as a new pair and enters at step 5.
        cubeCollider.Enabled = false;
        s.Step(2);
        cubeCollider.Enabled = true;
        s.Step();
        // The racer keeps reporting cubeA-style pairs separately: the wall's destruction must not
        // disturb the cube's stays at steps 6 and 7.
        Node.Destroy(wall);
        s.Step(2);

        Assert.Equal([1, 5], log.StepsOf("enter", "cube"));
        Assert.Equal([3], log.StepsOf("exit", "cube"));
        Assert.Equal([1, 2, 5, 6, 7], log.StepsOf("stay", "cube"));
        // Destroys commit at the end of the next frame (after step 6), so step 7 reports the exit.
        Assert.Equal([1, 2, 3, 4, 5, 6], log.StepsOf("stay", "wall"));
        Assert.Equal([7], log.StepsOf("exit", "wall"));
    }

    [Fact]
    public void Reports_reach_the_rigidbody_node_of_a_child_collider()
    {
        using var s = Bodies.Scene();
        var racer = new Node("racer");
        racer.AddComponent(new Rigidbody { IsKinematic = true });
        var racerLog = racer.AddComponent<TriggerLog>();
        // The box has no body of its own and belongs to the Rigidbody on its parent, which in turn
        // has no collider.
        var box = Bodies.Box("box", new Vector3(0, 0.25f, 0), new Vector3(0.5f), trigger: true, parent: racer);
        var boxLog = box.AddComponent<TriggerLog>();
        Bodies.Box("cube", new Vector3(0, 0.25f, 0.3f), new Vector3(0.5f));

        s.Step();

        Assert.Same(racer.GetComponent<Rigidbody>(), box.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(["1 enter cube", "1 stay cube"], boxLog.Lines);
        // The body's node hears the same events as the collider's node, once each.
        Assert.Equal(["1 enter cube", "1 stay cube"], racerLog.Lines);
    }

    [Fact]
    public void Lifting_a_trigger_centre_changes_what_it_meets()
    {
        using var s = Bodies.Scene();
        var racer = Bodies.Box("racer", Vector3.Zero, new Vector3(0.5f), trigger: true, body: RigidbodyType.Kinematic);
        var log = racer.AddComponent<TriggerLog>();
        Bodies.Box("low", Vector3.Zero, new Vector3(0.5f));
        Bodies.Box("high", new Vector3(0, 1f, 0), new Vector3(0.5f));

        s.Step();
        // Only the collider's centre moves, from y 0 to y 1, while the node stays put. The next
        // step must pick this up, entering "high" and leaving "low" together.
        racer.GetComponent<BoxCollider>()!.Center = new Vector3(0, 1f, 0);
        s.Step();

        Assert.Equal(["1 enter low", "1 stay low", "2 enter high", "2 stay high", "2 exit low"], log.Lines);
    }

    [Fact]
    public void Dynamic_body_falls_through_a_trigger_and_lands_on_the_floor()
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f));
        var zone = Bodies.Box("zone", new Vector3(0, 1f, 0), new Vector3(2f, 0.5f, 2f), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        var ball = Bodies.Sphere("ball", new Vector3(0, 3f, 0), 0.25f, body: RigidbodyType.Dynamic);

        // This is 3 s. The ball needs about 0.75 s to fall the 2.75 units to the floor, which
        // leaves time to settle.
        s.Step(150);

        // A single enter and a single exit show that the ball passed through the zone once and did
        // not bounce back into it.
        Assert.Single(log.StepsOf("enter", "ball"));
        Assert.Single(log.StepsOf("exit", "ball"));
        // The floor's top is at y 0, so the ball rests with its centre about one radius, 0.25,
        // above it.
        Assert.InRange(ball.Transform.Position.Y, 0.23f, 0.26f);
    }
}
