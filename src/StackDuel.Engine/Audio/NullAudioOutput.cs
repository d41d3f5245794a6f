namespace StackDuel.Engine.Audio;

/// Plays nothing, but keeps time like a device: voices end after their clip's length, loops wrap,
/// pauses hold. Used in tests, headless runs and wherever no sound device opens.
public sealed class NullAudioOutput : IAudioOutput
{
    readonly VoiceBook book = new();

    public bool IsAudible => false;

    /// Voices alive now.
    public int LiveVoices => book.LiveCount;

    /// Everything holds (<see cref="SetGlobalPause"/>).
    public bool GlobalPaused => book.GlobalPaused;

    public float GainOf(VoiceHandle voice) => book.IsLive(voice) ? book.GainOf(voice.Slot) : 0f;

    public VoiceHandle Play(AudioClip clip, float gain, float pitch, bool loop, float startSeconds) =>
        book.Start(clip, gain, pitch, loop, startSeconds);

    public void Stop(VoiceHandle voice) => book.Stop(voice);
    public void SetPaused(VoiceHandle voice, bool paused) => book.SetPaused(voice, paused);
    public void SetGain(VoiceHandle voice, float gain) => book.SetGain(voice, gain);
    public void SetPitch(VoiceHandle voice, float pitch) => book.SetPitch(voice, pitch);
    public void SetLoop(VoiceHandle voice, bool loop) => book.SetLoop(voice, loop);
    public void Seek(VoiceHandle voice, float seconds) => book.Seek(voice, seconds);
    public bool IsPlaying(VoiceHandle voice) => book.IsLive(voice);
    public float GetPosition(VoiceHandle voice) => book.GetPosition(voice);
    public void SetGlobalPause(bool paused) => book.GlobalPaused = paused;
    public void Update(float realDeltaSeconds) => book.Advance(realDeltaSeconds);

    public void Dispose() { }
}
