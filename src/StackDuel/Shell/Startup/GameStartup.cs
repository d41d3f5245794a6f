using StackDuel.Engine;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;

namespace StackDuel.Shell.Startup;

/// Wires the game into a world: registers its content and scenes, runs the start-up hook and
/// opens the first scene. The app, the tests and the benchmarks all start the game through here.
public static class GameStartup
{
    /// Sets up the game's layers and registers everything the game loads by name into
    /// <paramref name="world"/>.
    public static void Register(World world)
    {
        world.MakeCurrent();
        GameLayers.Install(world);
        Scenes.DontDestroyObject.Register(world.Resources);
        GameFonts.Register(world.Resources);
        LanguageConfigAsset.Register(world.Resources);
        world.Scenes.Register(nameof(GameScenes.ApplicationExitConfirmDialog), Scenes.ApplicationExitConfirmDialog.Build);
        world.Scenes.Register(nameof(GameScenes.SettingsDialog), Scenes.SettingsDialog.Build);
        world.Scenes.Register(nameof(GameScenes.DebugOption), Scenes.DebugOption.Build);
        world.Scenes.Register(nameof(GameScenes.AvatarDialog), Scenes.AvatarDialog.Build);
        world.Scenes.Register(Scenes.DialogBackdrop.SceneName, Scenes.DialogBackdrop.Build);
        Scenes.Main.MainScene.Register(world);
        Content.GameContent.Register(world);
        Stage.StageTemplates.Register(world);
    }

    /// How a dialog scene is opened when the command line names it (over an empty course), or null
    /// for other scenes.
    public static Action? DialogOpener(string? sceneName) => sceneName switch
    {
        nameof(GameScenes.ApplicationExitConfirmDialog) => ApplicationExitConfirmDialogManager.ShowDialog,
        nameof(GameScenes.SettingsDialog) => () => SettingsDialogManager.ShowDialog(Util.Calls.ActionExtensions.EmptyAction),
        Scenes.DialogBackdrop.SceneName => Util.Calls.ActionExtensions.EmptyAction,
        _ => null,
    };

    /// Register, the start-up hook, then <paramref name="firstScene"/> when it is registered.
    /// Returns the scene that was opened, or null.
    public static string? Boot(World world, string? firstScene)
    {
        Register(world);
        InitializeAppSettings.Initialize();
        if (firstScene is null || !world.Scenes.IsRegistered(firstScene)) return null;
        world.Scenes.Load(firstScene);
        world.CommitPending();
        return firstScene;
    }
}
