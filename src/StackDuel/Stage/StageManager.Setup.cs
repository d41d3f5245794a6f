using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Stage.Course;
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

namespace StackDuel.Stage;

// Start-up and set-up: the stage row, opponent, background, lanes, layouts, skins, first bomb.
public sealed partial class StageManager
{
    /// Stages that share one opponent and one theme.
    public const int StagesPerTheme = 5;

    /// Builds both lanes' course layouts; returns the stage length.
    public float CreateCubeGroups(int stage, StageData stageData)
    {
        var rows = SpreadsheetDataManager.Instance!.GetBaseDataList<CubeGroupData>(Const.CubeGroupDataSheet);
        // Seeded by the stage, so a stage always gets the same two layouts.
        var (playerRow, enemyRow) = ChooseCubeGroups(stage, stageData, rows, new Random(stage));

        run.PlayerLayoutId = playerRow!.id;
        run.EnemyLayoutId = enemyRow!.id;
        cubeGroupR = World.Instantiate(playerRow!.GetTemplate()!, playerObstacleContainer).GetComponent<CubeGroup>();
        cubeGroupL = World.Instantiate(enemyRow!.GetTemplate()!, enemyObstacleContainer).GetComponent<CubeGroup>();
        cubeGroupL!.RemoveDia();
        return MathF.Max(cubeGroupL.GetStageDistance(), cubeGroupR!.GetStageDistance());
    }

    public void ChangeCubes(Template playerCubeTemplate, Color playerTrailColor, Template enemyCubeTemplate, Color enemyTrailColor)
    {
        this.playerCubeTemplate = playerCubeTemplate;
        this.enemyCubeTemplate = enemyCubeTemplate;
        player.ChangeCube(playerCubeTemplate, playerTrailColor);
        cubeGroupR?.ChangeCubes(playerCubeTemplate);
        enemy.ChangeCube(enemyCubeTemplate, enemyTrailColor);
        cubeGroupL?.ChangeCubes(enemyCubeTemplate);
    }

    /// The layouts of the player's lane and of the opponent's, the player's drawn first. A lane
    /// whose id is fixed by the stage row takes that layout whatever its stage range; a random lane
    /// draws among the rows eligible at this stage, with one uniform number of
    /// <paramref name="rand"/>. Null where the tables hold nothing to take.
    internal static (CubeGroupData? player, CubeGroupData? enemy) ChooseCubeGroups(int stage, StageData stageData, IReadOnlyList<CubeGroupData> rows, Random rand)
    {
        CubeGroupData? playerRow;
        if (stageData.playerCubeGroupId <= 0)
        {
            var eligible = new List<CubeGroupData>();
            foreach (var row in rows)
                if (IsEligible(row, stage) && row.ratio > 0f) eligible.Add(row);
            playerRow = eligible.RandomChooseRatio(rand);
        }
        else playerRow = FindRow(rows, stageData.playerCubeGroupId);

        CubeGroupData? enemyRow;
        if (stageData.enemyCubeGroupId <= 0)
        {
            var eligible = new List<Util.Containers.Tuple<float, CubeGroupData>>();
            foreach (var row in rows)
                if (IsEligible(row, stage) && row.enemyRatio > 0f) eligible.Add(Util.Containers.Tuple.Create(row.enemyRatio, row));
            enemyRow = eligible.RandomChooseRatio(rand);
        }
        else enemyRow = FindRow(rows, stageData.enemyCubeGroupId);

        return (playerRow, enemyRow);
    }

    /// The row of every stage-indexed table (opponents, themes): a new one every five stages, the
    /// list starting over when it runs out.
    internal static int ThemeIndex(int stage, int rowCount) => (stage - 1) / StagesPerTheme % rowCount;

    void InitGame()
    {
        var data = SpreadsheetDataManager.Instance!;
        var record = GameDataManager.GameData;
        var stage = record.stage;
        run.Stage = stage;
        var stageData = GetStageData(stage, data.GetBaseDataList<StageData>(Const.StageDataSheet))!;
        var avatars = data.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);

        var enemies = data.GetBaseDataList<EnemyData>(Const.EnemyDataSheet);
        var enemyData = enemies[ThemeIndex(stage, enemies.Count)];
        enemy.ChangeAvatar(FindAvatar(avatars, enemyData.avatarId)!);
        enemy.Initialize(stageData.enemyLevel, stageData.enemyFixPower);

        var backgrounds = data.GetBaseDataList<BackgroundData>(Const.BackgroundDataSheet);
        var background = backgrounds[ThemeIndex(stage, backgrounds.Count)];
        World.Instantiate(background.GetTemplate()!, backgroundPivot);
        platform = World.Instantiate(background.GetPlatformTemplate()!, platformPivot).GetComponent<Rail.Platform>();
        platformScaler = platform!.PlatformScaler;
        backgroundMaterial.SetColor(Material.TopColorName, background.GetBackgroundColorTop());
        backgroundMaterial.SetColor(Material.BottomColorName, background.GetBackgroundColorBottom());
        World.Rendering.Environment.FogColor = background.GetFogColor();

        player.SetCenterPosX(0f, platformScaler.groundR.Transform.LocalScale.X);
        enemy.SetCenterPosX(0f, platformScaler.groundL.Transform.LocalScale.X);
        rail.SetLimitX(0f);
        vcam_main.Follow = player.Transform;

        var length = CreateCubeGroups(stage, stageData);

        var playerCube = FindAvatar(avatars, record.cubeId)!;
        var enemyCube = record.cubeId == Const.DefaultCubeId ? FindAvatar(avatars, Const.DefaultEnemyCubeId)! : playerCube;
        playerCubeTemplate = playerCube.GetCubeTemplate();
        enemyCubeTemplate = enemyCube.GetCubeTemplate();
        ChangeCubes(playerCubeTemplate!, playerCube.GetTrailColor(), enemyCubeTemplate!, enemyCube.GetTrailColor());

        platformScaler.SetStageScale(length);

        inputPanel.OnInputStart = InputStartHandler;
        inputPanel.OnInput = InputHandler;
        inputPanel.OnInputEnd = InputEndHandler;

        pScore = 0;
        eScore = 0;

        bombTemplate = FindAvatar(avatars, record.bombId)!.GetBombTemplate();
        CreateBomb(false);
        enemy.AISetNextTargetPosX();
    }

    /// The last row whose stage is not above <paramref name="stage"/>, walking in sheet order and
    /// stopping at the first row beyond it; null when even the first row starts later.
    internal static StageData? GetStageData(int stage, IReadOnlyList<StageData> rows)
    {
        StageData? found = null;
        foreach (var row in rows)
        {
            if (row.stage > stage) break;
            found = row;
        }
        return found;
    }

    static bool IsEligible(CubeGroupData row, int stage) =>
        row.beginStage > 0 && row.beginStage <= stage && (row.endStage >= stage || row.endStage < 0);

    static CubeGroupData? FindRow(IReadOnlyList<CubeGroupData> rows, int id)
    {
        foreach (var row in rows)
            if (row.id == id) return row;
        return null;
    }

    static AvatarData? FindAvatar(IReadOnlyList<AvatarData> rows, int id)
    {
        foreach (var row in rows)
            if (row.id == id) return row;
        return null;
    }
}
