/*
 * Starts the game directly in the settings dialog and works it by pointer: vibration off, both
 * links, then close. Afterwards the scene, the dialog and its showing flag must be gone, and the
 * switch must be stored on disk.
 */
using StackDuel.Data;
using StackDuel.Engine.UI;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Scenarios.Shell;

/// The settings dialog opened from the command line and used with the pointer, as a player would.
public sealed class SettingsDialogTests
{
    [Fact]
    public void A_player_switches_vibration_off_follows_both_links_and_closes_the_dialog_which_saves_the_switch()
    {
        using var host = new GameHost("SettingsDialog");
        host.StepSeconds(1);
        var dialog = host.World.FindFirst<SettingsDialogManager>();
        Assert.NotNull(dialog);
        Assert.True(dialog.vibrationToggle.IsOn);

        host.Pointer.Click(dialog.vibrationToggle.GetComponent<RectTransform>()!);
        Assert.False(dialog.vibrationToggle.IsOn);
        host.Pointer.Click(dialog.privacy.GetComponent<RectTransform>()!);
        host.Pointer.Click(dialog.OurGames.GetComponent<RectTransform>()!);
        // Each link opens one address through the host's opener, which records it; the analytics
        // file must also hold the recommendation click.
        Assert.Equal(2, host.UrlOpener.Opened.Count);
        Assert.Contains("click_recommendation", File.ReadAllText(host.AnalyticsFile));

        host.Pointer.Click(host.World.FindNode("Close")!.GetComponent<RectTransform>()!);
        host.StepSeconds(1);

        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.Null(host.World.FindFirst<SettingsDialogManager>());
        Assert.False(DialogManager.IsShowing);
        // The fallback passed here is true, so false can only come from a stored value.
        Assert.False(NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.VibrationTag, true));
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "Settings_Data.narem")));
    }
}
