/*
 * Checks the conventions of Transform and Euler: which way positive angles turn, the range in
 * which angles read back, how a child follows its parent, and where LookAt points. Results are
 * compared through Near, which allows a small distance because they come out of float rotations.
 * Tests that make nodes open a WorldStepper first, so that there is a world for them.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Tests.Behaviour.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers all three axes
    /// together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right: forward turns to +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]     // pitch down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        using var tw = new WorldStepper();
        var n = new Node("n");
        n.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), n.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(89f, 10f, 5f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        // Compares the rotations first, then the angles one by one. The second check is stricter,
        // since different angles can describe the same rotation.
        Assert.True(QuaternionUtil.Angle(q, Euler.ToQuaternion(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back, 0.02f);
    }

    [Fact]
    public void World_values_follow_the_parent_and_reparenting_keeps_the_world_pose()
    {
        using var tw = new WorldStepper();
        var parent = new Node("p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new Node("c", parent);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // The local offset of 1 along z is doubled by the scale and turned to +x by the yaw: 10 +
        // 2 = 12.
        Near(new Vector3(12f, 0f, 0f), child.Transform.Position);
        Near(new Vector3(0f, 0f, 1f), parent.Transform.InverseTransformPoint(child.Transform.Position));

        parent.Transform.Position = new Vector3(0f, 5f, 0f);   // a moved parent dirties the child
        Near(new Vector3(2f, 5f, 0f), child.Transform.Position);

        // Without a parent the local values must take over what the parent gave, so the local
        // scale becomes 2 and forward stays +x.
        child.SetParent(null);
        Near(new Vector3(2f, 5f, 0f), child.Transform.Position);
        Near(new Vector3(2f, 2f, 2f), child.Transform.LocalScale);
        Near(new Vector3(1f, 0f, 0f), child.Transform.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var tw = new WorldStepper();
        var n = new Node("eye");
        n.Transform.Position = new Vector3(1f, 2f, 3f);
        n.Transform.LookAt(new Vector3(4f, 2f, 7f));
        // The target lies at (3, 0, 4) from the eye, a length of 5, so forward is (0.6, 0, 0.8).
        // Both points are at the same height, which keeps up at +y.
        Near(Vector3.Normalize(new Vector3(3f, 0f, 4f)), n.Transform.Forward);
        Near(Vector3.UnitY, n.Transform.Up);
    }
}
