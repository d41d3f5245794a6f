using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Physics;

public sealed class PlankTests
{
    // Two kinematic hands (tops at y 1.1, x = ±2.5) hold a plank that may only rise and tilt, with a
    // ball resting on its middle. Between 0.5 s and 1 s the left hand sinks by 0.4: the plank tilts
    // towards it and the ball rolls that way without ever falling through.
    [Fact]
    public void Plank_on_two_moving_hands_tilts_and_the_ball_rolls_to_the_lower_end()
    {
        using var s = Bodies.Scene();
        var left = Bodies.Box("handL", new Vector3(-2.5f, 1f, 0), new Vector3(0.3f, 0.2f, 1f), body: RigidbodyType.Kinematic);
        Bodies.Box("handR", new Vector3(2.5f, 1f, 0), new Vector3(0.3f, 0.2f, 1f), body: RigidbodyType.Kinematic);
        var plank = Bodies.Box("plank", new Vector3(0, 1.15f, 0), new Vector3(6f, 0.1f, 1f), body: RigidbodyType.Dynamic);
        var plankBody = plank.GetComponent<Rigidbody>()!;
        plankBody.Mass = 0.6f;
        plankBody.Friction = 0.5f;
        plankBody.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
            | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var ball = Bodies.Sphere("ball", new Vector3(0, 1.55f, 0), 0.35f, body: RigidbodyType.Dynamic);
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.Mass = 0.18f;
        ballBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var leftBody = left.GetComponent<Rigidbody>()!;

        var xs = new List<float>();
        var lowestGap = float.MaxValue;
        for (var step = 1; step <= 125; step++)
        {
            var t = step * 0.02f;
            var y = 1f - 0.4f * Math.Clamp((t - 0.5f) / 0.5f, 0f, 1f);
            leftBody.MovePosition(new Vector3(-2.5f, y, 0));
            s.Step();
            xs.Add(ball.Transform.Position.X);
            // Plank centre above the line between the two hand tops, less its half thickness.
            var handTopMid = (left.Transform.Position.Y + 0.1f + 1.1f) * 0.5f;
            lowestGap = MathF.Min(lowestGap, plank.Transform.Position.Y - 0.05f - handTopMid);
            Assert.True(ball.Transform.Position.Y > plank.Transform.Position.Y + 0.3f, $"ball fell off at step {step}");
        }

        var right = Vector3.Transform(Vector3.UnitX, plank.Transform.Rotation);
        var angle = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        Assert.InRange(angle, 4.3f, 5.0f);
        Assert.InRange(lowestGap, -0.02f, 0.02f);
        Assert.InRange(xs[^1], -1.2f, -0.5f);
        // From 0.6 s on the ball only ever moves towards the lower hand.
        for (var i = 30; i < xs.Count; i++) Assert.True(xs[i] <= xs[i - 1] + 1e-4f, $"ball moved back at step {i + 1}");
        Assert.Equal(0f, plank.Transform.Position.X);
        Assert.Equal(0f, ball.Transform.Position.Z);
    }
}
