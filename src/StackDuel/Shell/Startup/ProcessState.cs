using StackDuel.Engine;

namespace StackDuel.Shell.Startup;

/// The values the game's rules keep "for the process": read or applied once per launch and never
/// again until the next one. Here a launch is a world (the app runs one; every test builds its
/// own), so they are kept on the world rather than in statics, and a new world starts as a fresh
/// launch. Caches that a subsystem keeps for the whole run of the game (the live save record, the
/// storage files, the Android class handles) live beside their code, in the same world store.
public sealed class ProcessState
{
    readonly World world;
    BuildSettings? settings;

    ProcessState(World world) => this.world = world;

    public static ProcessState Of(World world) => world.GetOrCreateState(static w => new ProcessState(w));

    public static ProcessState Current => Of(World.Current);

    /// The build's settings, read once per launch: those of the launch options, or settings.json
    /// beside the executable.
    public BuildSettings Settings =>
        settings ??= GameLaunchOptions.Of(world).Settings ?? BuildSettings.FromFile(BuildSettings.BesideExecutable);

    /// The saved resolution rate has been applied: that happens once per launch, at the first
    /// scene that asks for it.
    public bool isLoadedRate;

    // The listeners of OVAdClient's three events, which hear every ad of the launch.
    internal Action<bool>? rewardVideoComplete;
    internal Action? interAdClose;
    internal Action? rewardVideoLoaded;
}
