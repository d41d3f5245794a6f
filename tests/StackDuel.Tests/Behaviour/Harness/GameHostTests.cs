/*
 * Starts the whole game through its test host and checks that a scene can be opened by name, that
 * the host keeps its files in a folder of its own, and that disposing it removes that folder. A
 * name it does not know must fail in the constructor.
 */
using StackDuel.Engine.Platform;
using StackDuel.Scenes;
using StackDuel.Shell.Settings;

namespace StackDuel.Tests.Behaviour.Harness;

public sealed class GameHostTests
{
    [Fact]
    public void A_dialog_named_at_start_opens_over_the_empty_course_with_everything_per_install_in_the_hosts_folder()
    {
        string folder;
        using (var host = new GameHost("SettingsDialog", SystemLanguage.Japanese))
        {
            folder = host.DataFolder;
            Assert.Equal("SettingsDialog", host.Scene);
            Assert.NotNull(host.World.Scenes.GetLoaded(DialogBackdrop.SceneName));
            // The backdrop is there as soon as the constructor returns; the dialog's manager is
            // looked for after a few frames.
            host.Step(5);
            Assert.NotNull(host.World.FindFirst<SettingsDialogManager>());
            Assert.Equal(SystemLanguage.Japanese, host.World.App.SystemLanguage);
            Assert.Equal(Path.Combine(folder, "prefs.json"), host.World.Preferences.FilePath);
            Assert.StartsWith(folder, host.AnalyticsFile);
            Assert.True(File.Exists(host.LogFile));
        }
        // The path was copied out earlier because this check has to come after the host is
        // disposed.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void An_unknown_scene_stops_the_host_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => new GameHost("NoSuchScene"));
        Assert.Contains("'NoSuchScene'", e.Message);
    }
}
