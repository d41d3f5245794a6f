using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Regression.Physics;

public sealed class BodyTests
{
    // A reset-sized move used to be driven like any short one, by a velocity that carried the body
    // through whatever lay on the way and flung the resting cube it passed: a move longer than the
    // teleport distance is a jump.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_move_through_a_resting_cube_teleports_instead_of_flinging_it(bool moveTheNode)
    {
        using var s = Bodies.Scene();
        Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 4f));
        var cube = Bodies.Box("cube", new Vector3(0, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Dynamic);
        var mover = Bodies.Box("mover", new Vector3(-3f, 0.5f, 0), new Vector3(1f), body: RigidbodyType.Kinematic);
        s.Step(20);

        if (moveTheNode) mover.Transform.Position = new Vector3(3f, 0.5f, 0);
        else mover.GetComponent<Rigidbody>()!.MovePosition(new Vector3(3f, 0.5f, 0));
        s.Step();

        Assert.Equal(3f, mover.Transform.Position.X, 4);
        Assert.Equal(3f, mover.GetComponent<Rigidbody>()!.Position.X, 4);
        Assert.True(cube.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f);
    }
}
