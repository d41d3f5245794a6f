using StackDuel.Engine;

namespace StackDuel.Shell;

/// Wires the game into a world: registers its content and scenes, runs the start-up hook and
/// opens the first scene. The app, the tests and the benchmarks all start the game through here.
public static class GameStartup
{
    /// Registers everything the game loads by name into <paramref name="world"/>.
    public static void Register(World world)
    {
        world.MakeCurrent();
        Scenes.DontDestroyObject.Register(world.Resources);
        GameFonts.Register(world.Resources);
        LanguageConfigAsset.Register(world.Resources);
        Content.GameContent.Register(world);
    }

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
