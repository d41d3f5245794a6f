/*
 * Opens the settings dialog in a booted game and checks when its changes take effect, when they
 * are stored and when its callback runs. Slider moves act on SoundManager at once, but storage is
 * written only by OnHide; going to the background closes the dialog with nothing stored. Either
 * way the callback runs once and the dialog's back-key action is removed.
 */
using StackDuel.Data;
using StackDuel.Services.Analytics;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Shell;

public sealed class SettingsDialogTests
{
    static GameWorld Booted()
    {
        var gw = new GameWorld();
        // Boots with no first scene, so the dialog opens over an otherwise empty game.
        GameStartup.Boot(gw.World, null);
        gw.Step();
        return gw;
    }

    static SettingsDialogManager Open(GameWorld gw, List<string> calls)
    {
        // Logging the frame number lets a test check both how often the callback ran and on which
        // frame; three steps give the scene time to load.
        SettingsDialogManager.ShowDialog(() => calls.Add("callback at " + gw.World.Clock.FrameCount));
        gw.Step(3);
        return gw.World.FindFirst<SettingsDialogManager>()!;
    }

    /// <summary>
    /// Tells only whether the key was ever written, not its value.
    /// </summary>
    static bool Saved(string tag) => NaremStorageManager.Exists(NaremStorageFilename.Settings_Data, tag);

    [Fact]
    public void The_slider_at_0_switches_effects_off_without_saving_the_switch()
    {
        using var gw = Booted();
        var dialog = Open(gw, []);
        var sound = SoundManager.Instance!;
        // The slider runs from 0 to MaxValue and the volume from 0 to 1, so 0.4 of MaxValue below
        // must read back as 0.4.
        Assert.Equal(sound.GetVolume(SoundType.SE) * dialog.sliderSE.MaxValue, dialog.sliderSE.Value);

        dialog.sliderSE.Value = 0f;
        Assert.False(sound.IsEnabled(SoundType.SE));
        dialog.sliderSE.Value = dialog.sliderSE.MaxValue * 0.4f;
        // Moving off 0 switches effects on again without touching any other control.
        Assert.True(sound.IsEnabled(SoundType.SE));
        Assert.Equal(0.4f, sound.GetVolume(SoundType.SE), 4);
        Assert.False(Saved(SoundManager.EnabledSEKey));
        Assert.False(Saved(SoundManager.VolumeSEKey));
    }

    [Fact]
    public void Closing_saves_the_volumes_and_the_vibration_switch_and_calls_back_once_on_the_next_frame()
    {
        using var gw = Booted();
        var calls = new List<string>();
        var dialog = Open(gw, calls);
        dialog.vibrationToggle.IsOn = false;
        dialog.sliderSE.Value = dialog.sliderSE.MaxValue * 0.5f;

        dialog.OnHide();
        var closedAt = gw.World.Clock.FrameCount;
        Assert.True(Saved(SoundManager.VolumeBGMKey));
        // The defaults given here, 1 and true, differ from the expected values, so a key that was
        // not saved fails the check.
        Assert.Equal(0.5f, NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, SoundManager.VolumeSEKey, 1f), 4);
        Assert.False(NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.VibrationTag, true));
        Assert.Empty(calls);

        gw.Step(4);
        // Closing on frame 5, for example, must log only "callback at 6".
        Assert.Equal(["callback at " + (closedAt + 1)], calls);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void Going_to_the_background_closes_without_saving()
    {
        using var gw = Booted();
        var calls = new List<string>();
        var dialog = Open(gw, calls);
        // An unsaved change, so there is something that the background close could wrongly store.
        dialog.vibrationToggle.IsOn = false;

        gw.World.App.IsPaused = true;
        gw.Step(3);
        Assert.Single(calls);
        Assert.False(Saved(SoundManager.VolumeBGMKey));
        Assert.False(Saved(SoundManager.VolumeSEKey));
        Assert.False(Saved(Const.VibrationTag));
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
    }

    [Fact]
    public void More_games_hides_the_badge_opens_the_page_and_reports_it()
    {
        using var gw = Booted();
        var opener = new Engine.Platform.RecordingUrlOpener();
        // Records the opened page in a list instead of starting a browser, and must be in place
        // before the click.
        gw.World.App.UrlOpener = opener;
        OrvikUtils.saveLoginCount();
        OrvikUtils.saveLoginCount();
        var dialog = Open(gw, []);
        dialog.clickOurGames();
        Assert.False(dialog.notification!.ActiveSelf);
        Assert.Single(opener.Opened);
        Assert.False(OrvikUtils.canShowGamesNoti());
        Assert.Contains("click_recommendation", File.ReadAllText(StackDuel.Services.Desktop.AnalyticsSink.PathIn(gw.World)));
    }
}
