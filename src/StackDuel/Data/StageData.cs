namespace StackDuel.Data;

/// One range of stages: from <see cref="stage"/> up to the next row's stage − 1 (the last row holds for every later stage).
public sealed class StageData
{
    public int id;
    public int stage;

    // ≤ 0: drawn at random by weight.
    public int playerCubeGroupId = -1;
    public int enemyCubeGroupId = -1;

    public float enemyLevel;
    public float enemyFixPower;
}
