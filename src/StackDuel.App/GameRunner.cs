using System.Diagnostics;
using System.Text.Json.Nodes;
using StackDuel.Engine;
using StackDuel.Engine.Backend;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Raylib;
using StackDuel.Engine.Raylib.Audio;
using StackDuel.Engine.Timing;
using StackDuel.Content.Icons;
using StackDuel.Gallery;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;
using StackDuel.Stage.Autoplay;

namespace StackDuel.App;

/// Builds the world for a launch, boots the game in it and runs the loop.
public static class GameRunner
{
    public const string AppName = "StackDuel";

    /// A value that cannot be used (the command line, the data folder, a build setting).
    public const int ExitBadValue = 2;

    /// Another copy of the game runs on the same data folder.
    public const int ExitAlreadyRunning = 3;

    public static int Run(LaunchOptions options)
    {
        var paths = AppPaths.Resolve(AppName, options.DataDir);
        if ((LaunchChecks.DataFolder(paths) ?? LaunchChecks.CipherKeySettings(BuildSettings.FromFile(BuildSettings.BesideExecutable))) is string problem)
        {
            Console.Error.WriteLine(problem);
            return ExitBadValue;
        }
        if (!DataFolderLock.TryTake(paths.DataDirectory, out var folderLock, out var unlocked))
        {
            Console.Error.WriteLine($"StackDuel is already running with the data folder '{paths.DataDirectory}'; close that copy first, or give this one its own --data-dir.");
            return ExitAlreadyRunning;
        }
        using var heldLock = folderLock;
        var language = LanguageTags.Detect(options.Lang);
        IBackend backend;
        try
        {
            backend = CreateBackend(options, paths, language);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // Opened before the world and closed after it, so sounds stopped while the world ends still
        // reach a live device. Headless runs keep the silent output that keeps time.
        using var audio = backend is NullBackend ? null : RaylibAudioOutput.Open();
        // Headless autoplay steps a fixed frame of game time and never waits for the clock.
        var fixedClock = options.Headless && options.Autoplay is not null ? new ManualTimeSource() : null;
        using var world = new World(new WorldOptions
        {
            Paths = paths,
            Backend = backend,
            TimeSource = fixedClock,
        });
        // The terminal shows what went wrong; the game's running commentary goes to the log file.
        world.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            world.Log.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"No log file at {paths.LogFile}: {e.Message}");
        }
        if (unlocked is not null) world.Log.Warning($"The data folder is not locked against a second copy of the game: {unlocked}");
        world.App.SystemLanguage = language;
        if (audio is not null) world.Audio.Output = audio;
        // Headless runs measure text with the same font's glyph advances (read on the CPU).
        if (backend is NullBackend) world.Rendering.Text = FontLibrary.ForLanguage(language, Environment.GetEnvironmentVariable("STACKDUEL_FONT_PATH"), hasWindow: false);
        world.App.UrlOpener = new DesktopUrlOpener();

