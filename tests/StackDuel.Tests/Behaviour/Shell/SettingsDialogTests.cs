/*
 * Opens the settings dialog in a booted host and checks what its controls change at once, what is
 * written to the settings file and how it closes. Slider and toggle changes act on the running
 * game first; OnHide is the step that saves them, while a pause closes the dialog without saving.
 * Every test goes through Booted and then Open, which returns the dialog once its scene has had
 * time to load.
 */
using StackDuel.Data;
using StackDuel.Services.Analytics;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class SettingsDialogTests
{
    static GameHost Booted()
    {
        var host = new GameHost();
        host.Step();
        return host;
    }

    /// <summary>
    /// The callback notes the frame it ran in, so a test can check both how often and when it was
    /// called. Three frames pass before the dialog is looked up, because showing it does not finish
    /// within the call.
    /// </summary>
    static SettingsDialogManager Open(GameHost host, List<string> calls)
    {
        SettingsDialogManager.ShowDialog(() => calls.Add("callback at " + host.World.Clock.FrameCount));
        host.Step(3);
        return host.World.FindFirst<SettingsDialogManager>()!;
    }

    /// <summary>
    /// Asks whether the tag exists in the file, whatever its value, which tells an unsaved setting
    /// from one saved with its default.
    /// </summary>
    static bool Saved(string tag) => NaremStorageManager.Exists(NaremStorageFilename.Settings_Data, tag);

    [Fact]
    public void The_slider_at_0_switches_effects_off_without_saving_the_switch()
    {
        using var host = Booted();
        var dialog = Open(host, []);
        var sound = SoundManager.Instance!;
        // The slider runs up to its own MaxValue while the volume runs to 1, so the two are
        // compared after scaling.
        Assert.Equal(sound.GetVolume(SoundType.SE) * dialog.sliderSE.MaxValue, dialog.sliderSE.Value);

        dialog.sliderSE.Value = 0f;
        Assert.False(sound.IsEnabled(SoundType.SE));
        // Moving off 0 switches effects back on, and 40% of the slider's range gives a volume of
        // 0.4.
        dialog.sliderSE.Value = dialog.sliderSE.MaxValue * 0.4f;
        Assert.True(sound.IsEnabled(SoundType.SE));
        Assert.Equal(0.4f, sound.GetVolume(SoundType.SE), 4);
        Assert.False(Saved(SoundManager.EnabledSEKey));
        Assert.False(Saved(SoundManager.VolumeSEKey));
    }

    [Fact]
    public void Closing_saves_the_volumes_and_the_vibration_switch_and_calls_back_once_on_the_next_frame()
    {
        using var host = Booted();
        var calls = new List<string>();
        var dialog = Open(host, calls);
        dialog.vibrationToggle.IsOn = false;
        dialog.sliderSE.Value = dialog.sliderSE.MaxValue * 0.5f;

        dialog.OnHide();
        // Taken straight after OnHide. The callback must carry this number plus one, even though
        // four more frames are run to catch a second call.
        var closedAt = host.World.Clock.FrameCount;
        Assert.True(Saved(SoundManager.VolumeBGMKey));
        // The fallback of 1 differs from the expected 0.5, so a value that was never written
        // cannot pass. The vibration check uses true against false for the same reason.
        Assert.Equal(0.5f, NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, SoundManager.VolumeSEKey, 1f), 4);
        Assert.False(NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.VibrationTag, true));
        Assert.Empty(calls);

        host.Step(4);
        Assert.Equal(["callback at " + (closedAt + 1)], calls);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void Going_to_the_background_closes_without_saving()
    {
        using var host = Booted();
        var calls = new List<string>();
        var dialog = Open(host, calls);
        dialog.vibrationToggle.IsOn = false;

        host.World.App.IsPaused = true;
        host.Step(3);
        // The callback has already run while the game is paused, and the count is checked again
        // after the return to show it is not repeated.
        Assert.Single(calls);
        Assert.False(Saved(SoundManager.VolumeBGMKey));
        Assert.False(Saved(SoundManager.VolumeSEKey));
        Assert.False(Saved(Const.VibrationTag));
        // The game stands still in the background; back in front, the dialog is gone.
        host.World.App.IsPaused = false;
        host.Step(3);
        Assert.Single(calls);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
    }

    [Fact]
    public void More_games_hides_the_badge_opens_the_page_and_reports_it()
    {
        using var host = Booted();
        var opener = host.UrlOpener;
        OrvikUtils.saveLoginCount();
        OrvikUtils.saveLoginCount();
        var dialog = Open(host, []);
        dialog.clickOurGames();
        Assert.False(dialog.notification!.ActiveSelf);
        Assert.Single(opener.Opened);
        Assert.False(OrvikUtils.canShowGamesNoti());
        // No frame runs between the click and this read, so the event has to be in the file by the
        // time clickOurGames returns.
        Assert.Contains("click_recommendation", File.ReadAllText(host.AnalyticsFile));
    }
}
