/*
 * Checks how LinearRigidbody.SetPos moves a physics body: the limit on X, the easing of height and
 * the moment a request takes effect. Drive builds a body plus a Driver that repeats one request in
 * each fixed update, and the tests step the world and then read the body's place or the Driver's
 * notes. The last test calls SetPos by hand, to see the body before and after stepping. Each test
 * opens its WorldStepper before it makes a node.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Rail;

namespace StackDuel.Tests.Behaviour.Stage.Rail;

public sealed class LinearRigidbodyTests
{
    // Asks for the same place before every physics step and notes where the body stood.
    sealed class Driver : Component
    {
        public LinearRigidbody body = null!;
        public Vector3 target;
        public bool withLerpY;
        public readonly List<Vector3> seen = [];

        protected override void OnFixedUpdate()
        {
            // Noted before the request goes out, so seen[0] is the start and seen[n] is the result
            // of n requests.
            seen.Add(body._trn.Position);
            body.SetPos(target, withLerpY);
        }
    }

    static Driver Drive(RigidbodyType type, Vector3 start, Vector3 target, bool withLerpY, Action<LinearRigidbody> setUp)
    {
        var node = new Node("Body");
        node.Transform.Position = start;
        var rb = node.AddComponent(new Rigidbody { BodyType = type, UseGravity = false });
        node.AddComponent(new SphereCollider { Radius = 0.25f });
        var lrb = node.AddComponent(new LinearRigidbody { _trn = node.Transform, _rb = rb });
        // Runs before the first physics step, so a limit or lerpTime already holds for the first
        // move.
        setUp(lrb);
        return new Node("Driver").AddComponent(new Driver { body = lrb, target = target, withLerpY = withLerpY });
    }

    [Theory]
    [InlineData(true, 3f, 4.2f, 3f)]      // a bomb
    [InlineData(true, 3f, -7f, -3f)]
    [InlineData(true, 0f, 2.5f, 0f)]      // the rail
    [InlineData(false, 0f, 2.5f, 2.5f)]   // a hand
    public void X_is_clamped_to_the_limit(bool limited, float limit, float askedX, float expectedX)
    {
        using var gw = new WorldStepper();
        var driver = Drive(RigidbodyType.Dynamic, new Vector3(0f, 1f, 0f), new Vector3(askedX, 1f, 4f), false, b =>
        {
            if (limited) b.SetLimitX(limit);
        });
        gw.Step(10, 0.02);
        var p = driver.body._trn.Position;
        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(4f, p.Z, 3);
    }

    /// <summary>
    /// The gap is measured afresh each step: at 0.5 towards height 1 the body stands at 0, 0.5,
    /// 0.75, then 0.875.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0f, 0.5f, 0.75f, 0.875f })]
    [InlineData(1f, new[] { 0f, 1f, 1f, 1f })]
    [InlineData(3f, new[] { 0f, 1f, 1f, 1f })]      // clamped to 1
    [InlineData(-1f, new[] { 0f, 0f, 0f, 0f })]     // clamped to 0
    public void A_hand_closes_lerpTime_of_the_gap_to_its_anchor_each_step(float lerpTime, float[] heights)
    {
        using var gw = new WorldStepper();
        var driver = Drive(RigidbodyType.Kinematic, Vector3.Zero, new Vector3(0.8f, 1f, 0f), true, b => b.lerpTime = lerpTime);
        gw.Step(8, 0.02);
        var seen = driver.seen.Take(heights.Length).Select(p => p.Y).ToArray();
        Assert.Equal(heights, seen, new ToleranceComparer(1e-4f));
        // X arrives even in the row where lerpTime is clamped to 0 and the height never moves, so
        // the easing touches Y alone.
        Assert.Equal(0.8f, driver.seen[^1].X, 4);
    }

    [Fact]
    public void The_move_takes_effect_in_the_next_physics_step()
    {
        using var gw = new WorldStepper();
        var node = new Node("Hand");
        var rb = node.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        var hand = node.AddComponent(new LinearRigidbody { _trn = node.Transform, _rb = rb });
        gw.Step(1, 0.02);
        hand.SetPos(new Vector3(0.5f, 2f, 1f), false);
        Assert.Equal(Vector3.Zero, node.Transform.Position);
        gw.Step(3, 0.02);
        Assert.Equal(new Vector3(0.5f, 2f, 1f), node.Transform.Position);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no consistent groups to hash, so all values share one
        /// hash and Equals decides.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