        GameLaunchOptions.Set(world, new GameLaunchOptions { NoAds = options.NoAds });
        // A dialog asked for by name opens the way the game opens it, over the gallery's stage; a
        // plain start opens the stage scene; the gallery opens only when asked for.
        var dialog = GameStartup.DialogOpener(options.Scene);
        var first = options.GalleryRequested ? null : dialog is not null ? Scenes.DialogBackdrop.SceneName : options.Scene ?? nameof(GameScenes.Main);
        var opened = GameStartup.Boot(world, first);
        // The scenes are known once the game has registered them; no frame has run yet.
        if (options.Scene is not null && !world.Scenes.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"--scene: no scene named '{options.Scene}'; the scenes are {string.Join(", ", world.Scenes.RegisteredNames)}.");
            return ExitBadValue;
        }
        if (options.GalleryRequested)
        {
            if (GalleryRegistry.Open(world, options.Gallery) is null)
            {
                Console.Error.WriteLine($"No gallery page '{options.Gallery}'; pages: {string.Join(", ", GalleryRegistry.Pages.Select((p, i) => $"{i + 1} ({p.Name})"))}.");
                return ExitBadValue;
            }
        }
        dialog?.Invoke();
        if (options.Autoplay is float skill) AutoplayFinger.Create(world, skill);
        var stageLog = options.Stages is not null || options.Autoplay is not null ? StageLog.Create(world, options.Stages ?? 0) : null;
        var fonts = backend is RaylibBackend window ? window.Fonts : world.Rendering.Text as FontLibrary;
        if (fonts is not null)
        {
            foreach (var (text, font) in GameTexts.InRunningLanguage()) fonts.Require(text, font?.Face ?? default);
            // The stand-in ads draw in the running language's own face.
            foreach (var text in DesktopAdTexts.For(world.App.SystemLanguage).All) fonts.Require(text);
        }

        var recorder = options.Report is not null ? new FrameRecorder(FrameRecorder.WarmupFor(options.Frames)) : null;
        var max = options.Frames ?? int.MaxValue;
        // The screenshot is of the last frame, or of frame 60 when the run has no frame limit.
        var shotFrame = options.Screenshot is null ? -1 : options.Frames ?? 60;
        if (options.Screenshot is not null && backend is NullBackend)
            Console.Error.WriteLine("--screenshot needs the window; nothing is drawn with --headless.");
        var frames = 0;
        double? startupMs = null;
        while (frames < max && !world.App.QuitRequested && !world.Backend.CloseRequested)
        {
            if (frames == shotFrame - 1) world.Rendering.CaptureScreenshot(options.Screenshot!);
            fixedClock?.Advance(AutoplayFrameSeconds);
            // With stages played, the figures are of the race: the frames from each first touch to its stage's end.
            var racing = stageLog?.IsRacing ?? true;
            recorder?.BeginFrame();
            world.RunFrame();
            recorder?.EndFrame(world.LastFrameTimings, racing || (stageLog?.IsRacing ?? true));
            frames++;
            // The first frame is on screen once its frame has run.
            startupMs ??= SinceProcessStartMs();
        }

        if (options.Report is not null)
        {
            var report = recorder!.ToJson(frames, startupMs ?? SinceProcessStartMs());
            if (stageLog is not null)
            {
                stageLog.Flush();
                report["stages"] = StagesJson(stageLog.Stages);
            }
            try
            {
                FrameRecorder.Write(options.Report, report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--report: '{options.Report}' could not be written: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    public const double AutoplayFrameSeconds = 1 / 60.0;

    /// Milliseconds since the system started this process (its own record, to about 10 ms), so
    /// start-up counts the runtime's own start and loading the program too.
    static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    static JsonArray StagesJson(IReadOnlyList<StageReport> stages)
    {
        var list = new JsonArray();
        foreach (var s in stages)
            list.Add(new JsonObject
            {
                ["stage"] = s.Stage,
                ["layouts"] = new JsonObject { ["player"] = s.PlayerLayoutId, ["enemy"] = s.EnemyLayoutId },
                ["playerScore"] = s.PlayerScore,
                ["enemyScore"] = s.EnemyScore,
                ["outcome"] = s.OutcomeName,
                ["goalIndex"] = s.GoalIndex,
                ["reward"] = s.Reward,
                ["diamonds"] = s.Diamonds,
                ["seconds"] = Math.Round(s.Seconds, 3),
                ["frames"] = s.Frames,
                ["choice"] = s.Choice.Length > 0 ? s.Choice : null,
                ["multiplier"] = s.Multiplier,
                ["credited"] = s.Credited,
                ["interstitial"] = s.Interstitial,
                ["rssBytes"] = s.RssBytes,
            });
        return list;
    }

    static IBackend CreateBackend(LaunchOptions options, AppPaths paths, SystemLanguage language)
    {
        if (options.Headless) return new NullBackend();
        return new RaylibBackend(new RaylibBackendOptions
        {
            Title = AppName,
            Size = options.Size,
            Fullscreen = options.Fullscreen,
            Uncapped = options.Uncapped,
            // A run of a set number of frames (a screenshot, a measurement) opens as a first run and
            // leaves the player's window where it was.
            PlacementFile = options.Frames is null ? paths.WindowFile : null,
            FontPath = Environment.GetEnvironmentVariable("STACKDUEL_FONT_PATH"),
            AntiAliasing = AntiAliasingFrom(Environment.GetEnvironmentVariable("STACKDUEL_ANTIALIAS")),
            Icon = AppIcon.Draw(64),
        }, language);
    }

    // "smooth" (the edge-smoothing pass), "off", "msaa" (graphics cards only); unset or anything
    // else: smoothing on a graphics card, off on a software rasteriser.
    static AntiAliasing AntiAliasingFrom(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "smooth" or "on" => AntiAliasing.EdgeSmoothing,
        "off" or "none" => AntiAliasing.Off,
        "msaa" => AntiAliasing.Multisample,
        _ => AntiAliasing.Auto,
    };
}
