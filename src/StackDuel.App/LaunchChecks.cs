using StackDuel.Data;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Startup;

namespace StackDuel.App;

/// What must hold before the game starts, beyond the command line's own values: a data folder
/// that is a folder (also when it comes from STACKDUEL_DATA_DIR) and cipher keys that can be used.
/// Each answers null or the one line that stops the program (exit code 2).
public static class LaunchChecks
{
    public static string? DataFolder(AppPaths paths)
    {
        var folder = paths.DataDirectory;
        if (File.Exists(folder)) return $"The data folder '{folder}' is a file; give a folder with --data-dir.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder '{folder}' cannot be made: {e.Message}";
        }
    }

    /// A key that is not 16 ASCII letters would make every save fail (or, shorter than 16 bytes,
    /// write nothing at all). The message names the setting, never its value.
    public static string? CipherKeySettings(BuildSettings settings)
    {
        foreach (var name in new[] { CipherKeys.SaveSetting, CipherKeys.TableSetting })
            if (!IsCipherKey(settings.Get(name)))
                return $"The build setting {name} (or {BuildSettings.VariableName(name)}) must be 16 ASCII letters; the game cannot start without it.";
        return null;
    }

    public static bool IsCipherKey(string? text)
    {
        if (text is null || text.Length != 16) return false;
        foreach (var c in text)
            if (!char.IsAsciiLetter(c)) return false;
        return true;
    }
}
