using StackDuel.Engine.Audio;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Sound;

// Short effects, looping effects and voices.
public sealed partial class SoundManager
{
    public void PlaySE(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlaySE(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlaySE(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), callBack, maxCount, volume, 1f);

    /// A missing clip, or a request while <see cref="IsPausing"/>, plays nothing and never calls
    /// <paramref name="callBack"/>.
    public void PlaySE(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || isPausing) return;
        Play(seSourceList, clip, callBack, maxCount, seVolume * volume, volume, pitch, !enabledSE);
    }

    public void PlayVoice(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), callBack, maxCount, volume, 1f);

    /// A voice that cannot play (missing clip, or while <see cref="IsPausing"/>) reports completion at once.
    public void PlayVoice(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || isPausing)
        {
            callBack();
            return;
        }
        Play(voiceSourceList, clip, callBack, maxCount, voiceVolume * volume, volume, pitch, !enabledVoice);
    }

    /// The source looping the clip of <paramref name="filePath"/>; the same source for the same path.
    /// Null when the clip is missing.
    public AudioSource? PlaySELoop(string filePath, float volume = 1f, float pitch = 1f)
    {
        if (seLoopSourceDic.TryGetValue(filePath, out var playing)) return playing.audioSource;
        var clip = LoadAudioClip(filePath, SoundType.SE);
        if (clip is null) return null;
        var source = CreateSource(clip, seVolume * volume, pitch, !enabledSE, loop: true);
        seLoopSourceDic[filePath] = new PlayingAudio(clip.Name, source, volume, ActionExtensions.EmptyAction);
        return source;
    }

    public void StopSELoop(string filePath)
    {
        if (!seLoopSourceDic.Remove(filePath, out var playing)) return;
        playing.StopDestroy();
    }

    public void StopSELoop()
    {
        foreach (var playing in seLoopSourceDic.Values) playing.StopDestroy();
        seLoopSourceDic.Clear();
    }

    /// Stops and releases every effect; their callbacks are not called.
    public void StopSE() => StopList(seSourceList);

    public void StopVoice() => StopList(voiceSourceList);

    public void StopAll()
    {
        StopBGM();
        StopSE();
        StopSELoop();
        StopVoice();
    }

    void Play(List<PlayingAudio> list, AudioClip clip, Action callBack, int maxCount, float sourceVolume, float uniqueVolume, float pitch, bool mute)
    {
        // Copy limit: at maxCount sounding copies the oldest one starts again instead.
        if (maxCount > 0)
        {
            var count = 0;
            PlayingAudio? oldest = null;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].name != clip.Name) continue;
                oldest ??= list[i];
                if (++count < maxCount) continue;
                oldest.audioSource.Stop();
                oldest.audioSource.Play();
                return;
            }
        }
        var source = CreateSource(clip, sourceVolume, pitch, mute, loop: false);
        list.Add(new PlayingAudio(clip.Name, source, uniqueVolume, callBack));
    }

    static void StopList(List<PlayingAudio> list)
    {
        for (var i = 0; i < list.Count; i++) list[i].StopDestroy();
        list.Clear();
    }

    // Newest to oldest. An entry leaves the list before its callback runs, so a callback may start
    // or stop sounds safely.
    static void Sweep(List<PlayingAudio> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var playing = list[i];
            if (playing.IsPlaying()) continue;
            list.RemoveAt(i);
            playing.PlayCallBack();
        }
    }
}
