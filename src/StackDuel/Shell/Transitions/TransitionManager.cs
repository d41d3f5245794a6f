using StackDuel.Engine.Routines;
using StackDuel.Shell.Startup;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Transitions;

/// The one place that switches screens: replaces every open scene by one, or adds a dialog scene on
/// top and later removes it, keeping the list of the dialog scenes it added. The routines run on
/// the manager, so a load or unload completes even when the dialog that asked is gone.
public sealed class TransitionManager : SingletonComponent<TransitionManager>
{
    public readonly record struct LoadedScene(SceneType Type, GameScenes Scene);

    readonly List<LoadedScene> loadedSceneList = [];

    public IReadOnlyList<LoadedScene> LoadedScenes => loadedSceneList;

    /// A scene this build has no builder for is logged and not loaded: the open scenes stay.
    public void LoadScene(GameScenes scene)
    {
        var name = scene.ToString();
        if (IsLoadable(World, name)) World.Scenes.Load(name);
    }

    public void LoadSceneAdditive(GameScenes scene, SceneType sceneType)
    {
        if (IsLoadable(World, scene.ToString())) StartRoutine(LoadAdditive(scene, sceneType));
    }

    /// Whether <paramref name="sceneName"/> can be loaded; when not, says so in the log.
    public static bool IsLoadable(Engine.World world, string sceneName)
    {
        if (world.Scenes.IsRegistered(sceneName)) return true;
        world.Log.Warning($"Scene {sceneName} is not in this build.");
        return false;
    }

    public void UnloadScene(GameScenes scene) => UnloadScene(scene, ActionExtensions.EmptyAction);

    public void UnloadScene(GameScenes scene, Action callback) => StartRoutine(Unload(scene, callback));

    public bool Exists(GameScenes scene)
    {
        foreach (var entry in loadedSceneList)
            if (entry.Scene == scene) return true;
        return false;
    }

    IEnumerator<Wait> LoadAdditive(GameScenes scene, SceneType sceneType)
    {
        var op = World.Scenes.LoadAdditive(scene.ToString());
        while (!op.IsDone) yield return Wait.NextFrame;
        loadedSceneList.Add(new LoadedScene(sceneType, scene));
    }

    IEnumerator<Wait> Unload(GameScenes scene, Action callback)
    {
        var op = World.Scenes.Unload(scene.ToString());
        while (!op.IsDone) yield return Wait.NextFrame;
        for (var i = 0; i < loadedSceneList.Count; i++)
        {
            if (loadedSceneList[i].Scene != scene) continue;
            loadedSceneList.RemoveAt(i);
            break;
        }
        callback();
    }
}
