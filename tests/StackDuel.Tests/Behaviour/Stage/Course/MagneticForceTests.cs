/*
 * Checks how a MagneticForce field draws loose cubes and diamonds to its centre. A physics step
 * lets the field's trigger meet a piece and starts a pull; later frames carry the piece along,
 * towards wherever the field then is. The pull's length is fixed by the distance at the start, and
 * its progress is eased.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Course;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class MagneticForceTests : IDisposable
{
    readonly CourseWorld w = new();

    public void Dispose() => w.Dispose();

    Node Field(Vector3 at, float radius)
    {
        var field = CourseWorld.TriggerBody("MagneticForce", at, new SphereCollider { Radius = radius });
        field.AddComponent<MagneticForce>();
        return field;
    }

    // Each row: the field's x, a cube's x, and whether it is pulled in.
    [Theory]
    [InlineData(0.9f, -0.3f, false)]
    [InlineData(0.9f, 0.3f, true)]
    [InlineData(0f, -0.3f, true)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(-1.15f, 0.3f, false)]
    [InlineData(-1.15f, -0.4f, true)]
    public void A_field_pulls_only_the_pieces_on_its_own_side_of_the_middle_line(float fieldX, float cubeX, bool pulled)
    {
        // A radius of 2 reaches the cube in every row, the longest offset being 1.45 across, so
        // only the side of the middle line decides. A field at x 0 pulls from both sides.
        var field = Field(new Vector3(fieldX, 0.25f, 0f), 2f);
        var cube = CourseWorld.Piece("Cube", new Vector3(cubeX, 0f, 0.5f), n => CoursePieces.Item(n));
        var start = cube.Transform.Position;

        w.Run(1f);

        if (pulled) Assert.Equal(field.Transform.Position, cube.Transform.Position);
        else Assert.Equal(start, cube.Transform.Position);
    }

    [Fact]
    public void The_pull_takes_a_tenth_of_a_second_per_unit_and_starts_slowly()
    {
        var field = Field(new Vector3(1f, 0.25f, 0f), 6f);
        var dia = CourseWorld.Piece("Dia", new Vector3(1f, 0.25f, 5f), n => CoursePieces.Diamond(n));
        var wall = CourseWorld.Piece("Wall", new Vector3(0.5f, 0f, 3f), n => CoursePieces.Wall(n, 1, 1));

        w.Step();  // the field meets both; the pull starts from 5 units away and lasts 0.5 s
        // Ten frames make 0.25 s, half of the pull. The slow start squares that, so a quarter of
        // the 5 units is covered and z is 3.75.
        w.Stepper.Step(10, 0.025);
        Assert.Equal(5f - 5f * 0.25f, dia.Transform.Position.Z, 3);

        field.Transform.Position = new Vector3(1f, 0.25f, 1f);  // the field moves on; the pull follows it
        // Another 0.3 s takes the pull past its 0.5 s, so the diamond must sit exactly on the
        // moved field.
        w.Stepper.Step(12, 0.025);
        Assert.Equal(field.Transform.Position, dia.Transform.Position);
        // The wall stood within the radius throughout and must not have moved.
        Assert.Equal(new Vector3(0.5f, 0f, 3f), wall.Transform.Position);
    }

    [Fact]
    public void A_started_pull_finishes_after_the_field_is_switched_off()
    {
        var field = Field(new Vector3(1f, 0.25f, 0f), 6f);
        var cube = CourseWorld.Piece("Cube", new Vector3(1f, 0f, 4f), n => CoursePieces.Item(n));

        w.Step();
        // One step is enough to start the pull. About 4 units take 0.4 s, which the following 0.5
        // s covers.
        field.SetActive(false);
        w.Run(0.5f);

        Assert.Equal(field.Transform.Position, cube.Transform.Position);
    }
}
