/*
 * Checks which samples a limited trail keeps and how it copies them to its lines. Every step adds
 * a sample at the node's position and ages the older ones, and the lines then show the kept
 * samples from newest to oldest. The tests step by 0.05 s, so a sample's age is the number of
 * steps since it was taken times 0.05. The length limit of 10 is longer than any path drawn here,
 * which leaves age as the only limit under test.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Stage.Cameras;

namespace StackDuel.Tests.Behaviour.Stage.Cameras;

public sealed class LimitTrailTests
{
    /// <summary>
    /// Two lines are attached so that a test can see that each one in the array gets the points.
    /// </summary>
    static (LimitTrailRenderer Trail, LineRenderer[] Lines) Trail(Vector3 at, float time, float length)
    {
        var node = new Node("Trail");
        node.Transform.Position = at;
        var lines = new[] { new Node("Line A", node).AddComponent<LineRenderer>(), new Node("Line B", node).AddComponent<LineRenderer>() };
        var trail = node.AddComponent(new LimitTrailRenderer { time = time, length = length, lineRendererArray = lines });
        return (trail, lines);
    }

    static Vector3[] Points(LineRenderer line) => Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();

    [Fact]
    public void A_trail_standing_still_draws_every_kept_sample_at_its_node()
    {
        using var gw = new WorldStepper();
        var at = new Vector3(1f, 2f, 3f);
        var (trail, lines) = Trail(at, 1f, 10f);
        gw.Step(12, 0.05);
        foreach (var line in lines)
        {
            // Twelve steps cover 0.6 s, less than the 1 s limit, so nothing has been dropped yet.
            Assert.Equal(12, line.PositionCount);
            Assert.All(Points(line), p => Assert.Equal(at, p));
        }
        Assert.Equal(12, trail.worldList.Count);
    }

    [Fact]
    public void Samples_are_dropped_only_once_the_next_one_is_too_old()
    {
        using var gw = new WorldStepper();
        var (trail, lines) = Trail(Vector3.Zero, 0.12f, 10f);
        for (var i = 1; i <= 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            gw.Step(1, 0.05);
        }
        // ages 0, 0.05 and 0.1 are kept, and the oldest at 0.15 because the one after it is young enough
        Assert.Equal(new[] { 1f, 0.9f, 0.8f, 0.7f }, Points(lines[0]).Select(p => MathF.Round(p.X, 4)));
        // The world list runs the other way from the line: its first entry is the oldest sample,
        // here the one at x = 0.7.
        Assert.Equal(0.15f, trail.worldList[0].age, 4);
    }

    [Fact]
    public void Enabling_the_trail_again_starts_it_afresh()
    {
        using var gw = new WorldStepper();
        var (trail, lines) = Trail(Vector3.Zero, 1f, 10f);
        gw.Step(5, 0.05);
        // The node moves while the trail is off. Had the five old samples survived, the line would
        // run from the origin to z = 4 instead of holding one point.
        trail.Enabled = false;
        trail.Transform.Position = new Vector3(0f, 0f, 4f);
        gw.Step(2, 0.05);
        trail.Enabled = true;
        gw.Step(1, 0.05);
        Assert.Equal([new Vector3(0f, 0f, 4f)], Points(lines[1]));
    }

    [Fact]
    public void A_moved_frame_of_reference_carries_the_samples_along()
    {
        using var gw = new WorldStepper();
        var (trail, lines) = Trail(Vector3.Zero, 1f, 10f);
        trail.InsertPosition(new Vector3(0f, 0f, -1f), 0.2f);
        // AddPosition shifts the samples already held, so the inserted one goes from (0, 0, -1) to
        // (0, 1, -1). The step then adds a fresh sample at the node and ages the old one from 0.2
        // to 0.25.
        trail.AddPosition(new Vector3(0f, 1f, 0f));
        gw.Step(1, 0.05);
        Assert.Equal([Vector3.Zero, new Vector3(0f, 1f, -1f)], Points(lines[0]));
        Assert.Equal(0.25f, trail.worldList[0].age, 5);
    }
}
