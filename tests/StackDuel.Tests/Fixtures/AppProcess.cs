using System.Diagnostics;

namespace StackDuel.Tests.Fixtures;

/// The app itself, started as a separate process from the build beside the tests (headless unless
/// the arguments say otherwise), for what only a process shows: its exit code and its output.
internal static class AppProcess
{
    public static (int ExitCode, string[] ErrorLines) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StackDuel.App.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A program that does not stop (one that ignores a bad value and runs) fails the test.
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException("The app did not end within a minute: " + string.Join(" ", args));
        }
        output.Wait();
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
