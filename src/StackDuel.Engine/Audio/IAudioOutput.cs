namespace StackDuel.Engine.Audio;

/// Where the engine's voices sound. The engine decides gains (source volume × mute × mixer
/// groups × master) and asks the output to play, pause and stop; the output keeps each voice's
/// playback position so that a voice ends after its clip's length (divided by its pitch) of real
/// time, device or not.
public interface IAudioOutput : IDisposable
{
    /// True when the voices reach a sound device.
    bool IsAudible { get; }

    /// Starts a voice at <paramref name="startSeconds"/> into the clip. Gain is linear, 0..1.
    VoiceHandle Play(AudioClip clip, float gain, float pitch, bool loop, float startSeconds);

    void Stop(VoiceHandle voice);

    /// A paused voice keeps its place and still counts as playing.
    void SetPaused(VoiceHandle voice, bool paused);

    void SetGain(VoiceHandle voice, float gain);
    void SetPitch(VoiceHandle voice, float pitch);
    void SetLoop(VoiceHandle voice, bool loop);
    void Seek(VoiceHandle voice, float seconds);

    /// Started and neither stopped nor over (true while paused).
    bool IsPlaying(VoiceHandle voice);

    /// Seconds into the clip.
    float GetPosition(VoiceHandle voice);

    /// Holds every voice, new ones too, where it is until released.
    void SetGlobalPause(bool paused);

    /// Once per frame with the real seconds since the last call.
    void Update(float realDeltaSeconds);
}
