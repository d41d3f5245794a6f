using System.Text.Json;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Scenes;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Testing;

/// The game started the way the app starts it, on a hand-driven clock and the null backend: a data
/// folder of its own holding the preference store, the log file and everything the game saves; the
/// device language set; the start-up registered and run; then the scene asked for opened by name. A
/// dialog scene opens the way the game opens it, over the empty course, as the command line's
/// --scene does. Web addresses are recorded, never opened.
public sealed class GameHost : IDisposable
{
    /// <paramref name="scene"/>: any registered scene ("SettingsDialog", "DebugOption", …), or null
    /// for the start-up alone. <paramref name="launch"/>: what the command line would hand the game
    /// (no ads, other build settings); the defaults when null. <paramref name="beforeBoot"/> runs on
    /// the fresh world before the start-up, for stand-in scenes or a prepared save.
    public GameHost(string? scene = null, SystemLanguage language = SystemLanguage.English, GameLaunchOptions? launch = null, Action<World>? beforeBoot = null, int seed = FixedRandom.DefaultSeed)
    {
        Stepper = new WorldStepper(preferencesOnDisk: true, seed: seed);
        try
        {
            World.Log.OpenFile(LogFile);
            World.App.SystemLanguage = language;
            World.App.UrlOpener = UrlOpener;
            GameLaunchOptions.Set(World, launch ?? new GameLaunchOptions());
            beforeBoot?.Invoke(World);
            var dialog = GameStartup.DialogOpener(scene);
            Scene = GameStartup.Boot(World, dialog is null ? scene : DialogBackdrop.SceneName);
            if (scene is not null && Scene is null)
                throw new ArgumentException($"No scene named '{scene}' is registered: pass a name GameStartup.Register (or the beforeBoot hook) registers.", nameof(scene));
            dialog?.Invoke();
            if (dialog is not null) Scene = scene;
            Pointer = new PointerDriver(Stepper);
        }
        catch
        {
            Stepper.Dispose();
            throw;
        }
    }

    public WorldStepper Stepper { get; }
    public World World => Stepper.World;
    public PointerDriver Pointer { get; }
    public RecordingUrlOpener UrlOpener { get; } = new();

    /// The scene that was opened, or null when none was asked for.
    public string? Scene { get; }

    public string DataFolder => Stepper.DataFolder;
    public string LogFile => World.App.Paths.LogFile;
    public string AnalyticsFile => AnalyticsSink.PathIn(World);
    public IReadOnlyList<LogLine> Log => Stepper.Log;

    public void Step(int frames = 1, double dt = WorldStepper.DefaultStep) => Stepper.Step(frames, dt);
    public void StepSeconds(double seconds) => Stepper.StepSeconds(seconds);

    /// The events written to the analytics file so far, in order.
    public List<AnalyticsEvent> AnalyticsEvents() =>
        !File.Exists(AnalyticsFile) ? [] : File.ReadAllLines(AnalyticsFile)
            .Select(line => JsonSerializer.Deserialize<JsonElement>(line))
            .Where(e => e.GetProperty("kind").GetString() == "event")
            .Select(e => new AnalyticsEvent(e.GetProperty("name").GetString()!,
                e.TryGetProperty("attributes", out var a) ? a.Deserialize<Dictionary<string, string>>() : null))
            .ToList();

    /// The record as a fresh start of the game would read it from the data folder.
    public GameData SavedRecord()
    {
        GameData saved;
        using (Stepper.Restart()) saved = GameDataManager.GameData;
        World.MakeCurrent();
        return saved;
    }

    public void Dispose() => Stepper.Dispose();
}

/// One analytics event as the file holds it.
public sealed record AnalyticsEvent(string Name, Dictionary<string, string>? Attributes);
