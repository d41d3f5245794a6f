using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Timing;

namespace StackDuel.Testing;

/// A headless world on a hand-driven clock: the null backend, the log captured, the preference store
/// in memory unless asked for a file, the <see cref="FixedRandom"/> source, and a data folder of its
/// own that goes with it (a folder it is given stays). The new world is the thread's current one.
///
/// The world reads <see cref="Input"/> as its input source; every frame runs whole: physics steps
/// included, as many as the frame's time allows.
public sealed class WorldStepper : IDisposable
{
    /// One frame of real time: the engine's default fixed step, so each default frame runs exactly one
    /// physics step and seconds of frames are a plain count (50 frames a second).
    public const double DefaultStep = 0.02;

    readonly string? assetRoot;
    readonly bool preferencesOnDisk;
    readonly int? seed;
    readonly bool ownsDataFolder;

    /// <paramref name="assetRoot"/>: where packaged files are read (the assets beside the tests when
    /// null). <paramref name="dataFolder"/>: the per-install folder, a fresh temporary one when null.
    /// <paramref name="seed"/>: null leaves the world's own unseeded generator.
    public WorldStepper(string? assetRoot = null, string? dataFolder = null, bool preferencesOnDisk = false, int? seed = FixedRandom.DefaultSeed)
    {
        this.assetRoot = assetRoot;
        this.preferencesOnDisk = preferencesOnDisk;
        this.seed = seed;
        ownsDataFolder = dataFolder is null;
        DataFolder = Path.GetFullPath(dataFolder ?? Path.Combine(Path.GetTempPath(), "stackduel-test-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(DataFolder);
        World = new World(new WorldOptions
        {
            TimeSource = Clock,
            AssetRoot = assetRoot,
            Paths = AppPaths.InDirectory(DataFolder),
            InMemoryPreferences = !preferencesOnDisk,
            CaptureLog = true,
        });
        if (seed is int s) World.Random = new FixedRandom(s);
        World.Input.Source = Input;
    }

    public World World { get; }
    public ManualTimeSource Clock { get; } = new();
    public ScriptedInput Input { get; } = new();

    /// The per-install folder: save files, the settings file, the analytics log, and the preference
    /// store when it is on disk.
    public string DataFolder { get; }

    /// The world's physics, attached on first use.
    public PhysicsWorld Physics => PhysicsWorld.Attach(World);

    public IReadOnlyList<LogLine> Log => World.Log.Lines;
    public IEnumerable<string> LogTexts => World.Log.Lines.Select(l => l.Text);
    public IEnumerable<string> Errors => World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public string DataFile(string name) => Path.Combine(DataFolder, name);

    /// Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.
    public void Step(int frames = 1, double dt = DefaultStep)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            World.RunFrame();
        }
    }

    /// Default frames until at least <paramref name="seconds"/> of real time have passed.
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / DefaultStep - 1e-9));

    /// Another start of the same install: a new stepper over this one's data folder, assets, kind of
    /// preference store and seed. Its world becomes current; this one stays until disposed.
    public WorldStepper Restart() => new(assetRoot, DataFolder, preferencesOnDisk, seed);

    public void Dispose()
    {
        World.Dispose();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
