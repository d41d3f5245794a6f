/*
 * Follows a dialog scene through TransitionManager: requested, loaded, loaded a second time under
 * another scene type, then unloaded. Loading and unloading take frames to finish, so steps come
 * between each request and its check.
 */
using StackDuel.Engine;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class TransitionTests
{
    [Fact]
    public void An_additive_dialog_exists_only_between_its_load_and_its_unload()
    {
        using var gw = new WorldStepper();
        gw.World.Scenes.Register("SettingsDialog", _ => new Node("settings"));
        var manager = new Node("transition").AddComponent<TransitionManager>();
        manager.Node.KeepAcrossScenes();

        manager.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);
        Assert.False(manager.Exists(GameScenes.SettingsDialog));
        gw.Step(3);
        Assert.True(manager.Exists(GameScenes.SettingsDialog));
        Assert.NotNull(gw.World.FindNode("settings"));

        manager.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.ManualUnloadOnly);
        gw.Step(3);
        // The same scene may be loaded twice, with one entry for each load.
        Assert.Equal(2, manager.LoadedScenes.Count);

        var called = false;
        manager.UnloadScene(GameScenes.SettingsDialog, () => called = true);
        gw.Step(3);
        Assert.True(called);
        // Unloading by scene takes the Default entry and leaves the ManualUnloadOnly one.
        Assert.Equal([new TransitionManager.LoadedScene(SceneType.ManualUnloadOnly, GameScenes.SettingsDialog)], manager.LoadedScenes);
    }
}
