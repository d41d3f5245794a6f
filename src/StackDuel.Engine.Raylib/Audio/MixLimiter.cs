namespace StackDuel.Engine.Raylib.Audio;

/// A peak limiter on the device's final mix, so that many voices at once (a quick run of stack
/// tones over the music) flatten a little instead of clipping. It runs on the audio thread: only
/// its own fields, no allocation. The gain drops at once to hold peaks at <see cref="Ceiling"/>
/// and recovers over some tens of milliseconds.
internal static class MixLimiter
{
    const float Ceiling = 0.9f;
    const float Release = 0.9997f;  // per frame: from half gain back to full in about 50 ms at 48 kHz

    static float gain = 1f;
    static int channels = 2;

    // Held in a static field: the device keeps a pointer to it.
    static readonly Raylib_cs.AudioCallback<float> callback = Process;

    public static void Attach(int deviceChannels)
    {
        channels = Math.Max(1, deviceChannels);
        gain = 1f;
        Raylib_cs.Raylib.AttachAudioMixedProcessor(callback);
    }

    public static void Detach() => Raylib_cs.Raylib.DetachAudioMixedProcessor(callback);

    // The buffer holds interleaved frames of the device's channels.
    static void Process(Span<float> buffer)
    {
        var g = gain;
        var n = channels;
        for (var f = 0; f + n <= buffer.Length; f += n)
        {
            var frame = buffer.Slice(f, n);
            var peak = 0f;
            for (var c = 0; c < n; c++) peak = MathF.Max(peak, MathF.Abs(frame[c]));
            var target = peak > Ceiling ? Ceiling / peak : 1f;
            g = target < g ? target : MathF.Min(1f, g / Release);
            for (var c = 0; c < n; c++) frame[c] *= g;
        }
        gain = g;
    }
}
