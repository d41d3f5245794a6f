/*
 * Checks the pure choices made from a stage number: which stage row applies, which opponent and
 * theme index follows, and which layouts the two lanes get. No stage is started; the StageManager
 * functions get small tables written here, so each expected id can be worked out by hand. Layouts
 * are either fixed by the stage row or drawn by weight from a random source passed in.
 * ScriptedRandom returns given numbers and counts the draws, which makes the order of the lanes
 * visible.
 */
using StackDuel.Data;
using StackDuel.Stage;

namespace StackDuel.Tests.Behaviour.Stage.Controller;

/// Which stage row, opponent, theme and layouts a stage number gets.
public sealed class StageChoiceTests
{
    /// <summary>
    /// The gaps between the stage numbers matter: the row for stage 2 also covers 3 to 5, because
    /// the next one begins at 6.
    /// </summary>
    static readonly StageData[] StageRows =
    [
        new() { id = 1, stage = 1 },
        new() { id = 2, stage = 2 },
        new() { id = 3, stage = 6 },
        new() { id = 4, stage = 11 },
    ];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(500, 4)]
    public void A_row_holds_from_its_stage_to_the_stage_before_the_next_row_and_the_last_for_ever(int stage, int rowId) =>
        Assert.Equal(rowId, StageManager.GetStageData(stage, StageRows)!.id);

    [Fact]
    public void A_stage_before_the_first_row_has_no_row() =>
        Assert.Null(StageManager.GetStageData(0, StageRows));

    /// <summary>
    /// The index is (stage - 1) / 5 in whole numbers, modulo the row count. Stage 15 gives 14 / 5 =
    /// 2, stage 16 with 3 rows gives 3 mod 3 = 0, and stage 86 with 17 rows gives 17 mod 17 = 0.
    /// </summary>
    [Theory]
    [InlineData(1, 17, 0)]
    [InlineData(5, 17, 0)]
    [InlineData(6, 17, 1)]
    [InlineData(11, 17, 2)]
    [InlineData(16, 3, 0)]
    [InlineData(15, 3, 2)]
    [InlineData(86, 17, 0)]
    public void Opponent_and_theme_change_every_five_stages_and_the_list_starts_over(int stage, int rows, int index) =>
        Assert.Equal(index, StageManager.ThemeIndex(stage, rows));

    // Eligible at stage 5 for the player: 1 (weight 1) and 3 (weight 3); for the opponent: 1 (2) and 4 (2).
    static readonly CubeGroupData[] Layouts =
    [
        new() { id = 1, beginStage = 1, endStage = -1, ratio = 1f, enemyRatio = 2f },
        new() { id = 2, beginStage = 1, endStage = 4, ratio = 5f, enemyRatio = 5f },
        new() { id = 3, beginStage = 3, endStage = 5, ratio = 3f, enemyRatio = 0f },
        new() { id = 4, beginStage = 2, endStage = 9, ratio = 0f, enemyRatio = 2f },
        new() { id = 5, beginStage = 0, endStage = -1, ratio = 9f, enemyRatio = 9f },
        new() { id = 6, beginStage = 6, endStage = -1, ratio = 9f, enemyRatio = 9f },
        new() { id = 7, beginStage = 50, endStage = 60, ratio = 1f, enemyRatio = 1f },
    ];

    /// <summary>
    /// Each number is scaled by the lane's total weight of 4. For the player 0.2 gives 0.8, within
    /// the first weight of 1, while 0.3 gives 1.2 and reaches layout 3. For the opponent 0.49 gives
    /// 1.96 and stays on layout 1, and 0.5 gives exactly 2 and goes on to layout 4.
    /// </summary>
    [Theory]
    // one uniform number per random lane, the player's first
    [InlineData(0.1, 0.1, 1, 1)]
    [InlineData(0.3, 0.9, 3, 4)]
    [InlineData(0.2, 0.49, 1, 1)]
    [InlineData(0.99, 0.5, 3, 4)]
    public void Random_lanes_draw_by_weight_among_the_eligible_rows_the_player_first(double first, double second, int playerId, int enemyId)
    {
        var rand = new ScriptedRandom(first, second);
        var (p, e) = StageManager.ChooseCubeGroups(5, new StageData { stage = 5 }, Layouts, rand);
        Assert.Equal((playerId, enemyId), (p!.id, e!.id));
        Assert.Equal(2, rand.Draws);
    }

    [Fact]
    public void A_fixed_layout_is_taken_outside_its_stage_range_and_draws_no_number()
    {
        // The player's layout is fixed, so the single number goes to the opponent, whose id of -1
        // asks for a draw: 0.99 of 4 is 3.96, which is layout 4.
        var rand = new ScriptedRandom(0.99);
        var (p, e) = StageManager.ChooseCubeGroups(5, new StageData { stage = 5, playerCubeGroupId = 7, enemyCubeGroupId = -1 }, Layouts, rand);
        Assert.Equal(7, p!.id);
        Assert.Equal(4, e!.id);
        Assert.Equal(1, rand.Draws);

        (p, e) = StageManager.ChooseCubeGroups(5, new StageData { stage = 5, playerCubeGroupId = 2, enemyCubeGroupId = 5 }, Layouts, rand);
        Assert.Equal((2, 5), (p!.id, e!.id));
        // Both lanes are fixed in the second call, so the count stays at the one draw made before.
        Assert.Equal(1, rand.Draws);
    }

    [Fact]
    public void The_same_stage_always_gets_the_same_layouts()
    {
        // The weights run in opposite directions, 1 to 12 for the player and 12 to 1 for the
        // opponent, so the lanes draw from different spreads.
        var many = Enumerable.Range(1, 12).Select(i => new CubeGroupData { id = i, beginStage = 1, endStage = -1, ratio = i, enemyRatio = 13 - i }).ToArray();
        for (var stage = 1; stage <= 30; stage++)
        {
            var first = StageManager.ChooseCubeGroups(stage, new StageData { stage = 1 }, many, new Random(stage));
            // A new generator with the same seed is needed, because the first call has already
            // used up numbers from its own.
            var again = StageManager.ChooseCubeGroups(stage, new StageData { stage = 1 }, many, new Random(stage));
            Assert.Equal((first.player!.id, first.enemy!.id), (again.player!.id, again.enemy!.id));
        }
    }
}
