using StackDuel.Engine.Assets;

namespace StackDuel.Data;

/// One course layout; <see cref="ChooseData.ratio"/> is its weight in the player's lane.
public sealed class CubeGroupData : ChooseData
{
    public int id;

    // First stage it may be drawn at; ≤ 0 never draws it.
    public int beginStage;

    // Last stage it may be drawn at; negative means no end.
    public int endStage;

    public string templateName = "";

    // Weight in the opponent's lane; 0 keeps it out of the opponent's draw.
    public float enemyRatio;

    public Template? GetTemplate() => Resources.Load<Template>("CubeGroups/" + templateName);
}
