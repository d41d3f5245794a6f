using Raylib_cs;
using StackDuel.Engine.Audio;

namespace StackDuel.Engine.Raylib.Audio;

/// Sound through the window library's audio device. Short one-shot clips play on pooled aliases
/// of one loaded sound per clip; loops, long clips and voices that start part-way in play as
/// streams (they loop without a gap and can seek). Time and the end of each voice come from the
/// shared <see cref="VoiceBook"/>, so the game sees the same timing with or without a device.
/// Every voice's gain is scaled by <see cref="Headroom"/>, and a limiter on the final mix holds
/// the peaks of many voices at once below full scale.
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const float Headroom = 0.5f;

    // Clips longer than this stream instead of loading whole into a sound.
    const float StreamAbove = 4f;

    sealed class ClipData
    {
        public Sound Sound;
        public bool SoundLoaded;
        public readonly Stack<Sound> FreeAliases = new();
        // The clip as a WAVE file for its streams. The device reads it while it plays and keeps a
        // pointer to it, so it lives on the pinned heap, where the collector never moves it.
        public byte[]? FileBytes;
    }

    struct DeviceVoice
    {
        public bool Used;
        public bool IsStream;
        public Sound Alias;
        public Music Stream;
        public ClipData? Data;
    }

    readonly VoiceBook book = new();
    readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    DeviceVoice[] voices = new DeviceVoice[32];
    bool disposed;

    RaylibAudioOutput()
    {
        book.Ended = Release;
        MixLimiter.Attach(deviceChannels: 2);
    }

    /// Opens the default sound device; with none (no sound card, no sound server) the returned
    /// output is a <see cref="NullAudioOutput"/>, which keeps the same time without sound.
    public static IAudioOutput Open()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            return new NullAudioOutput();
        }
        return new RaylibAudioOutput();
    }

    public bool IsAudible => true;

    public VoiceHandle Play(AudioClip clip, float gain, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        var handle = book.Start(clip, gain, pitch, loop, startSeconds);
        if (handle.Slot >= voices.Length) Array.Resize(ref voices, Math.Max(voices.Length * 2, handle.Slot + 1));
        var data = DataFor(clip);
        ref var v = ref voices[handle.Slot];
        v = default;
        v.Data = data;

        var stream = loop || clip.Length > StreamAbove || startSeconds > 0f;
        if (stream)
        {
            data.FileBytes ??= Pinned(WavFile.Write(clip.Samples, clip.SampleRate, clip.Channels));
            var music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(".wav", data.FileBytes);
            if (music.FrameCount == 0) return handle;  // the device refused it: the voice keeps time silently
            music.Looping = loop;
            v.Used = true;
            v.IsStream = true;
            v.Stream = music;
            Raylib_cs.Raylib.SetMusicVolume(music, Gain(gain));
            Raylib_cs.Raylib.SetMusicPitch(music, DevicePitch(pitch));
            Raylib_cs.Raylib.PlayMusicStream(music);
            if (startSeconds > 0f) Raylib_cs.Raylib.SeekMusicStream(music, startSeconds);
            if (book.GlobalPaused) Raylib_cs.Raylib.PauseMusicStream(music);
            return handle;
        }

        // An alias of an invalid sound crashes the process, so nothing is aliased unless the
        // clip's own sound loaded.
        if (!data.SoundLoaded) return handle;
        var alias = data.FreeAliases.Count > 0 ? data.FreeAliases.Pop() : Raylib_cs.Raylib.LoadSoundAlias(data.Sound);
        v.Used = true;
        v.Alias = alias;
        Raylib_cs.Raylib.SetSoundVolume(alias, Gain(gain));
        Raylib_cs.Raylib.SetSoundPitch(alias, DevicePitch(pitch));
        Raylib_cs.Raylib.PlaySound(alias);
        if (book.GlobalPaused) Raylib_cs.Raylib.PauseSound(alias);
        return handle;
    }

    public void Stop(VoiceHandle voice)
    {
        if (!book.IsLive(voice)) return;
        book.Stop(voice);
        Release(voice.Slot);
    }

    public void SetPaused(VoiceHandle voice, bool paused)
    {
        if (!book.IsLive(voice)) return;
        book.SetPaused(voice, paused);
        if (book.GlobalPaused) return;  // the device side follows when the global pause ends
        ref var v = ref voices[voice.Slot];
        if (!v.Used) return;
        if (v.IsStream)
        {
            if (paused) Raylib_cs.Raylib.PauseMusicStream(v.Stream);
            else Raylib_cs.Raylib.ResumeMusicStream(v.Stream);
        }
        else if (paused) Raylib_cs.Raylib.PauseSound(v.Alias);
        else Raylib_cs.Raylib.ResumeSound(v.Alias);
    }

    public void SetGain(VoiceHandle voice, float gain)
    {
        if (!book.IsLive(voice)) return;
        book.SetGain(voice, gain);
        ref var v = ref voices[voice.Slot];
        if (!v.Used) return;
        if (v.IsStream) Raylib_cs.Raylib.SetMusicVolume(v.Stream, Gain(gain));
        else Raylib_cs.Raylib.SetSoundVolume(v.Alias, Gain(gain));
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (!book.IsLive(voice)) return;
        book.SetPitch(voice, pitch);
        ref var v = ref voices[voice.Slot];
        if (!v.Used) return;
        if (v.IsStream) Raylib_cs.Raylib.SetMusicPitch(v.Stream, DevicePitch(pitch));
        else Raylib_cs.Raylib.SetSoundPitch(v.Alias, DevicePitch(pitch));
    }

    public void SetLoop(VoiceHandle voice, bool loop)
    {
        if (!book.IsLive(voice)) return;
        book.SetLoop(voice, loop);
        ref var v = ref voices[voice.Slot];
        if (v.Used && v.IsStream) v.Stream.Looping = loop;
    }

    public void Seek(VoiceHandle voice, float seconds)
    {
        if (!book.IsLive(voice)) return;
        book.Seek(voice, seconds);
        ref var v = ref voices[voice.Slot];
        if (v.Used && v.IsStream) Raylib_cs.Raylib.SeekMusicStream(v.Stream, book.GetPosition(voice));
    }

    public bool IsPlaying(VoiceHandle voice) => book.IsLive(voice);

    public float GetPosition(VoiceHandle voice) => book.GetPosition(voice);

    public void SetGlobalPause(bool paused)
    {
        if (book.GlobalPaused == paused) return;
        book.GlobalPaused = paused;
        for (var i = 0; i < book.SlotCount; i++)
        {
            if (!book.IsLive(i) || book.PausedOf(i)) continue;
            ref var v = ref voices[i];
            if (!v.Used) continue;
            if (v.IsStream)
            {
                if (paused) Raylib_cs.Raylib.PauseMusicStream(v.Stream);
                else Raylib_cs.Raylib.ResumeMusicStream(v.Stream);
            }
            else if (paused) Raylib_cs.Raylib.PauseSound(v.Alias);
            else Raylib_cs.Raylib.ResumeSound(v.Alias);
        }
    }

    public void Update(float realDeltaSeconds)
    {
        if (disposed) return;
        book.Advance(realDeltaSeconds);
        if (book.GlobalPaused) return;
        for (var i = 0; i < book.SlotCount; i++)
        {
            if (!book.IsLive(i)) continue;
            ref var v = ref voices[i];
            if (!v.Used) continue;
            if (v.IsStream)
            {
                Raylib_cs.Raylib.UpdateMusicStream(v.Stream);
            }
            else if (book.LoopOf(i) && !book.PausedOf(i) && !Raylib_cs.Raylib.IsSoundPlaying(v.Alias))
            {
                // A one-shot voice switched to looping after it started: start it over at its end.
                Raylib_cs.Raylib.PlaySound(v.Alias);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        for (var i = 0; i < book.SlotCount; i++)
            if (book.IsLive(i)) Stop(book.HandleOf(i));
        foreach (var data in clips.Values)
        {
            while (data.FreeAliases.Count > 0) Raylib_cs.Raylib.UnloadSoundAlias(data.FreeAliases.Pop());
            if (data.SoundLoaded) Raylib_cs.Raylib.UnloadSound(data.Sound);
        }
        clips.Clear();
        MixLimiter.Detach();
        Raylib_cs.Raylib.CloseAudioDevice();
        disposed = true;
    }

    // The device side of a voice that ended or was stopped: streams are unloaded, aliases go back
    // to their clip's pool.
    void Release(int slot)
    {
        if ((uint)slot >= (uint)voices.Length) return;
        ref var v = ref voices[slot];
        if (v.Used)
        {
            if (v.IsStream)
            {
                Raylib_cs.Raylib.StopMusicStream(v.Stream);
                Raylib_cs.Raylib.UnloadMusicStream(v.Stream);
            }
            else
            {
                Raylib_cs.Raylib.StopSound(v.Alias);
                v.Data!.FreeAliases.Push(v.Alias);
            }
        }
        v = default;
    }

    ClipData DataFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data)) return data;
        data = new ClipData();
        if (clip.Length <= StreamAbove && clip.Frames > 0)
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Frames,  // frames, despite the name
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                // The device copies and converts the samples, so they need not stay pinned.
                data.Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            data.SoundLoaded = Raylib_cs.Raylib.IsSoundValid(data.Sound);
        }
        clips[clip] = data;
        return data;
    }

    static byte[] Pinned(byte[] bytes)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(pinned, 0);
        return pinned;
    }

    static float Gain(float gain) => Math.Clamp(gain, 0f, 1f) * Headroom;

    static float DevicePitch(float pitch) => Math.Clamp(pitch, 0.1f, 4f);
}
