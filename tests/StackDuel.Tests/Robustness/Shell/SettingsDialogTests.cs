/*
 * Covers failures around closing a screen. In the first test the settings file cannot be written,
 * yet the dialog must close completely, by button or back key, with the player alerted once and
 * each failed write logged. In the second, a back action throws and must not stay on the stack.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Robustness.Shell;

public sealed class SettingsDialogTests
{
    // The settings file cannot be written: a folder stands where it should be.
    static GameHost BootedWithSettingsUnwritable()
    {
        // Made before boot, so every write to the settings file meets the folder from the start.
        var host = new GameHost(beforeBoot: w => Directory.CreateDirectory(Path.Combine(w.App.PersistentDataPath, "Settings_Data.narem")));
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void The_dialog_closes_when_the_settings_cannot_be_written_and_each_failed_write_is_logged(string how)
    {
        using var host = BootedWithSettingsUnwritable();
        var calls = 0;
        SettingsDialogManager.ShowDialog(() => calls++);
        host.Step(3);
        var dialog = host.World.FindFirst<SettingsDialogManager>()!;
        dialog.sliderSE.Value = dialog.sliderSE.MaxValue * 0.3f;

        if (how == "back key") host.Stepper.Input.PressBack();
        else dialog.OnHide();
        host.Step(4);
        // The alert is dismissed if it is up, then two more frames let the closing finish before
        // the checks.
        if (DesktopAlert.Instance.IsShowing) DesktopAlert.Instance.Dismiss();
        host.Step(2);

        // The caller's callback must run once, and no scene, dialog flag or back action may be
        // left behind.
        Assert.Equal(1, calls);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.False(DialogManager.IsShowing);
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
        // The volume stays in effect for the run; the player was told once.
        Assert.Equal(0.3f, SoundManager.Instance!.GetVolume(SoundType.SE), 4);
        Assert.Equal(1, DesktopAlert.Instance.ShownCount);
        // Three settings fail to save, so there are three error lines, one per tag, but only one
        // alert.
        foreach (var tag in new[] { SoundManager.VolumeBGMKey, SoundManager.VolumeSEKey, Const.VibrationTag })
            Assert.Single(host.Log, l => l.Level == LogLevel.Error && l.Text.Contains($"\"{tag}\" could not be written"));
    }

    [Fact]
    public void A_back_action_that_fails_is_dropped_with_one_log_line()
    {
        using var host = new GameHost();
        host.Step();
        var back = BackButtonManager.Instance!;
        back.SetAction(() => throw new InvalidOperationException("broken screen"));

        // The first pop runs the throwing action and logs it; the second finds nothing to run, so
        // the log still holds one line.
        back.PopAction();
        back.PopAction();

        Assert.Equal(0, back.ActionCount);
        Assert.Single(host.Log, l => l.Level == LogLevel.Error && l.Text.Contains("broken screen"));
    }
}
