/*
 * Checks playback timing, pausing, gain and voice lifetime without a sound device. Clip and Source
 * build silent clips and a speaker node, and WorldStepper moves time in steps of 0.1 s. Most
 * expectations compare the steps taken with the clip's length. The gain and voice count tests read
 * the world's NullAudioOutput, and the last test loads wave files from a temporary folder.
 */
using StackDuel.Engine.Audio;

namespace StackDuel.Engine.Tests.Behaviour.Audio;

public sealed class AudioTests
{
    const int Rate = 22050;

    /// <summary>
    /// One channel of silence, so the sample count alone sets the length: 0.5 s gives 11025
    /// samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "tone") => new(name, new short[(int)(seconds * Rate)], Rate, 1);

    static AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var s = new Node("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Pitch = pitch;
        return s;
    }

    /// <summary>
    /// The 0.5 s clip lasts 0.5, 0.25 and 1 s at these pitches. The step counts stay to either side
    /// of the end, as with 0.4 and 0.6 s at pitch 1, so rounding at the exact end cannot decide the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 6)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 11)]
    public void Voice_ends_after_the_clips_length_over_its_pitch(float pitch, int stillPlayingAfter, int endedAfter)
    {
        using var w = new WorldStepper();
        var source = Source(Clip(0.5f), pitch: pitch);
        source.Play();
        w.Step(stillPlayingAfter, 0.1);
        Assert.True(source.IsPlaying);
        w.Step(endedAfter - stillPlayingAfter, 0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_real_time_when_the_game_is_paused()
    {
        using var w = new WorldStepper();
        var source = Source(Clip(0.3f));
        // A time scale of zero stops game time, yet 0.4 s of steps must still finish the 0.3 s
        // clip.
        w.World.Clock.TimeScale = 0f;
        source.Play();
        w.Step(4, 0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_wraps_and_keeps_playing()
    {
        using var w = new WorldStepper();
        var source = Source(Clip(0.25f), loop: true);
        source.Play();
        w.Step(3, 0.1);
        Assert.True(source.IsPlaying);
        // After 0.3 s a 0.25 s loop is 0.05 s into its second round, so the excess is carried over
        // and not dropped.
        Assert.Equal(0.05f, source.Time, 3);
        // Clearing Loop during playback lets the current round finish: 0.05 s plus two steps
        // reaches the clip's end.
        source.Loop = false;
        w.Step(2, 0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Global_pause_holds_every_voice_and_the_ones_started_meanwhile()
    {
        using var w = new WorldStepper();
        var first = Source(Clip(0.3f));
        var second = Source(Clip(0.3f));
        first.Play();
        w.Step(1, 0.1);
        w.World.Audio.Paused = true;
        second.Play();
        w.Step(10, 0.1);
        // Under the global pause both sources still report playing, unlike a source paused by its
        // own Pause, but their times stand still.
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.1f, first.Time, 3);
        Assert.Equal(0f, second.Time);

        w.World.Audio.Paused = false;
        // The first voice goes from 0.1 to 0.3 s and ends, while the second has played only 0.2 s
        // and needs one more step.
        w.Step(2, 0.1);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        w.Step(1, 0.1);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void Paused_source_is_not_playing_and_resumes_where_it_was()
    {
        using var w = new WorldStepper();
        var source = Source(Clip(0.3f));
        source.Play();
        w.Step(1, 0.1);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Half a second passes, longer than the whole clip, so a voice that kept running would
        // have ended before UnPause.
        w.Step(5, 0.1);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        w.Step(2, 0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Gain_follows_volume_mute_group_and_master()
    {
        using var w = new WorldStepper();
        // The cast gives access to GainOf and LiveVoices.
        var output = (NullAudioOutput)w.World.Audio.Output;
        var se = w.World.Audio.Group("SE");
        se.Volume = 0.5f;
        var source = Source(Clip(1f));
        source.OutputAudioMixerGroup = se;
        source.Volume = 0.5f;
        source.Play();
        // Source volume 0.5 times group volume 0.5 gives 0.25, and it is read before any step, so
        // the gain must be current at once.
        Assert.Equal(0.25f, output.GainOf(source.MainVoice), 5);

        source.Mute = true;
        Assert.Equal(0f, output.GainOf(source.MainVoice));
        // Muting silences the voice but does not stop it.
        w.Step(1, 0.1);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        w.World.Audio.Master.Volume = 0.5f;
        // The master volume is a third factor: 0.5 x 0.5 x 0.5 = 0.125.
        Assert.Equal(0.125f, output.GainOf(source.MainVoice), 5);
        Assert.Same(se, w.World.Audio.Group("SE"));
    }

    [Fact]
    public void Stop_play_one_shot_and_disabling_end_voices()
    {
        using var w = new WorldStepper();
        var output = (NullAudioOutput)w.World.Audio.Output;
        var source = Source(Clip(1f), loop: true);
        source.Play();
        source.PlayOneShot(Clip(0.2f, "pop"));
        source.PlayOneShot(Clip(0.2f, "pop"));
        // Each one-shot takes a voice of its own beside the main one, so the two pops overlap and
        // do not cut each other off.
        Assert.Equal(3, output.LiveVoices);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop ends the one-shots as well as the looping main voice.
        Assert.Equal(0, output.LiveVoices);

        source.Play();
        source.Node.SetActive(false);
        Assert.Equal(0, output.LiveVoices);
        // Playing on an inactive node starts no voice.
        source.Play();
        Assert.Equal(0, output.LiveVoices);
    }

    [Fact]
    public void Clips_load_from_wave_files_by_resource_path()
    {
        var root = Directory.CreateTempSubdirectory("stackduel-audio-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sounds", "SE"));
            // Six samples in two channels make three frames, and both extremes of a 16-bit sample
            // are included to show that they survive the round trip.
            var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 7 };
            File.WriteAllBytes(Path.Combine(root, "Sounds", "SE", "se_pop.wav"), WavFile.Write(samples, 22050, 2));
            // The header looks like a wave file but the rest is not one, so loading must give
            // null, as it does for a missing file.
            File.WriteAllBytes(Path.Combine(root, "Sounds", "SE", "broken.wav"), "RIFF....WAVEjunk"u8.ToArray());
            using var w = new WorldStepper(root);
            var world = w.World;

            var clip = world.Resources.Load<AudioClip>("Sounds/se/SE_POP");
            Assert.NotNull(clip);
            Assert.Equal("SE_POP", clip.Name, ignoreCase: true);
            Assert.Equal(samples, clip.Samples);
            Assert.Equal(3, clip.Frames);
            Assert.Equal(2, clip.Channels);
            Assert.Null(world.Resources.Load<AudioClip>("Sounds/SE/broken"));
            Assert.Null(world.Resources.Load<AudioClip>("Sounds/SE/missing"));
        }
        finally
        {
            // Runs even when an assertion fails, and after the world declared inside the try has
            // been disposed.
            Directory.Delete(root, recursive: true);
        }
    }
}
