using System.Numerics;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class OpponentPlanningTests : IDisposable
{
    // Thin pieces (in x) are seen by exactly one column of the grid, whose columns are a quarter
    // unit apart and 0.475 wide.
    static readonly Vector3 Thin = new(0.02f, 0.5f, 0.5f);

    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    Enemy Opponent(float laneWidth = 2f, float aiLevel = 1f, float aiFixPower = 1.5f)
    {
        var enemy = w.Racer<Enemy>(1, laneWidth);
        enemy.Initialize(aiLevel, aiFixPower);
        return enemy;
    }

    static float WorldX(Enemy e, float laneX) => e.worldCenterPosX + laneX;

    [Theory]
    [InlineData(1f, 1.5f, 0, 3, 1900.2f)]   // three cubes
    [InlineData(1f, 1.5f, 0, 2, 1985.2f)]   // two cubes
    [InlineData(1f, 1.5f, 0, 0, 1000f)]     // nothing
    [InlineData(1f, 1.5f, 0, -2, 50.82f)]   // a two-high wall
    [InlineData(1f, 1.5f, 4, 3, 8.554f)]    // leading by 4: cubes lose their appeal
    [InlineData(1f, 1.5f, 4, 0, 39.02f)]
    [InlineData(1f, 1.5f, 4, -2, 50.82f)]   // and the wall now weighs most
    [InlineData(0f, 1f, 0, 3, 1000f)]       // no preference and no pull: every rating alike
    [InlineData(0f, 1f, 5, -4, 1000f)]
    [InlineData(0f, 1f, -3, 2, 1000f)]
    public void Ratings_weigh_by_level_fix_power_and_the_lead(float aiLevel, float aiFixPower, int h, int value, float expected)
    {
        Assert.Equal(expected, Enemy.Weight(aiLevel, aiFixPower, h, value), expected * 0.002f);
    }

    [Fact]
    public void A_row_is_rated_column_by_column_from_what_each_sweep_meets_first()
    {
        var e = Opponent();
        const float z = 4f;
        foreach (var k in new[] { 0, 1, 2 })
            w.Piece<Item>("Cube" + k, new Vector3(WorldX(e, -0.75f), 0.5f * k, z), Thin);
        w.Piece<Obstacle>("WallLow", new Vector3(WorldX(e, 0f), 0f, z), Thin);
        w.Piece<Obstacle>("WallHigh", new Vector3(WorldX(e, 0f), 0.5f, z), Thin);
        w.Piece<Magnet>("Magnet", new Vector3(WorldX(e, 0.5f), 0f, z), Thin);
        // Beyond the nearest row: out of the columns' reach.
        w.Piece<Obstacle>("FarWall", new Vector3(WorldX(e, -0.5f), 0f, z + 4f), Thin);

        e.AISetNextTargetPosX();

        Assert.Equal(
            [
                (-0.75f, new EnemyState(3, false)),
                (-0.5f, new EnemyState(0, false)),
                (-0.25f, new EnemyState(0, false)),
                (0f, new EnemyState(-2, false)),
                (0.25f, new EnemyState(0, false)),
                (0.5f, new EnemyState(2, true)),
                (0.75f, new EnemyState(0, false)),
            ],
            e.Columns);
        Assert.True(e.AIIsMoving);
        // The sweep starts half a cube ahead and meets the row's near face after z − 0.25 − 0.75:
        // the next plan comes when the racer's centre is half a cube before the pieces' centres.
        Assert.Equal(z - 0.5f, e.AITargetPosZ, 3);
    }

    [Fact]
    public void An_empty_course_only_moves_the_next_planning_point_ten_units_ahead()
    {
        var e = Opponent();
        e.Transform.Translate(new Vector3(0f, 0f, 2f));
        e.AITargetPosX = 0.3f;

        e.AISetNextTargetPosX();

        Assert.Equal(2f + 0.5f + 10f, e.AITargetPosZ, 4);
        Assert.Equal(0.3f, e.AITargetPosX);
        Assert.False(e.AIIsMoving);
    }

    [Theory]
    [InlineData(-1.25f)]
    [InlineData(-0.5f)]
    [InlineData(0.75f)]
    [InlineData(1.25f)]
    public void A_lane_three_units_wide_is_probed_in_eleven_columns_from_edge_to_edge(float cubeX)
    {
        // With a very high level one cube outweighs everything else without fail.
        var e = Opponent(laneWidth: 3f, aiLevel: 20f, aiFixPower: 1f);
        w.Piece<Item>("Cube", new Vector3(WorldX(e, cubeX), 0f, 3f), Thin);

        e.AISetNextTargetPosX();

        Assert.Equal(Enumerable.Range(0, 11).Select(i => -1.25f + 0.25f * i), e.Columns.Select(c => c.x));
        Assert.Equal(cubeX, e.AITargetPosX);
    }

    [Fact]
    public void Equal_weights_draw_among_distinct_ratings_not_among_columns()
    {
        // One column of eleven holds a cube; the ten empty ones are a single rating.
        var e = Opponent(laneWidth: 3f, aiLevel: 0f, aiFixPower: 1f);
        w.Piece<Item>("Cube", new Vector3(WorldX(e, 1f), 0f, 3f), Thin);

        var towardsCube = 0;
        for (var i = 0; i < 400; i++)
        {
            e.AISetNextTargetPosX();
            if (e.AITargetPosX == 1f) towardsCube++;
            else Assert.Equal(0f, e.AITargetPosX); // the empty column nearest to the racer
        }

        // About half (a draw among columns would give about 36).
        Assert.InRange(towardsCube, 140, 260);
    }

    [Theory]
    [InlineData(0.6f, 0.5f)]   // the empty rating: its nearest column
    [InlineData(0.6f, 0f)]     // nothing can be drawn and no column is empty: the lane's centre
    public void Unusable_weights_leave_the_empty_rating_else_the_centre(float startX, float expectedTarget)
    {
        // A level this high makes a cube's weight infinite, a weight that counts for nothing.
        var e = Opponent(aiLevel: 1000f, aiFixPower: 1f);
        e.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        var fillsLane = expectedTarget == 0f;
        var size = fillsLane ? new Vector3(3f, 0.5f, 0.5f) : Thin;
        w.Piece<Item>("Cube", new Vector3(WorldX(e, fillsLane ? 0f : 0.75f), 0f, 3f), size);

        e.AISetNextTargetPosX();
        Assert.Equal(expectedTarget, e.AITargetPosX);

        for (var i = 0; i < 20 && e.AIIsMoving; i++) e.AIMove(w.Dt, 0, e.CubeCount);
        Assert.False(e.AIIsMoving);
        Assert.Equal(expectedTarget, e.Transform.LocalPosition.X, 5);
    }
}
