/*
 * Plays an effect, a voice and a track whose clips do not exist. Only the voice calls back, so
 * code waiting for a voice to end is not left hanging.
 */
using StackDuel.Engine;
using StackDuel.Shell.Sound;

namespace StackDuel.Tests.Robustness.Shell;

public sealed class SoundManagerTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    static SoundManager Manager() => new Node("sound").AddComponent(new SoundManager());
    [Fact]
    public void Missing_clips_play_nothing_and_a_voice_still_reports_completion()
    {
        var sound = Manager();
        var seDone = false;
        var voiceDone = false;
        sound.PlaySE("no_such_effect", () => seDone = true);
        sound.PlayVoice("no_such_voice", () => voiceDone = true);
        sound.PlayBGM("no_such_track");
        gw.Step();

        Assert.False(seDone);
        Assert.True(voiceDone);
        // No source may be left over from the failed effect, nor a clip on the music source.
        Assert.Empty(sound.SESourceList);
        Assert.Null(sound.BGMSource!.Clip);
    }
}
