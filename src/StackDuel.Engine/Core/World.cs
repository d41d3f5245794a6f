using StackDuel.Engine.Assets;
using StackDuel.Engine.Backend;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Scenes;
using StackDuel.Engine.Timing;

namespace StackDuel.Engine;

public sealed class WorldOptions
{
    /// Real time; a stopwatch when absent. Tests pass a <see cref="ManualTimeSource"/>.
    public ITimeSource? TimeSource { get; init; }

    /// Folder of packaged files; the assets folder beside the executable when absent.
    public string? AssetRoot { get; init; }

    /// Where per-install files go; a fresh temporary folder when absent (nothing is written there
    /// until something saves).
    public AppPaths? Paths { get; init; }

    /// Keep the preference store in memory only.
    public bool InMemoryPreferences { get; init; }

    public IBackend? Backend { get; init; }

    public int? RandomSeed { get; init; }

    /// Keep log lines for inspection and do not echo them.
    public bool CaptureLog { get; init; }
}

/// One running game: its scenes and nodes, clock, routines, resources, preferences and the
/// backend it draws with. The world that was created (or made current) last on a thread is
/// that thread's <see cref="Current"/>, which the static façades read.
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<Action>[] systems = [[], [], [], [], []];
    bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new EngineLog { Capture = options.CaptureLog, EchoToConsole = !options.CaptureLog };
        Clock = new Clock(options.TimeSource ?? new StopwatchTimeSource());
        Routines = new RoutineScheduler(Clock, Log);
        Calls = new MethodCalls(this);
        Resources = new ResourceRegistry(options.AssetRoot ?? ResourceRegistry.DefaultAssetRoot());
        Layers = new LayerTable();
        var paths = options.Paths ?? AppPaths.InDirectory(Path.Combine(Path.GetTempPath(), "stackduel-" + Guid.NewGuid().ToString("N")));
        App = new AppInfo(paths, Log);
        Preferences = new Preferences(options.InMemoryPreferences ? null : paths.PreferencesFile, Log);
        Random = options.RandomSeed is int seed ? new Random(seed) : new Random();
        Backend = options.Backend ?? new NullBackend();
        Scenes = new SceneManager(this);
        current = this;
    }

    public static World Current =>
        current ?? throw new InvalidOperationException("No world is current on this thread: create a World (it becomes current) or call MakeCurrent.");

    public static World? CurrentOrNull => current;

    public void MakeCurrent() => current = this;

    public EngineLog Log { get; }
    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public ResourceRegistry Resources { get; }
    public LayerTable Layers { get; }
    public SceneManager Scenes { get; }
    public AppInfo App { get; }
    public Preferences Preferences { get; }
    public InputState Input { get; } = new();
    public MainThreadDispatcher Dispatcher { get; } = new();
    public IBackend Backend { get; set; }

    /// The engine-wide random source.
    public Random Random { get; set; }

    /// Fills the physics slot of every fixed step.
    public IPhysicsSystem? Physics { get; set; }

    internal MethodCalls Calls { get; }

    public bool IsDisposed => disposed;

    /// Runs <paramref name="pass"/> once per frame at <paramref name="stage"/>, in the order added.
    public void AddSystem(FrameStage stage, Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        systems[(int)stage].Add(pass);
    }

    /// Ends every scene (destroy hooks run), then the world's state, saves the preferences and
    /// releases the backend.
    public void Dispose()
    {
        if (disposed) return;
        var previous = current;
        current = this;
        try
        {
            Scenes.CloseAll();
            CommitDestroys();
            EndState();
            Preferences.Save();
            Physics?.Dispose();
            Backend.Dispose();
            Log.CloseFile();
        }
        finally
        {
            disposed = true;
            current = previous == this ? null : previous;
        }
    }
}
