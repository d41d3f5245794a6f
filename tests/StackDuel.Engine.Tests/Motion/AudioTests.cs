/*
 * Checks how long voices play, how pausing, looping and stopping affect them, how gain is
 * combined, and how wave files load. Most tests make a MotionWorld, build a speaker node in it and
 * step in frames of 0.1 real seconds, so play positions can be worked out by hand. Gains and the
 * number of live voices are read from the world's NullAudioOutput.
 */
using StackDuel.Engine.Audio;

namespace StackDuel.Engine.Tests.Motion;

public sealed class AudioTests
{
    const int Rate = 22050;

    /// <summary>
    /// Silent mono samples, since length is what matters here: 0.5 seconds gives 11025 samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "tone") => new(name, new short[(int)(seconds * Rate)], Rate, 1);

    /// <summary>
    /// The node goes into the current world, so a test must make its MotionWorld first.
    /// </summary>
    static AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var s = new Node("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Pitch = pitch;
        return s;
    }

    [Theory]
    [InlineData(1f, 4, 6)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 11)]
    public void VoiceEndsAfterTheClipsLengthOverItsPitch(float pitch, int stillPlayingAfter, int endedAfter)
    {
        using var w = new MotionWorld();
        // The half second clip lasts 0.5 / pitch seconds: 0.5, 0.25 or 1. The frame counts lie on
        // either side of that moment, so rounding at the exact end does not matter.
        var source = Source(Clip(0.5f), pitch: pitch);
        source.Play();
        w.Step(0.1f, stillPlayingAfter);
        Assert.True(source.IsPlaying);
        w.Step(0.1f, endedAfter - stillPlayingAfter);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SoundKeepsRealTimeWhenTheGameIsPaused()
    {
        using var w = new MotionWorld();
        var source = Source(Clip(0.3f));
        // Stops game time, while Step still advances the real clock: 0.4 seconds pass, longer than
        // the clip.
        w.World.Clock.TimeScale = 0f;
        source.Play();
        w.Step(0.1f, 4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopWrapsAndKeepsPlaying()
    {
        using var w = new MotionWorld();
        var source = Source(Clip(0.25f), loop: true);
        source.Play();
        w.Step(0.1f, 3);
        Assert.True(source.IsPlaying);
        // 0.3 seconds into a clip of 0.25 is 0.05 into its second round.
        Assert.Equal(0.05f, source.Time, 3);
        // Clearing the flag during play lets the current round finish: 0.05 plus two frames
        // reaches the end.
        source.Loop = false;
        w.Step(0.1f, 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void GlobalPauseHoldsEveryVoiceAndTheOnesStartedMeanwhile()
    {
        using var w = new MotionWorld();
        var first = Source(Clip(0.3f));
        var second = Source(Clip(0.3f));
        first.Play();
        w.Step(0.1f);
        w.World.Audio.Paused = true;
        // Started during the pause: it counts as playing but stays at time 0.
        second.Play();
        w.Step(0.1f, 10);
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.1f, first.Time, 3);
        Assert.Equal(0f, second.Time);

        w.World.Audio.Paused = false;
        // The first voice had 0.2 seconds left and ends here; the second began from 0 and needs
        // one frame more.
        w.Step(0.1f, 2);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        w.Step(0.1f);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void PausedSourceIsNotPlayingAndResumesWhereItWas()
    {
        using var w = new MotionWorld();
        var source = Source(Clip(0.3f));
        source.Play();
        w.Step(0.1f);
        source.Pause();
        // Unlike the global pause above, pausing a single source makes it report that it is not
        // playing.
        Assert.False(source.IsPlaying);
        // Longer than the whole clip, so a position that kept running would have reached the end.
        w.Step(0.1f, 5);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        w.Step(0.1f, 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void GainFollowsVolumeMuteGroupAndMaster()
    {
        using var w = new MotionWorld();
        var output = (NullAudioOutput)w.World.Audio.Output;
        var se = w.World.Audio.Group("SE");
        se.Volume = 0.5f;
        var source = Source(Clip(1f));
        source.OutputAudioMixerGroup = se;
        source.Volume = 0.5f;
        source.Play();
        // Source 0.5 times group 0.5 times an untouched master of 1.
        Assert.Equal(0.25f, output.GainOf(source.MainVoice), 5);

        source.Mute = true;
        // Muting changes the gain at once, with no frame in between, but the voice goes on
        // running.
        Assert.Equal(0f, output.GainOf(source.MainVoice));
        w.Step(0.1f);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        w.World.Audio.Master.Volume = 0.5f;
        // The master adds a third factor: 0.5 × 0.5 × 0.5.
        Assert.Equal(0.125f, output.GainOf(source.MainVoice), 5);
        Assert.Same(se, w.World.Audio.Group("SE"));
    }

    [Fact]
    public void StopPlayOneShotAndDisablingEndVoices()
    {
        using var w = new MotionWorld();
        var output = (NullAudioOutput)w.World.Audio.Output;
        var source = Source(Clip(1f), loop: true);
        source.Play();
        source.PlayOneShot(Clip(0.2f, "pop"));
        source.PlayOneShot(Clip(0.2f, "pop"));
        // The looping main voice plus two one-shots, which overlap even though they share a name.
        Assert.Equal(3, output.LiveVoices);
        // Ends the one-shots along with the main voice.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, output.LiveVoices);

        source.Play();
        source.Node.SetActive(false);
        Assert.Equal(0, output.LiveVoices);
        // On an inactive node Play starts no voice.
        source.Play();
        Assert.Equal(0, output.LiveVoices);
    }

    [Fact]
    public void ClipsLoadFromWaveFilesByResourcePath()
    {
        var root = Directory.CreateTempSubdirectory("stackduel-audio-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sounds", "SE"));
            // Includes both ends of the 16-bit range, to catch clipping or sign errors. Six
            // samples over two channels make three frames.
            var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 7 };
            File.WriteAllBytes(Path.Combine(root, "Sounds", "SE", "se_pop.wav"), WavFile.Write(samples, 22050, 2));
            // Has the RIFF and WAVE marks but no usable content; loading must give null and not
            // throw.
            File.WriteAllBytes(Path.Combine(root, "Sounds", "SE", "broken.wav"), "RIFF....WAVEjunk"u8.ToArray());
            using var world = new World(new WorldOptions { AssetRoot = root, InMemoryPreferences = true, CaptureLog = true });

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
            // The world is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(root, recursive: true);
        }
    }
}
