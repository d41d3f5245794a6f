using StackDuel.Stage;
using StackDuel.Stage.Home;

namespace StackDuel.Scenes.Main;

/// The home overlay over the stage before the first touch, on a canvas of its own above the
/// race interface (its buttons take their touches; a touch elsewhere starts the run). The first
/// touch puts it away with the title.
public static class MainHome
{
    public const int SortOrder = 5;

    public static void Build(StageManager stage)
    {
        var canvas = SceneUi.Canvas("HomeCanvas", SortOrder);
        HomeOverlayBuilder.Build(canvas);
        stage.titleObjectArray = [.. stage.titleObjectArray, canvas];
    }
}
