using System.Numerics;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class RacerStackTests : IDisposable
{
    const float Cube = StageManager.CubeSize;

    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    static void AssertStacked(Actor racer)
    {
        for (var i = 0; i < racer.CubeCount; i++) Assert.Equal(Cube * i, racer.cubes[i].Transform.LocalPosition.Y, 4);
        Assert.Equal(Cube * racer.CubeCount + racer.characterOffsetY, racer._character.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]     // the bottom three of five
    [InlineData(new[] { 0, 1, 3 }, 2)]     // cube 2 is free, so cube 3 survives
    [InlineData(new[] { 1, 2 }, 0)]        // the bottom cube is free: nothing is taken
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 5)]
    public void A_wall_takes_the_bottom_run_of_blocked_cubes_and_the_rest_settles(int[] blocked, int removed)
    {
        var racer = w.Racer<Player>(5);
        var before = racer.cubes.ToList();
        w.Wall(racer, 2f, blocked);

        w.Run(30, racer);   // reaches the wall at about z 1.5
        w.Run(20);          // the settling takes a quarter second

        Assert.Equal(5 - removed, racer.CubeCount);
        for (var k = 0; k < removed; k++)
        {
            // Left on the course where they stood.
            Assert.Same(w.Stage.obstacleContainer, before[k].Node.Parent);
            Assert.Equal(Cube * k, before[k].Transform.Position.Y, 4);
            Assert.InRange(before[k].Transform.Position.Z, 1.4f, 1.6f);
        }
        Assert.Equal(before.Skip(removed), racer.cubes);
        // An emptied stack has nothing to settle on: the character stays where it stood.
        if (racer.CubeCount > 0) AssertStacked(racer);
        Assert.Equal(removed == 5, racer.isFailed);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_wall_across_the_whole_stack_empties_the_players_and_leaves_the_opponent_one(bool isPlayer, int left)
    {
        Actor racer = isPlayer ? w.Racer<Player>(3) : w.Racer<Enemy>(3);
        w.Wall(racer, 2f, 0, 1, 2, 3);
        w.Piece<Item>("Cube", new Vector3(racer.Transform.Position.X, 0f, 3.5f));

        w.Run(60, racer);

        Assert.Equal(isPlayer, racer.isFailed);
        // A failed racer ignores what it meets afterwards; the opponent still picks its cube.
        Assert.Equal(left + (isPlayer ? 0 : 1), racer.CubeCount);
    }

    [Fact]
    public void A_cube_picked_while_the_stack_settles_lands_on_top_at_its_final_height()
    {
        var racer = w.Racer<Enemy>(5);
        racer.RemoveCube(2, isFall: true);
        w.Run(5);   // a tenth of a second into the quarter-second settling
        Assert.InRange(racer.cubes[0].Transform.LocalPosition.Y, 0.05f, 0.95f);

        racer.AddCube();

        Assert.Equal(4, racer.CubeCount);
        Assert.Equal(Cube * 3, racer.cubes[3].Transform.LocalPosition.Y, 4);
        Assert.Equal(Cube * 4 + racer.characterOffsetY, racer._character.Transform.LocalPosition.Y, 4);
        w.Run(20);
        AssertStacked(racer);
    }

    [Fact]
    public void The_opponent_never_gives_up_its_last_cube_the_player_may()
    {
        var enemy = w.Racer<Enemy>(2);
        var player = w.Racer<Player>(2);

        enemy.RemoveCube(5, isFall: true);
        player.RemoveCube(5, isFall: true);
        enemy.RemoveCube(1, isFall: false);

        Assert.Equal(1, enemy.CubeCount);
        Assert.Equal(0, player.CubeCount);
    }
}
