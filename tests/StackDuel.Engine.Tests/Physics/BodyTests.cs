/*
 * Checks how rigidbodies move, and how nodes, colliders, scenes and layer rules stay in line with
 * the physics world. A test builds boxes and spheres through a PhysicsScene, changes a body or its
 * node, runs fixed steps and compares the result with hand-worked numbers. A step is 0.02 seconds,
 * so 50 steps make one second. Forces and MovePosition wait for the next step, which is why many
 * tests read values on both sides of a Step call.
 */
using System.Numerics;
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A body without gravity or angular drag, so that a change in its motion comes from what the
    /// test applies. The mass of 2 keeps modes that divide by mass apart from those that do not.
    /// </summary>
    static Rigidbody Floating(PhysicsScene s, float mass = 2f)
    {
        var node = s.Box("body", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        return rb;
    }

    [Fact]
    public void DynamicBodyFallsAndRestsOnTheFloorAndItsNodeFollows()
    {
        using var s = new PhysicsScene();
        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f));
        var cube = s.Box("cube", new Vector3(0, 2f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);

        // Three seconds; the fall of 1.5 units takes about 0.55, which leaves the cube ample time
        // to settle.
        s.Step(150);

        // Resting contacts may sink up to a centimetre.
        Assert.InRange(cube.Transform.Position.Y, 0.485f, 0.505f);
        // Exact equality: the node takes over the body's position with no rounding between them.
        Assert.Equal(cube.GetComponent<Rigidbody>()!.Position, cube.Transform.Position);
    }

    // Force and Acceleration act over the next step only; Impulse and VelocityChange at once.
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void AddForceChangesVelocityInTheNextStep(ForceMode mode, float amount, float expected)
    {
        using var s = new PhysicsScene();
        var rb = Floating(s);
        // With mass 2 and a step of 0.02, an amount of 10 gives 10 / 2 × 0.02 = 0.1 as Force, 10 ×
        // 0.02 = 0.2 as Acceleration, 10 / 2 = 5 as Impulse and 10 as VelocityChange.
        rb.AddForce(new Vector3(amount, 0, 0), mode);

        s.Step();
        var after = rb.Velocity.X;
        // A second step with nothing added: the velocity must hold, so the push was used up by the
        // first.
        s.Step();

        Assert.Equal(expected, after, 4);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void ForceEveryStepForOneSecondGivesForceOverMass()
    {
        using var s = new PhysicsScene();
        var rb = Floating(s);
        for (var i = 0; i < 50; i++)
        {
            // Added again before every step because a force lasts for one: 50 × 0.1 = 5.
            rb.AddForce(new Vector3(10f, 0, 0));
            s.Step();
        }
        Assert.Equal(5f, rb.Velocity.X, 3);
    }

    [Fact]
    public void DragIsPerSecond()
    {
        using var s = new PhysicsScene();
        var rb = Floating(s);
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0, 0);

        s.Step(50);

        // Each step divides the velocity by 1 + drag × 0.02 = 1.02, which leaves about 3.72 after
        // one second.
        Assert.Equal(10f / MathF.Pow(1.02f, 50), rb.Velocity.X, 2);
    }

    [Fact]
    public void FrozenAxesHoldAgainstForcesTorquesAndVelocities()
    {
        using var s = new PhysicsScene();
        var rb = Floating(s, mass: 1f);
        // Leaves movement along Y and turning about Z free, so one push and one twist test held
        // and free axes together.
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
            | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        rb.AddForce(new Vector3(3, 3, 3), ForceMode.Impulse);
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);

        s.Step(10);

        // Frozen axes are compared without tolerance: they must not drift at all.
        Assert.Equal(0f, rb.Position.X);
        Assert.Equal(0f, rb.Position.Z);
        Assert.Equal(new Vector3(0, 3f, 0), rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity.X);
        Assert.Equal(0f, rb.AngularVelocity.Y);
        Assert.Equal(1f, rb.AngularVelocity.Z, 4);
    }

    [Fact]
    public void MovePositionReachesTheTargetInTheNextStepOnFreeAxesOnly()
    {
        using var s = new PhysicsScene();
        var node = s.Box("hand", Vector3.Zero, new Vector3(0.3f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezePositionX;

        rb.MovePosition(new Vector3(1f, 2f, 3f));
        // Read before stepping, to show that MovePosition itself moves nothing.
        var before = node.Transform.Position;
        s.Step();
        var moved = node.Transform.Position;
        // Another step shows that the target is used once; the body stays put and has no velocity
        // left over.
        s.Step();

        Assert.Equal(Vector3.Zero, before);
        // X is frozen, so the 1 asked for on that axis is dropped while Y and Z arrive.
        Assert.Equal(0f, moved.X);
        Assert.Equal(2f, moved.Y, 4);
        Assert.Equal(3f, moved.Z, 4);
        Assert.Equal(moved, node.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    // A reset-sized move through a resting cube is a teleport: the cube is not flung.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LongMovesTeleportInsteadOfSweeping(bool moveTheNode)
    {
        using var s = new PhysicsScene();
        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 4f));
        var cube = s.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);
        var mover = s.Box("mover", new Vector3(-3f, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        // Lets the cube settle first, so that speed measured later comes from the move.
        s.Step(20);

        // Both ways of moving cover 6 units in one step, straight through the cube at x 0, and
        // must end alike for node and body.
        if (moveTheNode) mover.Transform.Position = new Vector3(3f, 0.5f, 0);
        else mover.GetComponent<Rigidbody>()!.MovePosition(new Vector3(3f, 0.5f, 0));
        s.Step();

        Assert.Equal(3f, mover.Transform.Position.X, 4);
        Assert.Equal(3f, mover.GetComponent<Rigidbody>()!.Position.X, 4);
        Assert.True(cube.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void ShortKinematicMovesPushWhatTheyMeet()
    {
        using var s = new PhysicsScene();
        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 4f));
        var cube = s.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);
        var pusher = s.Box("pusher", new Vector3(-1.2f, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        s.Step(10);

        // The facing sides start at x -0.7 and -0.5, so at 0.04 a step the pusher closes the gap
        // in about 5 steps and pushes for the rest.
        for (var k = 1; k <= 50; k++)
        {
            pusher.Transform.Position = new Vector3(-1.2f + k * 0.04f, 0.5f, 0);
            s.Step();
        }

        // Pushed along at the pusher's 2 units per second, a face apart from it (pusher at x 0.8).
        Assert.InRange(cube.Transform.Position.X, 1.75f, 1.85f);
    }

    [Fact]
    public void MoveRotationTurnsAKinematicBodyInOneStep()
    {
        using var s = new PhysicsScene();
        var node = s.Box("paddle", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        rb.MoveRotation(target);
        s.Step();

        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(target, node.Transform.Rotation)) > 0.99999f);
        // Takes effect on the node at once, with no step needed.
        rb.ResetRotation();
        Assert.Equal(Quaternion.Identity, node.Transform.Rotation);
    }

    [Fact]
    public void MovePositionOnADynamicBodyKeepsItsOwnMotion()
    {
        using var s = new PhysicsScene();
        // A rail-like body moved forward each step while gravity keeps pulling it down.
        var node = s.Box("rail", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        // Without drag the fall is undamped: 49 × 0.02 × 9.81 is about 9.61 downwards.
        rb.Drag = 0f;
        for (var k = 1; k <= 50; k++)
        {
            // Passing the body's current Y leaves the fall to gravity; a fixed Y would pull it
            // back each step. Z advances by 0.06, or 3 units in all.
            rb.MovePosition(new Vector3(0, rb.Position.Y, k * 0.06f));
            s.Step();
        }

        Assert.Equal(3f, node.Transform.Position.Z, 3);
        // The forward moves must not turn into velocity, or the body would coast on after them.
        Assert.Equal(0f, rb.Velocity.Z, 3);
        // Free fall for 49 steps (gravity reaches the velocity from the second step on).
        Assert.InRange(rb.Velocity.Y, -9.81f, -9.3f);
    }

    [Fact]
    public void SwitchingBodyTypeAtRunTime()
    {
        using var s = new PhysicsScene();
        var node = s.Box("cube", new Vector3(0, 5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;

        s.Step(10);
        var heldY = node.Transform.Position.Y;
        // From here gravity acts; in 0.2 seconds the cube drops a little under 0.2 units, enough
        // to be below 4.9.
        rb.IsKinematic = false;
        s.Step(10);
        var fallingY = node.Transform.Position.Y;
        // Switching back must stop the cube where it is and clear the speed it had gained.
        rb.BodyType = RigidbodyType.Kinematic;
        s.Step(10);

        Assert.Equal(5f, heldY);
        Assert.True(fallingY < 4.9f);
        Assert.Equal(fallingY, node.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void StaticColliderFollowsItsNodeAndKinematicNodeMovesTeleportTheBody()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0, 0, 2f), new Vector3(1f));
        var mover = s.Box("mover", new Vector3(5, 0, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        // Puts both objects into the simulation at their old places, so the changes below have to
        // be carried over.
        s.Step();

        wall.Transform.Position = new Vector3(0, 0, 4f);
        mover.Transform.Position = new Vector3(7, 0, 0);
        s.Step();

        Assert.Equal(new Vector3(7, 0, 0), mover.GetComponent<Rigidbody>()!.Position);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The wall's near face is half a unit before its centre at 4. A stale collider would be
        // hit at 1.5.
        Assert.Equal(3.5f, hit.Distance, 4);
    }

    [Fact]
    public void InterpolatedBodyShowsABlendOfTheLastTwoSteps()
    {
        using var s = new PhysicsScene();
        var node = s.Box("ball", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        rb.Velocity = new Vector3(1f, 0, 0);

        // The drawn pose runs one step behind, blending from the step before the last to the last.
        s.Step(10); // body at x 0.2
        s.Clock.Advance(0.01);
        s.World.RunFrame(); // half a step later, no step runs
        // Halfway between the last two steps, at x 0.18 and 0.2, gives 0.19.
        var half = node.Transform.Position.X;
        s.Clock.Advance(0.01);
        s.World.RunFrame(); // the 11th step runs; nothing is left in the accumulator

        Assert.Equal(0.19f, half, 4);
        // The 11th step has just run, so the blend begins at the step before it: the node shows
        // 0.2 while the body is already at 0.22.
        Assert.Equal(0.2f, node.Transform.Position.X, 4);
        Assert.Equal(0.22f, rb.Position.X, 4);
    }

    [Fact]
    public void DisablingARigidbodyLeavesItsCollidersStaticAndDestroyingTheNodeRemovesAll()
    {
        using var s = new PhysicsScene();
        var node = s.Box("cube", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        var collider = node.GetComponent<Collider>()!;

        Assert.Same(rb, collider.AttachedRigidbody);
        // The collider loses its body but stays in the world, and enabling the body again must
        // attach the same one.
        rb.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(collider.IsInWorld);
        rb.Enabled = true;
        Assert.Same(rb, collider.AttachedRigidbody);
        // Body and collider count as one entry, so turning the body off and on leaves no second
        // one behind.
        Assert.Equal(1, s.Physics.BodyCount);

        // Removal happens within the call, so the count is checked without a step.
        Node.DestroyImmediate(node);

        Assert.Equal(0, s.Physics.BodyCount);
        Assert.False(collider.IsInWorld);
    }

    [Fact]
    public void BodiesLeaveWithTheirScene()
    {
        using var s = new PhysicsScene();
        // The nodes are made inside the scene's own callback, which ties them to that scene so
        // that they leave when another is loaded.
        s.World.Scenes.Register("stage", _ =>
        {
            var floor = new Node("floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
            var ball = new Node("ball");
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>();
        });
        s.World.Scenes.Register("empty", _ => { });
        s.World.Scenes.Load("stage");
        s.Step(2);
        // Read now because the next load clears it. The floor has a collider and no Rigidbody but
        // still counts, which makes 2 with the ball.
        var during = s.Physics.BodyCount;

        s.World.Scenes.Load("empty");
        s.Step(2);

        Assert.Equal(2, during);
        Assert.Equal(0, s.Physics.BodyCount);
    }

    [Fact]
    public void ChangingTheLayerMatrixLetsARestingCubeFallThroughTheFloor()
    {
        using var s = new PhysicsScene();
        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f), PhysicsScene.Obstacle);
        var cube = s.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), PhysicsScene.Bomb, body: RigidbodyType.Dynamic);
        s.Step(50);
        var resting = cube.Transform.Position.Y;

        // Changed while the two are touching, so the contact already in place must be given up too
        // and the resting cube must start to move.
        s.Physics.Collisions.SetCollides(PhysicsScene.Obstacle, PhysicsScene.Bomb, false);
        s.Step(25);

        Assert.InRange(resting, 0.48f, 0.51f);
        // Half a second of free fall is about 1.2 units, from 0.5 to around -0.7; a cube held by
        // the floor would stay near 0.5.
        Assert.True(cube.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void LayerRulesSetBeforeThePhysicsWorldExistsAreTheOnesItUses()
    {
        using var s = new PhysicsScene();
        // The full name is needed because inside this namespace Physics alone means the test
        // namespace.
        StackDuel.Engine.Physics.Physics.IgnoreLayerCollision(PhysicsScene.Obstacle, PhysicsScene.Bomb);
        // The rule is stored before a physics world exists; that world appears once the first
        // collider is added below.
        Assert.Null(s.World.Physics);

        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f), PhysicsScene.Obstacle);
        var cube = s.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), PhysicsScene.Bomb, body: RigidbodyType.Dynamic);
        s.Step(25);

        Assert.Same(LayerCollisionMatrix.Of(s.World), s.Physics.Collisions);
        // The layers are asked for in the opposite order to the one they were set in, so the rule
        // must hold both ways.
        Assert.True(StackDuel.Engine.Physics.Physics.GetIgnoreLayerCollision(PhysicsScene.Bomb, PhysicsScene.Obstacle));
        Assert.True(cube.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void GravityIsReadableAndSettable()
    {
        using var s = new PhysicsScene();
        Assert.Equal(-9.81f, StackDuel.Engine.Physics.Physics.Gravity.Y);
        // Set through the static property before the first body is made; the physics world must
        // then report the same value.
        StackDuel.Engine.Physics.Physics.Gravity = new Vector3(0, -20f, 0);
        var ball = s.Sphere("ball", Vector3.Zero, 0.5f, body: RigidbodyType.Dynamic);
        ball.GetComponent<Rigidbody>()!.AngularDrag = 0;

        // Ten of the eleven steps add gravity, so the speed is 20 × 0.2 = 4 downwards.
        s.Step(11);

        Assert.Equal(-20f, s.Physics.Gravity.Y);
        // Gravity reaches the velocity from the second step on.
        Assert.Equal(-20f * 0.2f, ball.GetComponent<Rigidbody>()!.Velocity.Y, 3);
    }
}
