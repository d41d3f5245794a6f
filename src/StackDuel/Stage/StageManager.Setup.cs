using StackDuel.Data;

namespace StackDuel.Stage;

// Start-up and set-up: the stage row, opponent, background, lanes, layouts, skins, first bomb.
public sealed partial class StageManager
{
    /// Builds both lanes' course layouts; returns the stage length.
    public float CreateCubeGroups(int stage, StageData stageData) => 0f;

    public void ChangeCubes(Engine.Assets.Template playerCubeTemplate, Engine.Mathematics.Color playerTrailColor,
        Engine.Assets.Template enemyCubeTemplate, Engine.Mathematics.Color enemyTrailColor)
    {
    }

    void InitGame()
    {
    }

    static StageData? GetStageData(int stage, IReadOnlyList<StageData> rows) => null;
}
