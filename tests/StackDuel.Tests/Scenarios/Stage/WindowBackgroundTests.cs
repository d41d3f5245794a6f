using StackDuel.Shell.Sound;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Scenarios.Stage;

/// The desktop's background in the middle of a race: the window loses focus or is minimised (as
/// the window backend reports it) and the game stands still by its own background rules, then
/// goes on when the window is back.
public sealed class WindowBackgroundTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_race_and_its_music_stop_while_the_window_is_away_and_go_on_when_it_is_back(bool focusedAway, bool minimisedAway)
    {
        using var play = new StagePlay().Start();
        var stage = play.Stage;
        var sound = SoundManager.Instance!;
        sound.PlayBGM("Sounds/BGM/bgm_main");
        play.Press();
        Assert.True(play.Hold(() => stage.player.Transform.Position.Z > 2f, 5), "the race did not start");
        Assert.True(sound.BGMSource!.IsPlaying);

        play.World.App.ReportWindow(focusedAway, minimisedAway);
        var z = stage.player.Transform.Position.Z;
        var time = play.World.Clock.ScaledTime;
        play.Hold(() => false, 2);
        Assert.Equal(z, stage.player.Transform.Position.Z);
        Assert.Equal(time, play.World.Clock.ScaledTime);
        Assert.False(sound.BGMSource.IsPlaying);
        Assert.True(sound.IsPausing);

        play.World.App.ReportWindow(focused: true, minimised: false);
        play.Hold(() => false, 0.5);
        Assert.True(stage.player.Transform.Position.Z > z, "the race did not go on");
        Assert.True(sound.BGMSource.IsPlaying);
        Assert.False(sound.IsPausing);
    }
}
