/*
 * Checks where GroundShadow puts its blob, how large and dark the blob is, and when it is hidden.
 * Simple casters and loose cubes are placed in a CourseWorld, while cube stacks and their
 * characters come from a RacerWorld. A test places or changes the casters, steps the world so the
 * shadows update, and then reads Blob. The ground may be the bare plane at height zero, the top of
 * a cube, a ladder step or a platform floor, and where a platform's floor ends there is no blob at
 * all.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Platforms;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Rail;
using StackDuel.Stage.Shadows;
using StackDuel.Tests.Behaviour.Stage.Course;
using StackDuel.Tests.Behaviour.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Shadows;

/// Blob shadows lie on the ground under what casts them, shrink and fade as it rises, and go
/// with it.
public sealed class GroundShadowTests
{
    /// <summary>
    /// Stack and ladder heights below are multiples of this, so the top of three cubes lies at 3 *
    /// Cube.
    /// </summary>
    const float Cube = StageManager.CubeSize;

    /// <summary>
    /// The node is created without naming a world, and the tests build theirs first. The blob is
    /// only read after a step.
    /// </summary>
    static GroundShadow Caster(Vector3 at, float size = 0.6f, float fadeHeight = 2f)
    {
        var node = new Node("Caster");
        node.Transform.Position = at;
        return node.AddComponent(new GroundShadow { size = size, fadeHeight = fadeHeight });
    }

    /// <summary>
    /// A missing blob counts as not shown, and so does one that is inactive or disabled.
    /// </summary>
    static bool Shown(GroundShadow s) => s.Blob is { IsActiveAndEnabled: true };

    /// <summary>
    /// The rows fit a width of size * (1 - h / (2 * fadeHeight)) and an alpha of (1 - h /
    /// fadeHeight) squared. At h = 1.5 and fadeHeight 2 that is 0.6 * 0.625 = 0.375 across and 0.25
    /// * 0.25 = 0.0625 dark.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 1f)]
    [InlineData(1f, 0.45f, 0.25f)]     // halfway up: three quarters across, a quarter as dark
    [InlineData(1.5f, 0.375f, 0.0625f)]
    public void Over_bare_ground_the_blob_lies_at_height_zero_and_shrinks_and_fades_with_height(float height, float across, float alpha)
    {
        using var w = new CourseWorld();
        var shadow = Caster(new Vector3(1.2f, height, 7f));
        w.Step();

        Assert.True(Shown(shadow));
        var blob = shadow.Blob!.Transform;
        Assert.Equal(new Vector3(1.2f, GroundShadow.Lift, 7f), blob.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(Quaternion.Identity, blob.Rotation);
        Assert.Equal(across, blob.LossyScale.X, 4);
        Assert.Equal(across, blob.LossyScale.Z, 4);
        Assert.Equal(alpha, shadow.Blob.Tint.A, 4);
    }

    [Fact]
    public void A_caster_at_its_fade_height_casts_nothing_and_every_blob_shares_one_mesh_and_material()
    {
        using var w = new CourseWorld();
        // The height equals the default fadeHeight of 2, where the alpha reaches zero.
        var high = Caster(new Vector3(0f, 2f, 0f));
        var low = Caster(new Vector3(1f, 0f, 0f));
        w.Step();

        Assert.False(Shown(high));
        Assert.True(Shown(low));
        // The hidden caster still has its blob, so the two can be compared. Because the mesh and
        // material are shared, fading has to go through each blob's own Tint, and a change to the
        // material would show on all of them.
        Assert.Same(high.Blob!.Mesh, low.Blob!.Mesh);
        Assert.Same(high.Blob.SharedMaterial, low.Blob.SharedMaterial);
    }

    [Fact]
    public void The_blob_follows_its_caster_hides_while_it_is_inactive_and_goes_when_it_is_destroyed()
    {
        using var w = new CourseWorld();
        var shadow = Caster(Vector3.Zero);
        w.Step();

        shadow.Transform.Position = new Vector3(0.5f, 0f, 3f);
        w.Step();
        Assert.Equal(new Vector3(0.5f, GroundShadow.Lift, 3f), shadow.Blob!.Transform.Position, new Vector3Comparer(1e-4f));

        shadow.Node.SetActive(false);
        w.Step();
        Assert.False(Shown(shadow));

        shadow.Node.SetActive(true);
        w.Step();
        Assert.True(Shown(shadow));

        // The blob is kept in a local because it is checked after its caster has been destroyed.
        var blob = shadow.Blob;
        Node.Destroy(shadow.Node);
        w.Step();
        Assert.True(blob.IsDestroyed);
    }

    [Fact]
    public void A_loose_cube_casts_a_shadow_until_it_is_picked()
    {
        // The blob is shown while the cube's child list is empty, so it is not parented to the
        // cube. Hiding the cube therefore does not hide the blob by itself, and the shadow has to
        // do it.
        using var w = new CourseWorld();
        var cube = w.Instantiate(CourseTemplates.ItemPath, new Vector3(1.15f, 0f, 5f));
        w.Step();
        var shadow = cube.GetComponent<GroundShadow>()!;
        Assert.True(Shown(shadow));
        Assert.Equal(new Vector3(1.15f, GroundShadow.Lift, 5f), shadow.Blob!.Transform.Position, new Vector3Comparer(1e-4f));
        // The cube's own children are its skin alone.
        Assert.Empty(cube.Children);

        cube.SetActive(false);     // what a racer's pick does
        w.Step();
        Assert.False(Shown(shadow));
    }

    [Fact]
    public void Only_the_bottom_cube_of_a_stack_casts_a_shadow_and_the_characters_lies_on_the_top_cube()
    {
        using var w = new RacerWorld();
        var racer = w.Racer<Player>(3);
        w.Run(1);

        // The cubes list runs from the bottom up, so only the first entry lies on the ground and
        // casts.
        Assert.Equal([true, false, false], racer.cubes.Select(c => Shown(c.shadow!)));
        var character = racer.characterShadow!;
        Assert.True(Shown(character));
        // The character's shadow lands on the top of the stack, three cubes up, and not on the
        // ground below.
        Assert.Equal(3 * Cube + GroundShadow.Lift, character.Blob!.Transform.Position.Y, 4);

        racer.AddCube();
        w.Run(1);
        Assert.Equal([true, false, false, false], racer.cubes.Select(c => Shown(c.shadow!)));
        // One more cube raises the surface under the character by exactly one cube size.
        Assert.Equal(4 * Cube + GroundShadow.Lift, character.Blob.Transform.Position.Y, 4);
    }

    [Fact]
    public void After_a_wall_the_cube_left_at_the_bottom_keeps_its_shadow_and_the_settled_stack_casts_its_own()
    {
        using var w = new RacerWorld();
        var racer = w.Racer<Player>(5);
        // A copy is needed because the hit removes cubes from the racer's own list, and the lost
        // ones are checked afterwards.
        var before = racer.cubes.ToList();
        w.Wall(racer, 2f, 0, 1);

        w.Run(30, racer);
        w.Run(20);

        Assert.Equal(3, racer.CubeCount);
        // The first two cubes are the ones lost. The lower one stays on the ground and keeps its
        // shadow, while the one above it casts none.
        Assert.True(Shown(before[0].shadow!));
        Assert.False(Shown(before[1].shadow!));
        Assert.Equal([true, false, false], racer.cubes.Select(c => Shown(c.shadow!)));
        var bottom = racer.cubes[0].shadow!.Blob!.Transform.Position;
        Assert.Equal(GroundShadow.Lift, bottom.Y, 4);
        // Matching the racer's Z shows that this blob belongs to the stack that moved on, not to
        // the cube left at the wall.
        Assert.Equal(racer.Transform.Position.Z, bottom.Z, 4);
    }

    [Fact]
    public void Knocked_off_cubes_each_cast_one()
    {
        using var w = new RacerWorld();
        var racer = w.Racer<Player>(3);
        w.Run(1);

        racer.DropCharacter(0f);
        w.Run(1);

        // Enabled is checked instead of Shown because a cube thrown high enough hides its blob
        // even though its shadow is switched on.
        Assert.All(racer.cubes, c => Assert.True(c.shadow!.Enabled));
        // With the character off the stack, its shadow must no longer be tied to a cube.
        Assert.Null(racer.characterShadow!.standOn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(11)]
    public void On_the_goal_ladder_a_shadow_lies_on_the_step_under_it(int step)
    {
        using var w = new CourseWorld();
        RailTemplates.Register(w.World);
        var platform = w.Instantiate(ContentPaths.Platforms + "Grass", Vector3.Zero);
        var ladder = platform.FindChild("Goal/GoalStep")!;
        ladder.SetActive(true);
        // Step 0 is already one cube high, so step 4 has its top at 5 * Cube.
        var top = (step + 1) * Cube;
        var stepStart = ladder.Transform.Position.Z + step * PlatformBuilder.StepDepth;
        // The caster stands half a unit into the step and 0.2 above it, well below the fade
        // height, so the blob stays visible.
        var shadow = Caster(new Vector3(PlatformBuilder.LaneX, top + 0.2f, stepStart + 0.5f));
        w.Step();

        Assert.True(Shown(shadow));
        Assert.Equal(top + GroundShadow.Lift, shadow.Blob!.Transform.Position.Y, 3);
    }

    [Fact]
    public void Past_a_floors_edge_nothing_catches_the_shadow()
    {
        using var w = new CourseWorld();
        RailTemplates.Register(w.World);
        var platform = w.Instantiate(ContentPaths.Platforms + "Grass", Vector3.Zero);
        var goalZ = platform.FindChild("Goal")!.Transform.Position.Z;
        // All three casters are at height zero, so a hidden blob here means there is no floor
        // beneath, not that the shadow has faded.
        var onFloor = Caster(new Vector3(0f, 0f, goalZ - 1f));
        var pastSide = Caster(new Vector3(PlatformBuilder.FloorWidth * 0.5f + 0.3f, 0f, goalZ - 1f));
        // The loser's lane past the goal floor's edge: the ladder lies in the winner's lane only.
        var pastEdge = Caster(new Vector3(-PlatformBuilder.LaneX, 0f, goalZ + PlatformBuilder.GoalFloorEnd + 0.3f));
        w.Step();

        Assert.True(Shown(onFloor));
        Assert.False(Shown(pastSide));
        Assert.False(Shown(pastEdge));
    }
}
