using StackDuel.Data;
using StackDuel.Engine;

namespace StackDuel.Stage.Results;

/// A row of stage markers showing the block of consecutive stages that holds the saved stage:
/// with n markers, stages 1 to n, then n + 1 to 2n, and so on.
public sealed class AreaProgressManager : Component
{
    public AreaProgressNode[] nodeArray = [];

    protected override void OnCreate()
    {
        var n = nodeArray.Length;
        if (n == 0) return;
        var stage = GameDataManager.GameData.stage;
        var offset = (stage - 1) % n;
        for (var i = 0; i < n; i++)
        {
            var shown = stage - offset + i;
            nodeArray[i].Initialize(shown, shown < stage, i == offset);
        }
    }
}
