/*
 * Starts whole stages from a changed saved record and compares what was built with the packaged
 * tables. Each test sets one value of the record, starts the play and then looks up the rows it
 * expects, so the expected names and colours follow the tables when those are edited. What the
 * stage built is recognised by its node names, which are the template name with (Clone) added.
 * Changes to the seeding or draw order of the layouts show up here as different layout ids.
 */
using StackDuel.Data;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Controller;

/// A stage as its set-up builds it from the saved record and the packaged tables.
public sealed class StageSetupTests
{
    /// <summary>
    /// The data manager is taken to exist already; the tests here call this only after a StagePlay
    /// has started.
    /// </summary>
    static List<T> Rows<T>(string sheet) => SpreadsheetDataManager.Instance!.GetBaseDataList<T>(sheet);

    /// <summary>
    /// Single throws when the id is missing or occurs twice, so a broken table stops the test here.
    /// </summary>
    static AvatarData Avatar(int id) => Rows<AvatarData>(Const.AvatarDataSheet).Single(r => r.id == id);

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 2)]
    public void Opponent_and_theme_come_from_the_row_of_the_stage_s_block_of_five(int stage, int row)
    {
        using var play = new StagePlay().Record(r => r.stage = stage).Start();
        var s = play.Stage;
        var enemyRow = Rows<EnemyData>(Const.EnemyDataSheet)[row];
        var theme = Rows<BackgroundData>(Const.BackgroundDataSheet)[row];

        // The opponent's look takes two lookups: the enemy row names an avatar id, and that
        // avatar's row names the template.
        Assert.Equal(Avatar(enemyRow.avatarId).templateName + "(Clone)", s.enemy.avatar!.Node.Name);
        Assert.Equal(theme.templateName + "(Clone)", Assert.Single(s.backgroundPivot.Children).Name);
        Assert.Equal(theme.platformTemplateName + "(Clone)", s.platform!.Node.Name);
        Assert.Equal(theme.GetBackgroundColorTop(), s.backgroundMaterial.GetColor(Material.TopColorName));
        Assert.Equal(theme.GetBackgroundColorBottom(), s.backgroundMaterial.GetColor(Material.BottomColorName));
        Assert.Equal(theme.GetFogColor(), play.World.Rendering.Environment.FogColor);
    }

    [Theory]
    // The default cube gives the opponent the rival's skin and trail; any other is shared.
    [InlineData(Const.DefaultCubeId, Const.DefaultEnemyCubeId)]
    [InlineData(1002, 1002)]
    public void The_opponent_stacks_the_rival_skin_only_while_the_player_has_the_default_cube(int cubeId, int enemyCubeId)
    {
        using var play = new StagePlay().Record(r => r.cubeId = cubeId).Start();
        var s = play.Stage;
        Assert.Equal(Avatar(cubeId).templateName, s.PlayerCubeTemplate!.Name);
        Assert.Equal(Avatar(enemyCubeId).templateName, s.EnemyCubeTemplate!.Name);
        // One end of the trail is checked for the player and the other for the opponent, each
        // against the colour of its own cube's row.
        Assert.Equal(Avatar(cubeId).GetTrailColor(), s.player.trailRenderer!.StartColor);
        Assert.Equal(Avatar(enemyCubeId).GetTrailColor(), s.enemy.trailRenderer!.EndColor);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void The_stage_plays_the_layouts_its_number_draws_and_only_the_player_s_lane_keeps_diamonds(int stage)
    {
        using var play = new StagePlay().Record(r => r.stage = stage).Start();
        var s = play.Stage;
        var row = StageManager.GetStageData(stage, Rows<StageData>(Const.StageDataSheet))!;
        // The draw is repeated outside the stage with a generator seeded by the stage number. The
        // ids agree only if the stage uses the same seed and draws for the player first.
        var (player, enemy) = StageManager.ChooseCubeGroups(stage, row, Rows<CubeGroupData>(Const.CubeGroupDataSheet), new Random(stage));
        Assert.Equal((player!.id, enemy!.id), (s.run.PlayerLayoutId, s.run.EnemyLayoutId));
        Assert.Equal(player.templateName + "(Clone)", s.cubeGroupR!.Node.Name);

        // The left group is the opponent's lane, and no diamond may be left among its children.
        Assert.DoesNotContain(s.cubeGroupL!.Node.Children, c => c.GetComponent<Dia>() is not null);
        // The longer lane sets the goal, so it stands past the end of both: with lanes of 40 and
        // 55 it would be at 55 plus the offset.
        var length = MathF.Max(s.cubeGroupL.GetStageDistance(), s.cubeGroupR.GetStageDistance());
        Assert.Equal(length + s.platformScaler!.goalOffset, s.platformScaler.goal.Transform.Position.Z, 0.001f);
    }
}
