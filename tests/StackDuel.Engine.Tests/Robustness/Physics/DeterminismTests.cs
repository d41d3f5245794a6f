/*
 * Checks that the physics gives exactly the same result when the same scene is simulated twice.
 * Run builds a world, steps it 300 times and reduces it to two strings, the final poses and the
 * trigger's log, before the world is disposed. The test calls it twice in turn and compares the
 * strings.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Robustness.Physics;

public sealed class DeterminismTests
{
    // A pile of boxes and balls, a kinematic pusher driven through it, and a trigger that logs
    // what passes: built twice, stepped the same way, the poses must agree bit for bit.
    static (string Poses, string Reports) Run()
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 20f));
        var nodes = new List<Node>();
        for (var i = 0; i < 40; i++)
        {
            // Five columns 0.55 apart, in layers 0.6 high, with a small shift in depth. For i = 7
            // that is column 2, layer 1: x = 0, y = 1.1, z = 0.1.
            var p = new Vector3((i % 5) * 0.55f - 1.1f, 0.5f + (i / 5) * 0.6f, (i % 3) * 0.1f);
            nodes.Add(i % 4 == 0
                ? Bodies.Sphere($"ball{i}", p, 0.25f, body: RigidbodyType.Dynamic)
                : Bodies.Box($"box{i}", p, new Vector3(0.5f), body: RigidbodyType.Dynamic));
        }
        var pusher = Bodies.Box("pusher", new Vector3(-4f, 0.5f, 0), new Vector3(0.5f, 1f, 3f), body: RigidbodyType.Kinematic);
        var zone = Bodies.Box("zone", new Vector3(2f, 0.5f, 0), new Vector3(1f, 1f, 4f), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        var pusherBody = pusher.GetComponent<Rigidbody>()!;
        for (var step = 1; step <= 300; step++)
        {
            // The pusher goes 0.025 a step from x = -4 to 3.5, through the pile and on through the
            // zone around x = 2.
            pusherBody.MovePosition(new Vector3(-4f + step * 0.025f, 0.5f, 0));
            s.Step();
        }
        var poses = string.Join(';', nodes.Select(n =>
        {
            var p = n.Transform.Position;
            var q = n.Transform.Rotation;
            // Raw bits are compared because rounded text or a tolerance would hide small drift.
            return string.Join(',', new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits));
        }));
        return (poses, string.Join(';', log.Lines));
    }

    [Fact]
    public void Two_identical_worlds_stepped_alike_end_identical()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Reports, second.Reports);
        // Two empty logs would also be equal, so the trigger must have reported something.
        Assert.NotEmpty(first.Reports);
    }
}
