/*
 * Checks how rigid bodies and colliders behave in stepped physics: forces, drag, frozen axes,
 * kinematic moves, interpolation, layers, gravity, and how bodies enter and leave the world. Each
 * test opens a scene through the Bodies fixture before making any node, sets up a few shapes,
 * steps, and compares positions or velocities with values worked out by hand. A default step is
 * 0.02 seconds, so 50 steps are one second. Exact comparisons are used where a value must not move
 * at all, tolerances where the solver or float rounding has a part.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// A body without gravity or angular drag, so that only what a test applies changes its motion.
    /// Needs an open scene. The default mass of 2 makes modes that divide by mass give other
    /// results than those that do not.
    /// </summary>
    static Rigidbody Floating(float mass = 2f)
    {
        var node = Bodies.Box("body", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        return rb;
    }

    [Fact]
    public void Dynamic_body_falls_and_rests_on_the_floor_and_its_node_follows()
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f));
        var cube = Bodies.Box("cube", new Vector3(0, 2f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);

        // Three seconds, enough to fall 1.5 units and come to rest with the centre near half the
        // cube's height.
        s.Step(150);

        // Resting contacts may sink up to a centimetre.
        Assert.InRange(cube.Transform.Position.Y, 0.485f, 0.505f);
        Assert.Equal(cube.GetComponent<Rigidbody>()!.Position, cube.Transform.Position);
    }

    // Force and Acceleration act over the next step only; Impulse and VelocityChange at once.
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void AddForce_changes_velocity_in_the_next_step(ForceMode mode, float amount, float expected)
    {
        // With mass 2 and a step of 0.02 seconds, Force gives 10 / 2 * 0.02 = 0.1, Acceleration 10
        // * 0.02 = 0.2, Impulse 10 / 2 = 5, and VelocityChange the full 10.
        using var s = Bodies.Scene();
        var rb = Floating();
        rb.AddForce(new Vector3(amount, 0, 0), mode);

        s.Step();
        var after = rb.Velocity.X;
        // A second step without a new call shows that the force was used up and is not applied
        // again.
        s.Step();

        Assert.Equal(expected, after, 4);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Force_every_step_for_one_second_gives_force_over_mass()
    {
        using var s = Bodies.Scene();
        var rb = Floating();
        // The force lasts one step, so it has to be added again before each one: 50 times 0.1 is
        // 5.
        for (var i = 0; i < 50; i++)
        {
            rb.AddForce(new Vector3(10f, 0, 0));
            s.Step();
        }
        Assert.Equal(5f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Drag_slows_a_body_at_its_rate_per_second()
    {
        using var s = Bodies.Scene();
        var rb = Floating();
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0, 0);

        s.Step(50);

        // Each step divides the velocity by 1 + drag * step = 1.02, so about 3.7 of the 10 is left
        // after 50 steps. An exact exponential decay would give a slightly different number.
        Assert.Equal(10f / MathF.Pow(1.02f, 50), rb.Velocity.X, 2);
    }

    [Fact]
    public void Frozen_axes_hold_against_forces_torques_and_velocities()
    {
        using var s = Bodies.Scene();
        var rb = Floating(mass: 1f);
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
            | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        // At mass 1 an impulse of 3 is a velocity of 3, which must remain on the y axis alone. The
        // turn likewise remains on z alone.
        rb.AddForce(new Vector3(3, 3, 3), ForceMode.Impulse);
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);

        s.Step(10);

        Assert.Equal(0f, rb.Position.X);
        Assert.Equal(0f, rb.Position.Z);
        Assert.Equal(new Vector3(0, 3f, 0), rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity.X);
        Assert.Equal(0f, rb.AngularVelocity.Y);
        Assert.Equal(1f, rb.AngularVelocity.Z, 4);
    }

    [Fact]
    public void MovePosition_reaches_the_target_in_the_next_step_on_free_axes_only()
    {
        using var s = Bodies.Scene();
        var node = Bodies.Box("hand", Vector3.Zero, new Vector3(0.3f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;
        // The target's x of 1 must be ignored, while y and z are reached in full.
        rb.Constraints = RigidbodyConstraints.FreezePositionX;

        rb.MovePosition(new Vector3(1f, 2f, 3f));
        // The call only stores the target; the node stays where it is until the step runs.
        var before = node.Transform.Position;
        s.Step();
        var moved = node.Transform.Position;
        // The target holds for one step. Afterwards the body stands still and keeps no velocity
        // from the move.
        s.Step();

        Assert.Equal(Vector3.Zero, before);
        Assert.Equal(0f, moved.X);
        Assert.Equal(2f, moved.Y, 4);
        Assert.Equal(3f, moved.Z, 4);
        Assert.Equal(moved, node.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Short_kinematic_moves_push_what_they_meet()
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 4f));
        var cube = Bodies.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);
        var pusher = Bodies.Box("pusher", new Vector3(-1.2f, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        // Lets the cube settle on the floor before the pusher, which starts 0.2 away from its
        // face, begins to move.
        s.Step(10);

        for (var k = 1; k <= 50; k++)
        {
            // 0.04 units per step of 0.02 seconds is 2 units per second. The last position is -1.2
            // + 2 = 0.8, so the cube's centre ends one cube width further, near 1.8.
            pusher.Transform.Position = new Vector3(-1.2f + k * 0.04f, 0.5f, 0);
            s.Step();
        }

        // Pushed along at the pusher's 2 units per second, a face apart from it (pusher at x 0.8).
        Assert.InRange(cube.Transform.Position.X, 1.75f, 1.85f);
    }

    [Fact]
    public void MoveRotation_turns_a_kinematic_body_in_one_step()
    {
        using var s = Bodies.Scene();
        var node = Bodies.Box("paddle", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        rb.MoveRotation(target);
        s.Step();

        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(target, node.Transform.Rotation)) > 0.99999f);
        // Takes effect on the node at once, without another step.
        rb.ResetRotation();
        Assert.Equal(Quaternion.Identity, node.Transform.Rotation);
    }

    [Fact]
    public void MovePosition_on_a_dynamic_body_keeps_its_own_motion()
    {
        using var s = Bodies.Scene();
        // A rail-like body moved forward each step while gravity keeps pulling it down.
        var node = Bodies.Box("rail", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.Drag = 0f;
        for (var k = 1; k <= 50; k++)
        {
            // The target repeats the body's current height, so the move asks for no change in y
            // and gravity alone sets the fall. In z it advances 0.06 a step to reach 3, and that
            // motion must not stay behind as velocity.
            rb.MovePosition(new Vector3(0, rb.Position.Y, k * 0.06f));
            s.Step();
        }

        Assert.Equal(3f, node.Transform.Position.Z, 3);
        Assert.Equal(0f, rb.Velocity.Z, 3);
        // Free fall for 49 steps (gravity reaches the velocity from the second step on).
        Assert.InRange(rb.Velocity.Y, -9.81f, -9.3f);
    }

    [Fact]
    public void Switching_body_type_at_run_time()
    {
        using var s = Bodies.Scene();
        var node = Bodies.Box("cube", new Vector3(0, 5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        var rb = node.GetComponent<Rigidbody>()!;

        // Kinematic at first, so gravity leaves the height at exactly 5.
        s.Step(10);
        var heldY = node.Transform.Position.Y;
        rb.IsKinematic = false;
        // In 0.2 seconds a free fall covers almost 0.2 units, enough to get below 4.9.
        s.Step(10);
        var fallingY = node.Transform.Position.Y;
        // Turning kinematic again stops the body where it is and clears the speed it had gained.
        rb.BodyType = RigidbodyType.Kinematic;
        s.Step(10);

        Assert.Equal(5f, heldY);
        Assert.True(fallingY < 4.9f);
        Assert.Equal(fallingY, node.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Static_collider_follows_its_node_and_kinematic_node_moves_teleport_the_body()
    {
        using var s = Bodies.Scene();
        var wall = Bodies.Box("wall", new Vector3(0, 0, 2f), new Vector3(1f));
        var mover = Bodies.Box("mover", new Vector3(5, 0, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        // Brings both shapes into the physics world at their first places, so that the moves below
        // change existing shapes.
        s.Step();

        wall.Transform.Position = new Vector3(0, 0, 4f);
        mover.Transform.Position = new Vector3(7, 0, 0);
        s.Step();

        Assert.Equal(new Vector3(7, 0, 0), mover.GetComponent<Rigidbody>()!.Position);
        // The wall's centre is at z 4 and its near face half a unit closer, at 3.5. A wall left at
        // its old place would be hit at 1.5.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3.5f, hit.Distance, 4);
    }

    [Fact]
    public void Interpolated_body_shows_a_blend_of_the_last_two_steps()
    {
        using var s = Bodies.Scene();
        var node = Bodies.Box("ball", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        // One unit per second is 0.02 units per step, so the body is at 0.18 after nine steps and
        // at 0.2 after ten.
        rb.Velocity = new Vector3(1f, 0, 0);

        // The drawn pose runs one step behind, blending from the step before the last to the last.
        s.Step(10); // body at x 0.2
        s.Step(1, 0.01); // half a step later, no step runs
        // Halfway between the last two steps: (0.18 + 0.2) / 2 = 0.19.
        var half = node.Transform.Position.X;
        s.Step(1, 0.01); // the 11th step runs; nothing is left in the accumulator

        // After the 11th step the node shows the 10th, at 0.2, while the rigidbody itself is
        // already at 0.22.
        Assert.Equal(0.19f, half, 4);
        Assert.Equal(0.2f, node.Transform.Position.X, 4);
        Assert.Equal(0.22f, rb.Position.X, 4);
    }

    [Fact]
    public void Disabling_a_rigidbody_leaves_its_colliders_static_and_destroying_the_node_removes_all()
    {
        using var s = Bodies.Scene();
        var node = Bodies.Box("cube", Vector3.Zero, new Vector3(1f), body: RigidbodyType.Dynamic);
        var rb = node.GetComponent<Rigidbody>()!;
        var collider = node.GetComponent<Collider>()!;

        Assert.Same(rb, collider.AttachedRigidbody);
        // Disabling detaches the collider but keeps it in the world, and enabling attaches it to
        // the same body again.
        rb.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(collider.IsInWorld);
        rb.Enabled = true;
        Assert.Same(rb, collider.AttachedRigidbody);
        // The rigidbody and its collider count as one body.
        Assert.Equal(1, s.Physics.BodyCount);

        Node.DestroyImmediate(node);

        Assert.Equal(0, s.Physics.BodyCount);
        Assert.False(collider.IsInWorld);
    }

    [Fact]
    public void Bodies_leave_with_their_scene()
    {
        using var s = Bodies.Scene();
        // The floor has a collider without a rigidbody and still counts as a body, hence two for
        // the stage.
        s.World.Scenes.Register("stage", _ =>
        {
            var floor = new Node("floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
            var ball = new Node("ball");
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>();
        });
        // Loading an empty scene is enough to close the stage, and the bodies have to leave with
        // its nodes.
        s.World.Scenes.Register("empty", _ => { });
        s.World.Scenes.Load("stage");
        s.Step(2);
        var during = s.Physics.BodyCount;

        s.World.Scenes.Load("empty");
        s.Step(2);

        Assert.Equal(2, during);
        Assert.Equal(0, s.Physics.BodyCount);
    }

    [Fact]
    public void Changing_the_layer_matrix_lets_a_resting_cube_fall_through_the_floor()
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f), Bodies.Obstacle);
        var cube = Bodies.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), Bodies.Bomb, body: RigidbodyType.Dynamic);
        s.Step(50);
        var resting = cube.Transform.Position.Y;

        // Changed while the cube is already lying on the floor, so the rule must also end a
        // contact that exists.
        s.Physics.Collisions.SetCollides(Bodies.Obstacle, Bodies.Bomb, false);
        s.Step(25);

        Assert.InRange(resting, 0.48f, 0.51f);
        // Half a second of free fall is about 1.2 units, from 0.5 to around -0.7. The limit of
        // -0.5 lies well below the resting height.
        Assert.True(cube.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Layer_rules_set_before_the_physics_world_exists_are_the_ones_it_uses()
    {
        using var s = Bodies.Scene();
        // Written with its full name because inside this namespace the word Physics alone means
        // the namespace and not the class.
        StackDuel.Engine.Physics.Physics.IgnoreLayerCollision(Bodies.Obstacle, Bodies.Bomb);
        // No physics world exists yet, so the rule has to be kept elsewhere until the first shapes
        // need one.
        Assert.Null(s.World.Physics);

        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f), Bodies.Obstacle);
        var cube = Bodies.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), Bodies.Bomb, body: RigidbodyType.Dynamic);
        s.Step(25);

        Assert.Same(LayerCollisionMatrix.Of(s.World), s.Physics.Collisions);
        // Asked with the layers swapped: the rule holds for the pair in either order.
        Assert.True(StackDuel.Engine.Physics.Physics.GetIgnoreLayerCollision(Bodies.Bomb, Bodies.Obstacle));
        Assert.True(cube.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Gravity_is_readable_and_settable()
    {
        using var s = Bodies.Scene();
        Assert.Equal(-9.81f, StackDuel.Engine.Physics.Physics.Gravity.Y);
        // Set before the ball exists, so the physics world that steps it must take over this
        // value.
        StackDuel.Engine.Physics.Physics.Gravity = new Vector3(0, -20f, 0);
        var ball = Bodies.Sphere("ball", Vector3.Zero, 0.5f, body: RigidbodyType.Dynamic);
        ball.GetComponent<Rigidbody>()!.AngularDrag = 0;

        // Of the eleven steps ten add gravity, which is 0.2 seconds at -20, a speed of -4.
        s.Step(11);

        Assert.Equal(-20f, s.Physics.Gravity.Y);
        // Gravity reaches the velocity from the second step on.
        Assert.Equal(-20f * 0.2f, ball.GetComponent<Rigidbody>()!.Velocity.Y, 3);
    }
}
