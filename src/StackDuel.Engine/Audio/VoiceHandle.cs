namespace StackDuel.Engine.Audio;

/// Names one voice of an audio output by slot and generation; a handle to a voice that has
/// ended is stale and every call on it does nothing. The default handle names no voice.
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    /// Generations start at 1, so the default handle is never live.
    public bool IsNone => Generation == 0;
}
