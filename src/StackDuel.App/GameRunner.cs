using System.Diagnostics;
using StackDuel.Engine;
using StackDuel.Engine.Backend;
using StackDuel.Engine.Platform;
using StackDuel.Shell;

namespace StackDuel.App;

/// Builds the world for a launch, boots the game in it and runs the loop.
public static class GameRunner
{
    public const string AppName = "StackDuel";

    public static int Run(LaunchOptions options)
    {
        var startup = Stopwatch.StartNew();
        var paths = AppPaths.Resolve(AppName, options.DataDir);
        using var world = new World(new WorldOptions
        {
            Paths = paths,
            Backend = CreateBackend(options),
        });
        try
        {
            world.Log.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"No log file at {paths.LogFile}: {e.Message}");
        }
        world.App.SystemLanguage = LanguageTags.Detect(options.Lang);
        world.App.UrlOpener = new DesktopUrlOpener();

        GameStartup.Boot(world, options.Scene);
        var startupMs = startup.Elapsed.TotalMilliseconds;

        var recorder = options.Report is not null ? new FrameRecorder() : null;
        var max = options.Frames ?? int.MaxValue;
        var frames = 0;
        while (frames < max && !world.App.QuitRequested && !world.Backend.CloseRequested)
        {
            recorder?.BeginFrame();
            world.RunFrame();
            recorder?.EndFrame();
            frames++;
        }

        if (options.Report is not null) recorder!.Write(options.Report, frames, startupMs);
        return 0;
    }

    static IBackend CreateBackend(LaunchOptions options)
    {
        if (options.Headless) return new NullBackend();
        Console.Error.WriteLine("The window backend is not part of this build yet; running headless.");
        return new NullBackend();
    }
}
