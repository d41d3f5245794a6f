using StackDuel.Economy.Diamonds;
using StackDuel.Stage;
using StackDuel.Stage.Results;

namespace StackDuel.Scenes.Main;

/// The result panels over the stage's interface, on a canvas of their own above it, so their
/// buttons take the touches before the drag surface does. The diamonds a result credits fly above
/// the panels: the counter's flying icons live in the panels' top layer.
public static class MainResults
{
    public const int SortOrder = 10;

    public static void Build(StageManager stage)
    {
        var canvas = SceneUi.Canvas("ResultCanvas", SortOrder);
        var panels = ResultPanelsBuilder.Build(canvas);
        stage.resultWinManager = panels.Win;
        stage.resultLoseManager = panels.Lose;
        var counter = stage.inputPanel.Node.Parent?.GetComponentInChildren<DiaManager>(includeInactive: true);
        if (counter is not null) counter.canvas = panels.FlyingLayer;
    }
}
