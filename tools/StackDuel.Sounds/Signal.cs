namespace StackDuel.Sounds;

/// A mono buffer of float samples at <see cref="Rate"/>, with the few operations the sounds are
/// built from. Times are seconds, frequencies hertz, gains linear.
public sealed class Signal
{
    public const int Rate = 22050;

    public Signal(float seconds) => Samples = new float[(int)MathF.Round(seconds * Rate)];

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Seconds => (float)Length / Rate;

    /// Adds <paramref name="other"/> at <paramref name="at"/> seconds; with <paramref name="wrap"/>
    /// whatever runs past the end comes back in at the start (for seamless loops).
    public void Mix(Signal other, float at, float gain = 1f, bool wrap = false)
    {
        var start = (int)MathF.Round(at * Rate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (wrap) j = ((j % Length) + Length) % Length;
            else if ((uint)j >= (uint)Length) continue;
            Samples[j] += other.Samples[i] * gain;
        }
    }

    public float Peak()
    {
        var p = 0f;
        foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// Scales the whole buffer so that its peak is <paramref name="peak"/>.
    public void Normalize(float peak)
    {
        var p = Peak();
        if (p <= 0f) return;
        var k = peak / p;
        for (var i = 0; i < Length; i++) Samples[i] *= k;
    }

    /// Short linear ramps at both ends, so a one-shot starts and stops without a click.
    public void Fade(float inSeconds, float outSeconds)
    {
        var fi = Math.Min(Length, (int)(inSeconds * Rate));
        var fo = Math.Min(Length, (int)(outSeconds * Rate));
        for (var i = 0; i < fi; i++) Samples[i] *= (float)i / fi;
        for (var i = 0; i < fo; i++) Samples[Length - 1 - i] *= (float)i / fo;
    }

    /// One-pole low-pass at <paramref name="cutoff"/> hertz.
    public void LowPass(float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = y;
        }
    }

    /// One-pole high-pass at <paramref name="cutoff"/> hertz.
    public void HighPass(float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var low = 0f;
        for (var i = 0; i < Length; i++)
        {
            low += a * (Samples[i] - low);
            Samples[i] -= low;
        }
    }

    /// A soft saturation that rounds peaks off instead of clipping them.
    public void Soften(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Length];
        for (var i = 0; i < Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32767f, 32767f);
        return pcm;
    }
}
