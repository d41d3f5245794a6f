/*
 * Checks how colliders turn into solid contacts, trigger reports and ray hits. Each test builds
 * its own scene, adds nodes through Bodies or by hand, steps the scene and only then reads
 * positions, TriggerLog entries or raycasts. The step must come first, because it brings the
 * physics world in line with the nodes. Expected distances follow from the sizes and positions set
 * in the test, so changing a box means working them out again.
 */
using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Physics;

public sealed class ColliderTests
{
    public enum Suppression { None, IgnoredPair, NoCollisionDetection, TriggerFlag }

    // A cube dropped on a floor rests on it unless the pair is ignored, the body detects no
    // collisions, or the cube is a trigger. Falling through, it reaches a trigger zone below, which
    // hears of it unless the body detects no collisions at all.
    [Theory]
    [InlineData(Suppression.None, true)]
    [InlineData(Suppression.IgnoredPair, false)]
    [InlineData(Suppression.NoCollisionDetection, false)]
    [InlineData(Suppression.TriggerFlag, false)]
    public void Contacts_can_be_switched_off_per_pair_per_body_and_by_the_trigger_flag(Suppression suppression, bool rests)
    {
        using var s = Bodies.Scene();
        var floor = Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10f, 1f, 10f));
        var cube = Bodies.Box("cube", new Vector3(0, 1f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);
        var zone = Bodies.Box("zone", new Vector3(0, -3f, 0), new Vector3(4f, 1f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        // The switch is set before the first step, so the cube has not yet touched the floor when
        // it takes effect.
        switch (suppression)
        {
            case Suppression.IgnoredPair: s.Physics.IgnoreCollision(floor.GetComponent<Collider>()!, cube.GetComponent<Collider>()!); break;
            case Suppression.NoCollisionDetection: cube.GetComponent<Rigidbody>()!.DetectCollisions = false; break;
            case Suppression.TriggerFlag: cube.GetComponent<Collider>()!.IsTrigger = true; break;
        }

        // At 0.02 s a step this is 1.2 s, in which a free fall covers about 7 units, well past the
        // zone.
        s.Step(60);

        // The floor's top is at y 0 and the cube's half height is 0.5, so at rest its centre is
        // near 0.5.
        if (rests) Assert.InRange(cube.Transform.Position.Y, 0.48f, 0.51f);
        else Assert.True(cube.Transform.Position.Y < -2f);
        var reportsZone = suppression is Suppression.IgnoredPair or Suppression.TriggerFlag;
        Assert.Equal(reportsZone, zoneLog.StepsOf("enter", "cube").Length == 1);
    }

    [Fact]
    public void Several_colliders_on_one_node_are_separate_shapes_of_one_body()
    {
        using var s = Bodies.Scene();
        var node = new Node("pair");
        var rb = node.AddComponent(new Rigidbody { IsKinematic = true });
        node.AddComponent(new BoxCollider { Size = new Vector3(1f), Center = new Vector3(0, 0.5f, 0) });
        node.AddComponent(new SphereCollider { Radius = 0.25f, Center = new Vector3(3f, 0.5f, 0), IsTrigger = true });
        var log = node.AddComponent<TriggerLog>();
        // The probe spans z 0.1 to 0.3: it overlaps the sphere of radius 0.25 but stays clear of
        // the rays cast down at z 0.
        Bodies.Box("probe", new Vector3(3f, 0.5f, 0.2f), new Vector3(0.2f));
        s.Step();

        Assert.True(s.Physics.Raycast(new Vector3(0, 5f, 0), -Vector3.UnitY, out var top));
        Assert.False(s.Physics.Raycast(new Vector3(3f, 5f, 0), -Vector3.UnitY, out _));
        Assert.True(s.Physics.Raycast(new Vector3(3f, 5f, 0), -Vector3.UnitY, out var sphere, includeTriggers: true));
        Assert.Equal(4f, top.Distance, 4);
        // The sphere's top is at 0.5 + 0.25 = 0.75, and 5 − 0.75 = 4.25.
        Assert.Equal(4.25f, sphere.Distance, 3);
        Assert.All(node.GetComponents<Collider>(), c => Assert.Same(rb, c.AttachedRigidbody));
        Assert.Equal(2, s.Physics.BodyCount); // the pair's body and the probe's
        Assert.Equal(["1 enter probe", "1 stay probe"], log.Lines);
    }

    [Theory]
    [InlineData(1f, 0f, 4.5f)]
    [InlineData(2f, 0f, 4f)]
    [InlineData(2f, 45f, 4f - 0.4142f)]
    public void Colliders_scale_and_turn_with_their_node(float scale, float degrees, float expectedDistance)
    {
        using var s = Bodies.Scene();
        var parent = new Node("parent");
        parent.Transform.LocalScale = new Vector3(scale);
        parent.Transform.Position = new Vector3(0, 0, 5f);
        var child = Bodies.Box("wall", Vector3.Zero, new Vector3(1f), parent: parent);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        s.Step();

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // At scale 2 the half width is 1, so the face is at 5 − 1 = 4. Turned 45° the corner
        // reaches √2 ahead, giving 5 − 1.4142.
        Assert.Equal(expectedDistance, hit.Distance, 3);
    }
}
