using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class MusicAfterBackgroundTests
{
    static void Theme(GameHost host) =>
        host.World.Resources.Register("Sounds/BGM/theme", new AudioClip("theme", new short[8000 * 30], 8000, 1));

    // The fade-in after the background used to run on scaled time: with the exit confirmation
    // holding the time scale at 0, the music came back silent and stayed so until the dialog closed.
    [Fact]
    public void Music_fades_back_in_after_the_background_while_the_exit_confirmation_pauses_the_game()
    {
        using var host = new GameHost();
        Theme(host);
        var sound = SoundManager.Instance!;
        sound.ChangeVolumeBGM(0.8f);
        sound.PlayBGM("theme");
        host.Step();
        ApplicationExitConfirmDialogManager.ShowDialog();
        host.Step(3);
        Assert.True(TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.Equal(0f, host.World.Clock.TimeScale);

        host.World.App.IsPaused = true;
        host.Step();
        Assert.Equal(0f, sound.BGMSource!.Volume);
        host.World.App.IsPaused = false;
        host.Step(21);                       // 20 frames of refused effects, then the fade starts
        Assert.True(sound.BGMSource.IsPlaying);
        host.StepSeconds(0.5);
        Assert.Equal(0.8f * 0.25f, sound.BGMSource.Volume, 2);
        host.StepSeconds(0.6);
        Assert.Equal(0.8f, sound.BGMSource.Volume, 3);
        Assert.Equal(0f, host.World.Clock.TimeScale);
    }

    // Closing the settings dialog saves the music volume through ChangeVolumeBGM, which used to
    // un-mute music whose switch was off.
    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 0.5f, false)]
    public void A_music_volume_change_keeps_the_switch_mute(bool enabled, float volume, bool muted)
    {
        using var host = new GameHost();
        Theme(host);
        var sound = SoundManager.Instance!;
        sound.SaveEnabledBGM(enabled);
        sound.PlayBGM("theme");
        sound.SaveVolumeBGM(volume);
        Assert.Equal(muted, sound.BGMSource!.Mute);
        Assert.Equal(volume, sound.BGMSource.Volume);
    }
}
