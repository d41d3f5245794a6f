using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// What the launcher tells the game about this start, handed to the world before the game boots
/// (the app from its command line, a test from its set-up). A world nobody told runs with the
/// defaults: ads on, settings from settings.json beside the executable.
public sealed class GameLaunchOptions
{
    /// Every ad unit fails to load (--no-ads).
    public bool NoAds { get; init; }

    /// The build's settings to run with instead of settings.json beside the executable.
    public BuildSettings? Settings { get; init; }

    /// The options <paramref name="world"/> was started with.
    public static GameLaunchOptions Of(World world) => world.State<GameLaunchOptions>();

    /// Hands <paramref name="options"/> to <paramref name="world"/>; call it before the game boots,
    /// since what reads them reads them once.
    public static void Set(World world, GameLaunchOptions options) => world.SetState(options);
}
