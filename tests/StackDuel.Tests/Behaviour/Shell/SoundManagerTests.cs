/*
 * Exercises SoundManager against a stepped world with silent clips made on the spot. Clip
 * registers a sound under a resource path, Manager adds the manager to a node, and the tests then
 * step exact fractions of a second and read source times, volumes and lists. Settings are read
 * when the manager is created, so values meant as stored or scene defaults must be set before
 * that. The last tests reach the manager through a component and a timeline clip instead of
 * calling it directly.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Audio;
using StackDuel.Shell.Sound;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class SoundManagerTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// A silent clip of <paramref name="seconds"/> registered under <paramref name="path"/>.
    AudioClip Clip(string path, float seconds)
    {
        // The clip is named by what follows the last slash. Without a slash LastIndexOf gives -1,
        // and -1 + 1 = 0 keeps the whole path.
        var name = path[(path.LastIndexOf('/') + 1)..];
        // One channel at 8000 samples a second, so 0.1 s becomes 800 samples.
        var clip = new AudioClip(name, new short[(int)(seconds * 8000)], 8000, 1);
        gw.World.Resources.Register(path, clip);
        return clip;
    }

    /// <summary>
    /// A preset lets a test fill in the scene values before the component is added, which is when
    /// they are combined with the settings file.
    /// </summary>
    SoundManager Manager(SoundManager? preset = null) => new Node("sound").AddComponent(preset ?? new SoundManager());

    static void Save<T>(string key, T value) => NaremStorageManager.Save(NaremStorageFilename.Settings_Data, key, value);

    /// <summary>
    /// Loads without a fallback, so it is meant for keys the test expects to have been written.
    /// </summary>
    static T Saved<T>(string key) => NaremStorageManager.Load<T>(NaremStorageFilename.Settings_Data, key);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    public void Copies_of_one_clip_stop_at_the_limit_and_the_oldest_starts_again(int maxCount, int expectedSources)
    {
        Clip("Sounds/SE/hit", 2f);
        var sound = Manager();
        // The plays start at 0, 0.5 and 0.75 s. With a limit of 2 the third call rewinds the first
        // source to 0 and leaves the second at 0.25 s; with 1 the same source is rewound each
        // time. With 3, and also with 0, each call gets its own source and the first has reached
        // 0.75 s.
        sound.PlaySE("hit", maxCount);
        gw.Step(16, Frame);
        sound.PlaySE("hit", maxCount);
        gw.Step(8, Frame);
        var called = false;
        sound.PlaySE("hit", () => called = true, maxCount);

        var list = sound.SESourceList;
        Assert.Equal(expectedSources, list.Count);
        Assert.False(called);
        if (maxCount is 1 or 2) Assert.Equal(0f, list[0].audioSource.Time, 3);
        else Assert.Equal(0.75f, list[0].audioSource.Time, 3);
        if (maxCount == 2) Assert.Equal(0.25f, list[1].audioSource.Time, 3);
    }

    [Fact]
    public void Finished_effects_are_swept_with_their_callback_and_their_source_released()
    {
        Clip("Sounds/SE/tick", 0.1f);
        var sound = Manager();
        var calls = 0;
        sound.PlaySE("tick", () => calls++);
        // Kept in a local because the list entry is gone once the effect has been swept.
        var source = sound.SESourceList[0].audioSource;

        // Two frames are 0.0625 s, short of the 0.1 s clip; three more make 0.156 s, past its end.
        gw.Step(2, Frame);
        Assert.Equal(0, calls);
        gw.Step(3, Frame);

        Assert.Equal(1, calls);
        Assert.Empty(sound.SESourceList);
        Assert.True(source.IsDestroyed);
    }

    [Fact]
    public void Packaged_clips_load_by_bare_name_and_voices_find_the_upper_case_folder()
    {
        var sound = Manager();
        sound.PlaySE("se_click");
        sound.PlayVoice("voice_cheer");
        sound.PlayBGM("bgm_main");

        Assert.Equal("se_click", Assert.Single(sound.SESourceList).name);
        Assert.Equal("voice_cheer", Assert.Single(sound.VoiceSourceList).name);
        Assert.True(sound.BGMSource!.IsPlaying);
    }

    [Fact]
    public void A_loop_is_kept_by_the_exact_path_it_was_started_with()
    {
        Clip("Sounds/SE/hum", 0.5f);
        var sound = Manager();
        var a = sound.PlaySELoop("hum");
        var again = sound.PlaySELoop("hum");
        var b = sound.PlaySELoop("Sounds/SE/hum");
        // 40 frames are 1.25 s, more than twice the 0.5 s clip, so a source still playing must be
        // looping.
        gw.Step(40, Frame);

        Assert.Same(a, again);
        // The short name and the full path reach the same clip but count as two loops, and
        // stopping one leaves the other running.
        Assert.NotSame(a, b);
        Assert.True(a!.IsPlaying && a.Loop);
        Assert.True(b!.IsPlaying);

        sound.StopSELoop("hum");
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(1, sound.SELoopCount);
    }

    [Theory]
    [InlineData("Sounds/BGM/theme_long", "theme", true)]
    [InlineData("Sounds/BGM/theme_long", "Sounds/BGM/theme_long", true)]
    [InlineData("Sounds/BGM/theme_long", "Sounds/BGM/other", false)]
    public void A_track_whose_path_is_part_of_the_current_one_is_ignored(string first, string second, bool ignored)
    {
        var firstClip = Clip(first, 3f);
        Clip("Sounds/BGM/theme", 3f);
        Clip("Sounds/BGM/other", 3f);
        var sound = Manager();
        sound.PlayBGM(first, 0.5f);
        gw.Step(8, Frame);
        // "theme" is contained in "Sounds/BGM/theme_long", so the request is dropped whole, its
        // volume of 1 included, although a clip of that name exists. "Sounds/BGM/other" is not
        // contained and replaces the track.
        sound.PlayBGM(second, 1f);

        Assert.Equal(ignored ? first : second, sound.BGMFilePath);
        Assert.Equal(ignored, sound.BGMSource!.Clip == firstClip);
        Assert.Equal(ignored ? 0.5f : 1f, sound.UniqueBGMVolume);
    }

    [Fact]
    public void After_the_background_effects_are_refused_for_20_frames_then_everything_fades_in_on_the_square()
    {
        Clip("Sounds/BGM/theme", 60f);
        Clip("Sounds/SE/blip", 30f);
        // Scene volume of 0.8, with nothing saved to override it.
        var sound = Manager(new SoundManager { bgmVolume = 0.8f });
        sound.PlayBGM("theme");
        sound.PlaySE("blip", volume: 0.5f);
        var effect = sound.SESourceList[0].audioSource;
        gw.Step(1, Frame);

        gw.World.App.IsPaused = true;
        gw.Step(1, Frame);
        Assert.Equal(0f, sound.BGMSource!.Volume);
        Assert.False(sound.BGMSource.IsPlaying);
        var voiceDone = false;
        sound.PlayVoice("blip", () => voiceDone = true);
        // A voice asked for in the background still calls back, and does so within the call, so
        // code waiting for its end is not left hanging.
        Assert.True(voiceDone);

        gw.World.App.IsPaused = false;
        var refusedFrames = 0;
        while (sound.IsPausing)
        {
            gw.Step(1, Frame);
            // The frame that ends the pause is not counted. The effect started before the pause
            // stays in the list, so a single entry means the new one was refused.
            if (!sound.IsPausing) break;
            refusedFrames++;
            sound.PlaySE("blip");
            Assert.Single(sound.SESourceList);
        }
        Assert.Equal(20, refusedFrames);
        Assert.True(sound.BGMSource.IsPlaying);

        // Fade-in: v = p² over one second; the stored volumes stay.
        gw.Step(16, Frame);
        // 16 frames are half the fade, so p = 0.5 and the factor is 0.25: 0.2 for the music and
        // 0.125 for the effect.
        Assert.Equal(0.8f * 0.25f, sound.BGMSource.Volume, 3);
        Assert.Equal(0.5f * 0.25f, effect.Volume, 3);
        gw.Step(16, Frame);
        Assert.Equal(0.8f, sound.BGMSource.Volume, 3);
        Assert.Equal(0.8f, sound.GetVolume(SoundType.BGM));
    }

    [Fact]
    public void A_cross_fade_goes_out_on_one_minus_the_square_then_in_on_the_square()
    {
        Clip("Sounds/BGM/day", 60f);
        var night = Clip("Sounds/BGM/night", 60f);
        var sound = Manager();
        sound.PlayBGM("day", 0.5f);
        // The fade takes 2 s here, half out and half in. After 0.5 s the old track is at 0.5 × (1
        // − 0.25) = 0.375, at 1 s the clip is swapped, at 1.5 s the new one is at 0.25, and at 2 s
        // it reaches 1.
        sound.ChangeFadeBGM("night", 2f, 1f, false);

        gw.Step(16, Frame);
        Assert.Equal(0.5f * 0.75f, sound.BGMSource!.Volume, 3);
        gw.Step(16, Frame);
        Assert.Same(night, sound.BGMSource.Clip);
        Assert.True(sound.BGMSource.Loop);
        gw.Step(16, Frame);
        Assert.Equal(0.25f, sound.BGMSource.Volume, 3);
        gw.Step(16, Frame);
        Assert.Equal(1f, sound.BGMSource.Volume, 3);
    }

    [Fact]
    public void Stopping_everything_with_a_fade_waits_for_the_fade_and_calls_no_callbacks()
    {
        Clip("Sounds/BGM/day", 60f);
        Clip("Sounds/SE/blip", 30f);
        var sound = Manager();
        sound.PlayBGM("day");
        var called = false;
        sound.PlaySE("blip", () => called = true);
        sound.PlaySELoop("blip");
        sound.StopAllFade(1f);

        // 31 frames are 0.97 s, just inside the 1 s fade, so the effect must still be listed; two
        // more frames pass its end.
        gw.Step(31, Frame);
        Assert.NotEmpty(sound.SESourceList);
        gw.Step(2, Frame);
        Assert.Empty(sound.SESourceList);
        Assert.Equal(0, sound.SELoopCount);
        Assert.Equal("", sound.BGMFilePath);
        Assert.False(called);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.7f)]
    public void Switches_and_volumes_come_from_the_settings_file_with_the_scene_values_as_defaults(bool saved, float expectedSE)
    {
        if (saved)
        {
            // Written before the manager exists. The saved 0.7 then beats the scene's 0.3, while
            // voice and music, which have no saved value, keep 0.6 and the default of 1.
            Save("EnabledSE", false);
            Save("VolumeSE", 0.7f);
        }
        var sound = Manager(new SoundManager { seVolume = 0.3f, voiceVolume = 0.6f });

        Assert.Equal(!saved, sound.IsEnabled(SoundType.SE));
        Assert.True(sound.IsEnabled(SoundType.BGM));
        Assert.True(sound.IsEnabled(SoundType.Voice));
        Assert.Equal(expectedSE, sound.GetVolume(SoundType.SE));
        Assert.Equal(0.6f, sound.GetVolume(SoundType.Voice));
        Assert.Equal(1f, sound.GetVolume(SoundType.BGM));
    }

    [Fact]
    public void Switching_effects_off_unsaved_mutes_only_later_ones_while_saving_mutes_the_sounding_ones()
    {
        Clip("Sounds/SE/blip", 30f);
        var sound = Manager();
        sound.PlaySE("blip");
        var loop = sound.PlaySELoop("blip")!;

        sound.EnabledSound(SoundType.SE, false);
        sound.PlaySE("blip");
        // The first effect was already sounding and stays audible; the one started after the
        // switch is muted.
        Assert.False(sound.SESourceList[0].audioSource.Mute);
        Assert.True(sound.SESourceList[1].audioSource.Mute);
        Assert.False(NaremStorageManager.Exists(NaremStorageFilename.Settings_Data, "EnabledSE"));

        sound.SaveEnabledSE(false);
        Assert.True(sound.SESourceList[0].audioSource.Mute);
        // Saving the switch mutes the listed effects but not the loop, whereas saving a volume
        // does reach the loop.
        Assert.False(loop.Mute);
        Assert.False(Saved<bool>("EnabledSE"));

        sound.SaveVolumeSE(0.4f);
        Assert.Equal(0.4f, Saved<float>("VolumeSE"));
        Assert.Equal(0.4f, loop.Volume, 5);
    }

    [Fact]
    public void The_effects_component_plays_after_its_delay_and_repeats_for_its_time()
    {
        Clip("Sounds/SE/long", 30f);
        new Node("sound").AddComponent<SoundManager>();
        var node = new Node("fx");
        node.SetActive(false);
        node.AddComponent(new PlaySE
        {
            seInfoArray =
            [
                new SEInfo { delay = 0.5f, time = 0f, filename = "long" },
                new SEInfo { delay = 0.25f, time = 1f, interval = 0.25f, filename = "long" },
            ],
        });
        // Delays are counted from here, when the node is switched on with its component in place.
        node.SetActive(true);
        var list = SoundManager.Instance!.SESourceList;

        // Both first plays land at 0.5 s: the single one after its delay, the repeating one an
        // interval after its own; then three more ticks up to 1.25 s.
        gw.Step(15, Frame);
        Assert.Empty(list);
        gw.Step(1, Frame);
        Assert.Equal(2, list.Count);
        gw.Step(24, Frame);
        // The repeating entry adds plays at 0.75, 1 and 1.25 s, so 2 + 3 = 5. The last half second
        // shows that it has stopped.
        Assert.Equal(5, list.Count);
        gw.Step(16, Frame);
        Assert.Equal(5, list.Count);
    }

    [Fact]
    public void A_timeline_clip_plays_its_effect_when_it_starts()
    {
        Clip("Sounds/SE/whoosh", 1f);
        var sound = new Node("sound").AddComponent<SoundManager>();
        var timeline = new Timeline("intro");
        new PlaySEClipAsset { playSEFilename = "whoosh" }.AddTo(timeline.AddTrack(), 0.5f, 0.5f);
        new Node("director").AddComponent(new TimelineDirector { timeline = timeline });

        // 15 frames are 0.47 s, before the clip's start at 0.5 s; two more bring the timeline to
        // 0.53 s, past it.
        gw.Step(15, Frame);
        Assert.Empty(sound.SESourceList);
        gw.Step(2, Frame);
        Assert.Equal("whoosh", Assert.Single(sound.SESourceList).name);
    }

    [Fact]
    public void A_second_manager_removes_itself_without_reading_the_settings()
    {
        var first = Manager();
        Save("VolumeSE", 0.2f);
        var secondNode = new Node("another");
        var second = secondNode.AddComponent(new SoundManager());

        Assert.True(second.IsDestroyed);
        // The file says 0.2, saved after the first manager was created. Still reading 1 shows the
        // duplicate left before loading its settings.
        Assert.Equal(1f, second.GetVolume(SoundType.SE));
        Assert.Same(first, SoundManager.Instance);
    }
}
