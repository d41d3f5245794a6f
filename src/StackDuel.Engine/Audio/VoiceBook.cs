namespace StackDuel.Engine.Audio;

/// The playback bookkeeping every audio output shares: which voices exist, their clip, gain,
/// pitch, loop and pause, and their position, moved on by real time × pitch. A voice that does not
/// loop ends when its position passes the clip's length; <see cref="Ended"/> names it then.
public sealed class VoiceBook
{
    struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        public bool Alive;
        public bool Paused;
        public bool Loop;
        public float Gain;
        public float Pitch;
        public float Position;
    }

    Voice[] voices = new Voice[32];
    int count;
    int[] free = new int[32];
    int freeCount;

    /// Called with a voice's slot when it ends by itself (not when stopped).
    public Action<int>? Ended { get; set; }

    public bool GlobalPaused { get; set; }

    /// Voices alive now.
    public int LiveCount { get; private set; }

    /// One past the highest slot ever used; slots below it may be alive.
    public int SlotCount => count;

    public VoiceHandle Start(AudioClip clip, float gain, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = freeCount > 0 ? free[--freeCount] : NewSlot();
        ref var v = ref voices[slot];
        v.Generation++;
        v.Clip = clip;
        v.Alive = true;
        v.Paused = false;
        v.Loop = loop;
        v.Gain = gain;
        v.Pitch = pitch;
        v.Position = Math.Clamp(startSeconds, 0f, clip.Length);
        LiveCount++;
        return new VoiceHandle(slot, v.Generation);
    }

    int NewSlot()
    {
        if (count == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        return count++;
    }

    public bool IsLive(VoiceHandle h) =>
        (uint)h.Slot < (uint)count && voices[h.Slot].Alive && voices[h.Slot].Generation == h.Generation;

    public bool IsLive(int slot) => (uint)slot < (uint)count && voices[slot].Alive;

    public VoiceHandle HandleOf(int slot) => new(slot, voices[slot].Generation);

    public void Stop(VoiceHandle h)
    {
        if (IsLive(h)) End(h.Slot);
    }

    public void SetPaused(VoiceHandle h, bool paused)
    {
        if (IsLive(h)) voices[h.Slot].Paused = paused;
    }

    public void SetGain(VoiceHandle h, float gain)
    {
        if (IsLive(h)) voices[h.Slot].Gain = gain;
    }

    public void SetPitch(VoiceHandle h, float pitch)
    {
        if (IsLive(h)) voices[h.Slot].Pitch = pitch;
    }

    public void SetLoop(VoiceHandle h, bool loop)
    {
        if (IsLive(h)) voices[h.Slot].Loop = loop;
    }

    public void Seek(VoiceHandle h, float seconds)
    {
        if (IsLive(h)) voices[h.Slot].Position = Math.Clamp(seconds, 0f, voices[h.Slot].Clip!.Length);
    }

    public float GetPosition(VoiceHandle h) => IsLive(h) ? voices[h.Slot].Position : 0f;

    public AudioClip? ClipOf(int slot) => IsLive(slot) ? voices[slot].Clip : null;
    public float GainOf(int slot) => voices[slot].Gain;
    public float PitchOf(int slot) => voices[slot].Pitch;
    public bool PausedOf(int slot) => voices[slot].Paused;
    public bool LoopOf(int slot) => voices[slot].Loop;
    public float PositionOf(int slot) => voices[slot].Position;

    /// Moves every running voice on by <paramref name="realSeconds"/> × its pitch; nothing moves
    /// while globally paused.
    public void Advance(float realSeconds)
    {
        if (GlobalPaused || realSeconds <= 0f) return;
        for (var i = 0; i < count; i++)
        {
            ref var v = ref voices[i];
            if (!v.Alive || v.Paused) continue;
            var length = v.Clip!.Length;
            v.Position += realSeconds * MathF.Max(0f, v.Pitch);
            if (v.Position < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
                continue;
            }
            End(i);
            Ended?.Invoke(i);
        }
    }

    void End(int slot)
    {
        ref var v = ref voices[slot];
        v.Alive = false;
        v.Clip = null;
        LiveCount--;
        if (freeCount == free.Length) Array.Resize(ref free, free.Length * 2);
        free[freeCount++] = slot;
    }
}
