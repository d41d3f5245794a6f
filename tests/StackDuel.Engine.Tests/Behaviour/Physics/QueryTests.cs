/*
 * Checks what box sweeps, raycasts and sphere tests report: which colliders, in what order, and at
 * what distance. Most tests share the scene from Row, whose spacing makes the hit distances easy
 * to work out, and the others place a few boxes themselves. A scene is stepped before its first
 * query so that its colliders are in the physics world. Queries go either through the scene's own
 * Physics or through the static PhysicsQueries calls, which answer from the same scene's world.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using PhysicsQueries = StackDuel.Engine.Physics.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Physics;

/// <summary>
/// The alias PhysicsQueries is needed because the plain name Physics means the enclosing namespace
/// here.
/// </summary>
public sealed class QueryTests
{
    // Boxes 0.6 wide at x = 1 .. 8, odd ones on "Obstacle", even ones on "Default", and a small
    // trigger between boxes 4 and 5. A box of half size 0.3 swept from x = 0 along +x meets box k
    // after k − 0.6.
    static WorldStepper Row(bool withStartOverlap = false)
    {
        // The caller owns the returned scene and must dispose it.
        var s = Bodies.Scene();
        for (var k = 1; k <= 8; k++)
            Bodies.Box($"b{k}", new Vector3(k, 0, 0), new Vector3(0.6f), k % 2 == 1 ? Bodies.Obstacle : 0);
        // It spans 4.4 to 4.6, in the gap between box 4, which ends at 4.3, and box 5, which
        // starts at 4.7.
        Bodies.Box("trigger", new Vector3(4.5f, 0, 0), new Vector3(0.2f), Bodies.Obstacle, trigger: true);
        // This box spans 0.1 to 0.3, so it lies inside a box of half size 0.3 swept from the
        // origin.
        if (withStartOverlap) Bodies.Box("start", new Vector3(0.2f, 0, 0), new Vector3(0.2f));
        s.Step();
        return s;
    }

    /// <summary>
    /// The distances 4.4 and 4.39 pin the limit: box 5 is met after 5 − 0.6 = 4.4, so a sweep of
    /// just that length still counts it. With triggers on, the trigger is met after 4.5 − 0.1 − 0.3
    /// = 4.1, between b3 at 2.4 and b5 at 4.4.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQueries.AllLayers, 10f, false, "b1 b2 b3 b4 b5 b6 b7 b8")]
    [InlineData(1 << Bodies.Obstacle, 10f, false, "b1 b3 b5 b7")]
    [InlineData(PhysicsQueries.AllLayers, 4.4f, false, "b1 b2 b3 b4 b5")]
    [InlineData(PhysicsQueries.AllLayers, 4.39f, false, "b1 b2 b3 b4")]
    [InlineData(1 << Bodies.Obstacle, 10f, true, "b1 b3 trigger b5 b7")]
    public void BoxCastAll_returns_every_hit_nearest_first(int mask, float distance, bool triggers, string expected)
    {
        using var s = Row();
        var hits = new List<RaycastHit>();

        var n = s.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.3f), Vector3.UnitX, hits, Quaternion.Identity, distance, mask, triggers);

        Assert.Equal(expected, string.Join(' ', hits.Select(h => h.Collider.Name)));
        Assert.Equal(hits.Count, n);
        foreach (var h in hits)
        {
            var x = h.Collider.Transform.Position.X;
            // The near face is the centre less the half width, 0.1 for the trigger and 0.3 for a
            // box. Taking off the swept box's own 0.3 gives the travel, for b1 0.7 − 0.3 = 0.4.
            var face = h.Collider.Name == "trigger" ? x - 0.1f : x - 0.3f;
            Assert.Equal(face - 0.3f, h.Distance, 3);
            Assert.Equal(-1f, h.Normal.X, 3);
        }
    }

    [Fact]
    public void BoxCastAll_reports_start_overlaps_first_at_distance_zero()
    {
        using var s = Row(withStartOverlap: true);
        var hits = new List<RaycastHit>();

        // A length of 1.5 takes in b1 at 0.4 and b2 at 1.4 but not b3 at 2.4.
        s.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.3f), Vector3.UnitX, hits, Quaternion.Identity, 1.5f);

        Assert.Equal("start b1 b2", string.Join(' ', hits.Select(h => h.Collider.Name)));
        Assert.Equal(0f, hits[0].Distance);
        // A hit that overlaps at the start carries the reversed sweep direction as its normal.
        Assert.Equal(-Vector3.UnitX, hits[0].Normal);
        Assert.Equal(0.4f, hits[1].Distance, 3);
    }

    [Fact]
    public void Rotated_sweep_meets_the_row_at_its_corner_distance()
    {
        using var s = Row();
        var hits = new List<RaycastHit>();
        // Turned 45° about y the box reaches 0.3·√2 ahead of its centre.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        s.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.3f), Vector3.UnitX, hits, turned, 2f);

        // The corner meets b1 after about 0.276 and b2 after about 1.276; b3 at about 2.276 is
        // past the length of 2.
        Assert.Equal(2, hits.Count);
        Assert.Equal(0.7f - 0.3f * MathF.Sqrt(2f), hits[0].Distance, 3);
    }

    [Fact]
    public void BoxCast_ignores_what_it_starts_in_and_finds_the_nearest_beyond()
    {
        using var s = Bodies.Scene();
        // A stacked cube probing ahead from inside itself.
        Bodies.Box("own", Vector3.Zero, new Vector3(0.5f), body: RigidbodyType.Kinematic);
        Bodies.Box("far", new Vector3(0, 0, 2f), new Vector3(0.5f));
        Bodies.Box("near", new Vector3(0, 0, 0.6f), new Vector3(0.5f));
        s.Step();

        // The swept box starts wholly inside "own", which must not count. The face of "near" is at
        // 0.6 − 0.25 = 0.35, so the travel is 0.15: within 0.5 but beyond the 0.1 of the second
        // cast.
        var hit = s.Physics.BoxCast(Vector3.Zero, new Vector3(0.2f), Vector3.UnitZ, out var h, Quaternion.Identity, 0.5f);
        var miss = s.Physics.BoxCast(Vector3.Zero, new Vector3(0.2f), Vector3.UnitZ, out _, Quaternion.Identity, 0.1f);

        Assert.True(hit);
        Assert.Equal("near", h.Collider.Name);
        Assert.Equal(0.35f - 0.2f, h.Distance, 3);
        Assert.False(miss);
    }

    [Fact]
    public void Sphere_overlap_sees_only_the_masked_layer()
    {
        using var s = Bodies.Scene();
        Bodies.Sphere("bomb", new Vector3(0.5f, 0, 0), 0.35f, Bodies.Bomb, body: RigidbodyType.Dynamic);
        Bodies.Box("cube", new Vector3(-0.5f, 0, 0), new Vector3(0.5f), Bodies.Obstacle);
        var turned = Bodies.Box("turned", new Vector3(0, 0, 1.2f), new Vector3(0.5f));
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Bodies.Box("bombTrigger", new Vector3(0, 0.5f, 0), new Vector3(0.5f), Bodies.Bomb, trigger: true);
        // Without gravity the dynamic bomb stays where it was placed during the step, which the
        // distances below rely on.
        s.Physics.Gravity = Vector3.Zero;
        s.Step();
        var found = new List<Collider>();

        var bombs = s.Physics.OverlapSphere(Vector3.Zero, 1f, found, 1 << Bodies.Bomb);
        Assert.Equal(["bomb"], found.Select(c => c.Name));
        // The same list is passed again and "bomb" is still expected once, so the query must
        // replace the old contents and not add to them.
        s.Physics.OverlapSphere(Vector3.Zero, 1f, found, PhysicsQueries.AllLayers, includeTriggers: true);
        // The turned box's corner reaches 1.2 − 0.25·√2 ≈ 0.85 from the centre.
        Assert.Equal(["bomb", "cube", "turned", "bombTrigger"], found.Select(c => c.Name));

        Assert.Equal(1, bombs);
        // The bomb's centre is 1.3 away, from offsets 0.5 and 1.2, so its surface is 0.95 away and
        // within reach.
        Assert.True(s.Physics.CheckSphere(new Vector3(0, 1.2f, 0), 1f, 1 << Bodies.Bomb));
        // At y 1.6 only the trigger (top at 0.75) lies within reach.
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 1.6f, 0), 1f, 1 << Bodies.Bomb));
        Assert.True(s.Physics.CheckSphere(new Vector3(0, 1.6f, 0), 1f, 1 << Bodies.Bomb, includeTriggers: true));
        // From y 1.8 the trigger's top at 0.75 is 1.05 away, just out of reach.
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 1.8f, 0), 1f, 1 << Bodies.Bomb, includeTriggers: true));
    }

    [Fact]
    public void Raycast_finds_the_nearest_face_and_skips_what_it_starts_in()
    {
        using var s = Row(withStartOverlap: true);

        // The ray starts in the middle of "start", which is skipped, and meets b1's face at 0.7
        // after 0.5.
        Assert.True(s.Physics.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("b1", hit.Collider.Name);
        Assert.Equal(0.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.7f, 0, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 4);
        Assert.False(s.Physics.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitX, out _, 0.49f));
        // The mask leaves only layer 0, so b1 on "Obstacle" is passed over and b2 is the nearest.
        Assert.True(s.Physics.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitX, out hit, 10f, 1 << 0));
        Assert.Equal("b2", hit.Collider.Name);
    }

    [Fact]
    public void A_query_given_no_mask_sees_the_worlds_default_query_layers_and_a_given_mask_overrides_them()
    {
        using var s = Row();
        s.World.Layers.DefaultQueryMask = ~(1 << Bodies.Obstacle);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        s.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.3f), Vector3.UnitX, hits, Quaternion.Identity, 10f);
        Assert.Equal("b2 b4 b6 b8", string.Join(' ', hits.Select(h => h.Collider.Name)));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("b2", hit.Collider.Name);
        // The sphere covers x 0.5 to 1.5 and touches only b1, whose layer the default mask leaves
        // out.
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(1f, 0, 0), 0.5f));
        // This sphere covers x 1 to 2 and reaches both b1 and b2, so the default mask alone
        // decides that b2 is the one found.
        PhysicsQueries.OverlapSphere(new Vector3(1.5f, 0, 0), 0.5f, found);
        Assert.Equal(["b2"], found.Select(c => c.Name));

        // The given mask replaces the default one. Were the two combined, no layer would be left
        // and the cast would miss.
        Assert.True(PhysicsQueries.BoxCast(Vector3.Zero, new Vector3(0.3f), Vector3.UnitX, out hit, Quaternion.Identity, 10f, 1 << Bodies.Obstacle));
        Assert.Equal("b1", hit.Collider.Name);
    }

    [Fact]
    public void Queries_follow_moved_nodes_after_the_step_and_resized_colliders_at_once()
    {
        using var s = Bodies.Scene();
        var wall = Bodies.Box("wall", new Vector3(0, 0, 2f), new Vector3(1f));
        s.Step();

        wall.Transform.Position = new Vector3(0, 0, 5f);
        // No step has run since the move, so the ray still meets the old face at 2 − 0.5 = 1.5.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        s.Step();
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(3f);
        // The new size counts without a step: the half width is now 1.5, so the face is at 5 − 1.5
        // = 3.5.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var resized));

        Assert.Equal(1.5f, before.Distance, 4);
        Assert.Equal(4.5f, after.Distance, 4);
        Assert.Equal(3.5f, resized.Distance, 4);
    }

    [Fact]
    public void A_world_without_physics_answers_nothing_and_creates_nothing()
    {
        using var s = Bodies.Scene();
        new Node("plain");
        s.Step(3);
        // The list starts with one entry, so finding it empty at the end shows that BoxCastAll
        // clears it even when there is no physics to ask.
        var hits = new List<RaycastHit> { default };

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(0, PhysicsQueries.BoxCastAll(Vector3.Zero, Vector3.One, Vector3.UnitZ, hits, Quaternion.Identity));
        Assert.Equal(-9.81f, PhysicsQueries.Gravity.Y);
        Assert.Empty(hits);
        // Neither the steps nor the queries above, nor reading Gravity, may bring a physics world
        // into being.
        Assert.Null(s.World.Physics);
    }
}
