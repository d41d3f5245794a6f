namespace StackDuel.Sounds;

/// The instruments: each renders one note or one gesture into a fresh <see cref="Signal"/>.
public static class Voices
{
    const float TwoPi = 2f * MathF.PI;

    /// Frequency of a note counted in semitones from A4 (440 Hz).
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// A bright mallet-and-bell tone: harmonic partials that die away faster the higher they are,
    /// one inharmonic bell partial for shimmer, and a few milliseconds of attack.
    public static Signal Bell(float freq, float seconds, float decay = 0.35f, float shimmer = 0.22f)
    {
        var s = new Signal(seconds);
        (float Ratio, float Amp, float Decay)[] partials =
        [
            (1f, 1f, decay),
            (2f, 0.42f, decay * 0.55f),
            (3f, 0.2f, decay * 0.32f),
            (4.01f, 0.1f, decay * 0.2f),
            (2.76f, shimmer, decay * 0.7f),
            (5.4f, shimmer * 0.3f, decay * 0.15f),
        ];
        foreach (var (ratio, amp, d) in partials)
        {
            var f = freq * ratio;
            if (f > Signal.Rate * 0.45f) continue;
            for (var i = 0; i < s.Length; i++)
            {
                var t = (float)i / Signal.Rate;
                s.Samples[i] += amp * MathF.Exp(-t / d) * MathF.Sin(TwoPi * f * t);
            }
        }
        Attack(s, 0.003f);
        return s;
    }

    /// A soft round pluck (fewer, gentler partials than the bell), for the music's melody.
    public static Signal Pluck(float freq, float seconds, float decay = 0.28f)
    {
        var s = new Signal(seconds);
        for (var h = 1; h <= 5; h++)
        {
            var f = freq * h;
            if (f > Signal.Rate * 0.45f) break;
            var amp = 1f / (h * h);
            var d = decay / h;
            for (var i = 0; i < s.Length; i++)
            {
                var t = (float)i / Signal.Rate;
                s.Samples[i] += amp * MathF.Exp(-t / d) * MathF.Sin(TwoPi * f * t);
            }
        }
        Attack(s, 0.004f);
        return s;
    }

    /// A band-limited sawtooth whose pitch follows <paramref name="pitch"/> (hertz at time t),
    /// for pads and voices.
    public static Signal Saw(Func<float, float> pitch, float seconds, int maxHarmonics = 40)
    {
        var s = new Signal(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Signal.Rate;
            var f = pitch(t);
            phase += f / Signal.Rate;
            if (phase >= 1f) phase -= 1f;
            var v = 0f;
            for (var h = 1; h <= maxHarmonics && f * h < Signal.Rate * 0.45f; h++) v += MathF.Sin(TwoPi * phase * h) / h;
            s.Samples[i] = v * 0.6f;
        }
        return s;
    }

    /// A sine whose pitch glides from <paramref name="from"/> to <paramref name="to"/> hertz, with
    /// an exponential decay: thumps, chirps and kicks.
    public static Signal Sweep(float from, float to, float seconds, float decay, float curve = 4f)
    {
        var s = new Signal(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Signal.Rate;
            var k = 1f - MathF.Exp(-curve * t / seconds);
            var f = from + (to - from) * k / (1f - MathF.Exp(-curve));
            phase += TwoPi * f / Signal.Rate;
            s.Samples[i] = MathF.Sin(phase) * MathF.Exp(-t / decay);
        }
        Attack(s, 0.002f);
        return s;
    }

    /// White noise with an exponential decay, from a fixed seed.
    public static Signal Noise(float seconds, float decay, int seed)
    {
        var rng = new Random(seed);
        var s = new Signal(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Signal.Rate;
            s.Samples[i] = (float)(rng.NextDouble() * 2.0 - 1.0) * MathF.Exp(-t / decay);
        }
        return s;
    }

    /// A two-pole resonant band-pass, for the vowel formants of the voices.
    public static Signal Formant(Signal source, Func<float, float> centre, float q)
    {
        var s = new Signal(source.Seconds);
        float y1 = 0f, y2 = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Signal.Rate;
            var w = TwoPi * centre(t) / Signal.Rate;
            var r = MathF.Exp(-w / (2f * q));
            var y = (1f - r) * source.Samples[i] + 2f * r * MathF.Cos(w) * y1 - r * r * y2;
            y2 = y1;
            y1 = y;
            s.Samples[i] = y;
        }
        return s;
    }

    /// Multiplies by an envelope that rises over <paramref name="attack"/>, holds, and falls over
    /// <paramref name="release"/> at the end.
    public static Signal Shape(Signal s, float attack, float release)
    {
        var a = Math.Max(1, (int)(attack * Signal.Rate));
        var r = Math.Max(1, (int)(release * Signal.Rate));
        for (var i = 0; i < s.Length; i++)
        {
            var g = 1f;
            if (i < a) g = (float)i / a;
            var fromEnd = s.Length - 1 - i;
            if (fromEnd < r) g *= (float)fromEnd / r;
            s.Samples[i] *= g;
        }
        return s;
    }

    static void Attack(Signal s, float seconds)
    {
        var n = Math.Min(s.Length, (int)(seconds * Signal.Rate));
        for (var i = 0; i < n; i++) s.Samples[i] *= (float)i / n;
        s.Fade(0f, 0.01f);
    }
}
