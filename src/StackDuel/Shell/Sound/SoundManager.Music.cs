/*
 * Plays, swaps, fades and pauses the single music track. All of it works on one audio source,
 * created by the first PlayBGM and reused afterwards; until then the pause, stop and mixer methods
 * do nothing. The path of the current track decides whether a request is new.
 */
using StackDuel.Engine.Audio;

namespace StackDuel.Shell.Sound;

// The one music track.
public sealed partial class SoundManager
{
    /// Ignored when the current track's path contains <paramref name="filePath"/>: that track is
    /// taken as already playing.
    public void PlayBGM(string filePath, float volume = 1f, bool loop = true)
    {
        // With "Sounds/BGM/Stage" playing, a request for "Stage" stops here. The other way round
        // it goes on, but finds the same cached clip and leaves the music running.
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        bgmFilePath = filePath;
        PlayBGM(LoadAudioClip(filePath, SoundType.BGM), volume, loop);
    }

    public void PlayBGM(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        bgmSource ??= Node.AddComponent<AudioSource>();
        // A missing clip replaces the track with silence.
        if (bgmSource.Clip == clip) return;
        uniqueBGMVolume = volume;
        // Drops the position saved for the previous track, so UnPauseTimeBGM can't apply it to
        // this one.
        pauseTime = 0f;
        bgmSource.Time = 0f;
        bgmSource.Stop();
        bgmSource.Clip = clip;
        bgmSource.Loop = loop;
        // A music volume of 0.5 and a track volume of 0.8 give 0.4.
        bgmSource.Volume = bgmVolume * uniqueBGMVolume;
        bgmSource.Mute = !enabledBGM;
        bgmSource.Play();
        bgmSource.OutputAudioMixerGroup = defaultBGMAudioMixer;
    }

    /// Cross-fades to another track: half of <paramref name="interval"/> out, half in.
    public void ChangeFadeBGM(string filePath, float interval, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        // With no track path there is nothing to fade out, so the music starts at once.
        if (bgmFilePath.Length == 0)
        {
            PlayBGM(filePath, volume, loop);
            return;
        }
        // An interval of 2 gives one second out and one in. The path changes only at the switch
        // between them. Fade also scales effects, loops and voices, so they dip along with the
        // music.
        Fade(interval * 0.5f, fadeOutCurve, () =>
        {
            PlayBGM(filePath, volume, true);
            Fade(interval * 0.5f, fadeInCurve, Util.Calls.ActionExtensions.EmptyAction);
        });
    }

    public void PauseBGM() => bgmSource?.Pause();

    public void UnPauseBGM() => bgmSource?.UnPause();

    public void PauseTimeBGM()
    {
        if (bgmSource is null) return;
        pauseTime = bgmSource.Time;
        bgmSource.Pause();
    }

    /// <summary>
    /// Counterpart of PauseTimeBGM: resumes and then moves to the position saved there.
    /// </summary>
    public void UnPauseTimeBGM()
    {
        if (bgmSource is null) return;
        bgmSource.UnPause();
        bgmSource.Time = pauseTime;
    }

    public void ReplayBGM()
    {
        if (bgmSource is null) return;
        bgmSource.Stop();
        bgmSource.Play();
    }

    public void StopBGM()
    {
        if (bgmSource is null) return;
        // Path and clip are both cleared; otherwise PlayBGM would take the same track as already
        // playing and refuse to start it again.
        bgmFilePath = "";
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    public void ChangeBGMAudioMixerGroup(AudioMixerGroup group)
    {
        // Lasts until the reset below or the next new track, which restores the default group.
        if (bgmSource is not null) bgmSource.OutputAudioMixerGroup = group;
    }

    public void ResetBGMAudioMixerGroup()
    {
        if (bgmSource is not null) bgmSource.OutputAudioMixerGroup = defaultBGMAudioMixer;
    }
}
