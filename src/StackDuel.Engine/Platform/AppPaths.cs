namespace StackDuel.Engine.Platform;

/// Where one install keeps its files. By default the XDG data folder holds data files and the log,
/// the XDG config folder the preference store; a data-dir override puts all of it in one folder.
public sealed class AppPaths
{
    public const string DataDirVariable = "STACKDUEL_DATA_DIR";

    public AppPaths(string dataDirectory, string preferencesFile, string logFile)
    {
        DataDirectory = dataDirectory;
        PreferencesFile = preferencesFile;
        LogFile = logFile;
    }

    public string DataDirectory { get; }
    public string PreferencesFile { get; }
    public string LogFile { get; }

    /// The window's size and position between runs: a file of its own beside the preference store.
    public string WindowFile => Path.Combine(Path.GetDirectoryName(PreferencesFile) ?? DataDirectory, "window.json");

    public static AppPaths InDirectory(string directory)
    {
        var full = Path.GetFullPath(directory);
        return new AppPaths(full, Path.Combine(full, "prefs.json"), Path.Combine(full, "stackduel.log"));
    }

    /// The command-line folder, else the environment variable, else the XDG folders for <paramref name="appName"/>.
    public static AppPaths Resolve(string appName, string? dataDirOverride, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dir = !string.IsNullOrWhiteSpace(dataDirOverride) ? dataDirOverride : environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(dir)) return InDirectory(dir);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var configHome = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var data = Path.Combine(dataHome, appName);
        return new AppPaths(data, Path.Combine(configHome, appName, "prefs.json"), Path.Combine(data, "stackduel.log"));
    }

    // The XDG rules ignore relative values.
    static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
