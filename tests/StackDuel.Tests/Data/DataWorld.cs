using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Timing;

namespace StackDuel.Tests.Data;

/// A headless world with its own data folder (deleted afterwards); the preference store is a file
/// there unless <paramref name="inMemoryPreferences"/>. Files can be put in its asset folder.
sealed class DataWorld : IDisposable
{
    public DataWorld(bool inMemoryPreferences = true, string? assetRoot = null, string version = "0.1.0")
    {
        Folder = Path.Combine(Path.GetTempPath(), "stackduel-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World(new WorldOptions
        {
            TimeSource = new ManualTimeSource(),
            InMemoryPreferences = inMemoryPreferences,
            CaptureLog = true,
            Paths = AppPaths.InDirectory(Folder),
            AssetRoot = assetRoot,
        });
        World.App.Version = version;
    }

    public string Folder { get; }
    public World World { get; }

    public string FilePath(string name) => Path.Combine(Folder, name);

    /// Another start of the same install: a new world over the same folder.
    public World Restart(string version = "0.1.0")
    {
        var next = new World(new WorldOptions
        {
            TimeSource = new ManualTimeSource(),
            InMemoryPreferences = World.Preferences.FilePath is null,
            CaptureLog = true,
            Paths = AppPaths.InDirectory(Folder),
        });
        next.App.Version = version;
        return next;
    }

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
