/*
 * Lists the game's sounds as resource paths paired with render functions. Filling the list
 * computes no samples: a sound is synthesised only when a caller invokes its Render, which runs a
 * recipe method below or, for the stack tones, Bell directly. A typical recipe creates a Signal of
 * the final length, mixes in notes and noise from Voices at start times in seconds, then filters
 * or fades the sum. Gains inside a recipe set the balance between its layers, while Peak in the
 * list sets the loudness. Recipes share no mutable state and their noise has fixed seeds, so the
 * order of rendering does not matter.
 */
using static StackDuel.Sounds.Voices;

namespace StackDuel.Sounds;

/// Every sound the game names. Peaks stay at or below the music's (0.6), and each effect at 0.5
/// or less, so that several at once stay clear of clipping.
public static class SoundBank
{
    // Semitones from A4 of C5 and of the major scale's thirteen steps from there (C5 .. A6).
    const int C5 = 3;
    static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 21];

    /// <summary>
    /// Must stay below MajorScale: static initialisers run in textual order, and Build reads that
    /// array's length.
    /// </summary>
    public static IReadOnlyList<SoundDef> All { get; } = Build();

    static List<SoundDef> Build()
    {
        var list = new List<SoundDef>();
        for (var i = 0; i < MajorScale.Length; i++)
        {
            // The lambda runs after the loop has ended and would see i at its final value, 13,
            // which is outside the scale; the copy keeps this pass's step.
            var step = i;
            // Step 12 gives 3 + 21 = 24 semitones, so 440 * 2^2 = 1760 Hz, with a peak of 0.5 -
            // 0.072 = 0.428: the higher the tone, the quieter it is.
            list.Add(new SoundDef($"Sounds/SE/se_stack_{step}", $"stack tone {step + 1} of 13: bell-like pluck on scale step {step} above C5",
                () => Bell(Note(C5 + MajorScale[step]), 0.45f, decay: 0.3f), Peak: 0.5f - 0.006f * step));
        }
        list.Add(new SoundDef("Sounds/SE/se_stack_off", "soft low thud: falling sine 140 to 45 Hz with a muffled knock", Thud, 0.5f));
        list.Add(new SoundDef("Sounds/SE/se_gimmick_mg", "magnet hum, 1 s seamless loop: warm 110 Hz drone with tremolo and a slow shimmer", MagnetLoop, 0.32f, Loop: true));
        list.Add(new SoundDef("Sounds/SE/se_add_bomb", "rising bloop and a bright ping", AddBomb, 0.5f));
        list.Add(new SoundDef("Sounds/SE/se_AvatarGet", "skin released: quick C-major bell arpeggio into a shimmering chord", AvatarGet, 0.5f));
        list.Add(new SoundDef("Sounds/SE/se_explosion", "bomb burst: low thump under a decaying rumble of filtered noise", Explosion, 0.55f));
        list.Add(new SoundDef("Sounds/SE/se_goal", "goal fanfare: rising G-C-E-G then a held C-major chord", Goal, 0.5f));
        list.Add(new SoundDef("Sounds/SE/se_click", "button click: short soft tick", Click, 0.4f));
        list.Add(new SoundDef("Sounds/SE/se_dia", "diamond pick: two high sparkling bells", Diamond, 0.4f));
        list.Add(new SoundDef("Sounds/SE/se_pop", "small bubble pop", Pop, 0.45f));
        list.Add(new SoundDef("Sounds/VOICE/voice_cheer", "cheer: a synthetic rising \"yeah!\" over a bright arpeggio", Cheer, 0.5f));
        list.Add(new SoundDef("Sounds/VOICE/voice_fail", "fail: a falling \"aww\" over a sad two-note drop", Fail, 0.45f));
        list.Add(new SoundDef("Sounds/BGM/bgm_main", "music, 8 s seamless loop at 120 bpm: C-Am-F-G with plucked melody, soft pad, bass, kick and hats", Music, 0.6f, Loop: true));
        return list;
    }

    static Signal Thud()
    {
        var s = new Signal(0.32f);
        s.Mix(Sweep(140f, 45f, 0.32f, decay: 0.09f), 0f);
        var knock = Noise(0.12f, decay: 0.025f, seed: 11);
        // Filtered before mixing, so that this low cut muffles the knock alone; the 2500 Hz one
        // further down acts on both layers.
        knock.LowPass(500f);
        s.Mix(knock, 0f, 0.6f);
        s.LowPass(2500f);
        // Noise, unlike Sweep, has no attack ramp of its own and starts at full level, so the
        // start needs shaping here.
        s.Fade(0.001f, 0.02f);
        return s;
    }

    static Signal MagnetLoop()
    {
        // Every component repeats a whole number of times per second, so the 1 s buffer loops
        // without a seam.
        var s = new Signal(1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Signal.Rate;
            var hum = MathF.Sin(2f * MathF.PI * 110f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 220f * t) + 0.25f * MathF.Sin(2f * MathF.PI * 330f * t);
            // Swings between 0.5 and 1, so the hum pulses six times a second without falling
            // silent.
            var tremolo = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 6f * t);
            var shimmer = 0.18f * MathF.Sin(2f * MathF.PI * 1320f * t) * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 2f * t));
            s.Samples[i] = hum * tremolo + shimmer;
        }
        // Left without a fade on purpose of the loop: one would put a dip at the point where the
        // end meets the start.
        return s;
    }

    static Signal AddBomb()
    {
        var s = new Signal(0.55f);
        s.Mix(Sweep(300f, 1000f, 0.2f, decay: 0.12f, curve: 2f), 0f, 0.9f);
        // 19 semitones above A4 is about 1319 Hz. The ping enters at 0.12 s, while the 0.2 s sweep
        // is still rising, and ends at 0.54 s, just inside the buffer.
        s.Mix(Bell(Note(C5 + 16), 0.42f, decay: 0.15f), 0.12f, 0.7f);
        return s;
    }

    static Signal AvatarGet()
    {
        var s = new Signal(1.3f);
        int[] arpeggio = [C5 + 12, C5 + 16, C5 + 19, C5 + 24];
        for (var i = 0; i < arpeggio.Length; i++) s.Mix(Bell(Note(arpeggio[i]), 0.5f, decay: 0.22f), i * 0.07f, 0.8f);
        // The run's notes start at 0, 0.07, 0.14 and 0.21 s; the chord repeats its lower three at
        // 0.32 s with a longer decay and more shimmer.
        foreach (var n in new[] { C5 + 12, C5 + 16, C5 + 19 }) s.Mix(Bell(Note(n), 1.0f, decay: 0.4f, shimmer: 0.35f), 0.32f, 0.45f);
        s.Fade(0f, 0.1f);
        return s;
    }

    static Signal Explosion()
    {
        var s = new Signal(1.1f);
        var rumble = Noise(1.1f, decay: 0.22f, seed: 7);
        rumble.LowPass(1400f);
        rumble.LowPass(900f);
        s.Mix(rumble, 0f, 1.6f);
        // A different seed from the rumble's keeps the two noises from being scaled copies of one
        // another.
        var crack = Noise(0.08f, decay: 0.015f, seed: 8);
        crack.HighPass(1500f);
        s.Mix(crack, 0f, 0.5f);
        s.Mix(Sweep(95f, 32f, 0.7f, decay: 0.22f), 0f, 1.1f);
        // Comes after the last Mix because it has to act on the sum, whose layer gains add up to
        // 3.2.
        s.Soften(1.5f);
        s.Fade(0.001f, 0.15f);
        return s;
    }

    static Signal Goal()
    {
        var s = new Signal(2.2f);
        int[] run = [C5 - 5, C5, C5 + 4, C5 + 7];
        for (var i = 0; i < run.Length; i++) s.Mix(Bell(Note(run[i]), 0.4f, decay: 0.2f), i * 0.11f, 0.7f);
        foreach (var n in new[] { C5, C5 + 4, C5 + 7, C5 + 12 })
        {
            var freq = Note(n);
            var pad = Shape(Saw(t => freq * (1f + 0.004f * MathF.Sin(2f * MathF.PI * 5f * t)), 1.7f, maxHarmonics: 12), 0.02f, 0.6f);
            pad.LowPass(2200f);
            // The run has four notes 0.11 s apart, so 0.44 s is where a fifth would fall; change
            // the spacing and this start together. The pad ends at 2.14 s, inside the 2.2 s
            // buffer.
            s.Mix(pad, 0.44f, 0.14f);
            s.Mix(Bell(freq, 1.4f, decay: 0.5f), 0.44f, 0.4f);
        }
        s.Fade(0f, 0.2f);
        return s;
    }

    static Signal Click()
    {
        var s = new Signal(0.05f);
        s.Mix(Sweep(2100f, 1500f, 0.05f, decay: 0.01f), 0f);
        var tick = Noise(0.02f, decay: 0.004f, seed: 3);
        tick.LowPass(5000f);
        s.Mix(tick, 0f, 0.4f);
        s.Fade(0.0005f, 0.01f);
        return s;
    }

    static Signal Diamond()
    {
        var s = new Signal(0.45f);
        s.Mix(Bell(Note(C5 + 23), 0.35f, decay: 0.14f, shimmer: 0.3f), 0f, 0.8f);
        // The two bells lie at about 1976 and 2637 Hz; the second ends at 0.06 + 0.38 = 0.44 s,
        // just before the buffer does.
        s.Mix(Bell(Note(C5 + 28), 0.38f, decay: 0.18f, shimmer: 0.3f), 0.06f, 0.8f);
        return s;
    }

    static Signal Pop()
    {
        var s = new Signal(0.1f);
        s.Mix(Sweep(450f, 1300f, 0.1f, decay: 0.025f, curve: 3f), 0f);
        return s;
    }

    // A sung vowel: a sawtooth through three formant filters whose centres glide.
    static Signal Vowel(Func<float, float> pitch, float seconds, Func<float, float> f1, Func<float, float> f2, float f3)
    {
        // A formant can only bring out harmonics that exist: at 180 Hz, the lowest pitch Fail
        // glides to, 30 harmonics reach 5400 Hz, well above the third formant.
        var source = Saw(pitch, seconds, maxHarmonics: 30);
        var s = new Signal(seconds);
        // The three filters all read the same source and are summed, not chained; chained, each
        // would remove what the others let through.
        s.Mix(Formant(source, f1, 6f), 0f, 1f);
        s.Mix(Formant(source, f2, 9f), 0f, 0.6f);
        s.Mix(Formant(source, _ => f3, 12f), 0f, 0.25f);
        return Shape(s, 0.03f, 0.18f);
    }

    static Signal Cheer()
    {
        var s = new Signal(0.9f);
        // The pitch climbs from 260 to 400 Hz in 0.22 s, then sinks by 40 Hz per second; both
        // branches give 400 at the switch, so there is no jump. Meanwhile the first formant rises
        // from 520 to 800 Hz and the second falls from 1950 to 1250, which turns "ye" into "ah".
        var voice = Vowel(
            t => (t < 0.22f ? 260f + 140f * t / 0.22f : 400f - 40f * (t - 0.22f)) * (1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * t)),
            0.6f,
            t => 520f + 280f * MathF.Min(1f, t / 0.25f),
            t => 1950f - 700f * MathF.Min(1f, t / 0.25f),
            2700f);
        s.Mix(voice, 0f, 1f);
        int[] arpeggio = [C5 + 12, C5 + 16, C5 + 19, C5 + 24];
        for (var i = 0; i < arpeggio.Length; i++) s.Mix(Bell(Note(arpeggio[i]), 0.35f, decay: 0.15f), 0.05f + i * 0.06f, 0.25f);
        s.Fade(0f, 0.1f);
        return s;
    }

    static Signal Fail()
    {
        var s = new Signal(1.0f);
        // Pitch and formants glide down together for 0.7 s, the pitch from 330 to 180 Hz, and Min
        // then holds them for the last 0.1 s.
        var voice = Vowel(
            t => (330f - 150f * MathF.Min(1f, t / 0.7f)) * (1f + 0.025f * MathF.Sin(2f * MathF.PI * 5f * t)),
            0.8f,
            t => 720f - 180f * MathF.Min(1f, t / 0.7f),
            t => 1150f - 300f * MathF.Min(1f, t / 0.7f),
            2500f);
        s.Mix(voice, 0f, 1f);
        s.Mix(Bell(Note(C5 + 7), 0.4f, decay: 0.25f), 0.02f, 0.22f);
        s.Mix(Bell(Note(C5 + 3), 0.6f, decay: 0.35f), 0.3f, 0.22f);
        s.Fade(0f, 0.1f);
        return s;
    }

    static Signal Music()
    {
        const float beat = 0.5f;
        // 16 beats of 0.5 s make 8 s, four bars of four; the bar loop below relies on this length.
        var s = new Signal(16 * beat);
        // Bars of C, Am, F and G: chord tones (semitones from A4) and the bass root.
        int[][] chords = [[3, 7, 10], [0, 3, 7], [-4, 0, 3], [-2, 2, 5]];
        int[] roots = [-21, -24, -28, -26];
        // One row per bar and one entry per eighth note, in semitones from A4 before the octave
        // added below; -99 marks a rest.
        int[][] melody =
        [
            [7, -99, 10, 12, 10, -99, 7, 5],
            [3, -99, 7, 10, 12, -99, 10, 7],
            [5, -99, 8, 12, 15, -99, 12, 8],
            [14, -99, 10, 12, 14, -99, 17, -99],
        ];
        var bassLine = new[] { 0, 12, 7, 12 };
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            foreach (var n in chords[bar])
            {
                var freq = Note(n);
                // A bar lasts 2 s but its pad 2.3 s, so that the release overlaps the next chord's
                // attack. The last pad starts at 6 s and runs 0.3 s past the end, hence the wrap.
                var pad = Shape(Saw(t => freq * (1f + 0.003f * MathF.Sin(2f * MathF.PI * 0.5f * t)), 4 * beat + 0.3f, maxHarmonics: 10), 0.15f, 0.35f);
                pad.LowPass(1100f);
                s.Mix(pad, barStart, 0.07f, wrap: true);
            }
            for (var q = 0; q < 4; q++)
            {
                var bass = Pluck(Note(roots[bar] + bassLine[q]), 0.5f, decay: 0.3f);
                bass.LowPass(900f);
                s.Mix(bass, barStart + q * beat, 0.5f, wrap: true);
            }
            for (var e = 0; e < 8; e++)
            {
                var n = melody[bar][e];
                // Must come before Note, which would turn the marker into a tone of about 3 Hz.
                if (n == -99) continue;
                s.Mix(Pluck(Note(n + 12), 0.6f, decay: 0.22f), barStart + e * beat * 0.5f, 0.22f, wrap: true);
            }
            s.Mix(Sweep(120f, 45f, 0.25f, decay: 0.07f), barStart, 0.6f, wrap: true);
            s.Mix(Sweep(120f, 45f, 0.25f, decay: 0.07f), barStart + 2 * beat, 0.5f, wrap: true);
            for (var q = 0; q < 4; q++)
            {
                // The seeds run from 100 to 115, one per hat, so no two hats are the same noise.
                var hat = Noise(0.05f, decay: 0.012f, seed: 100 + bar * 4 + q);
                hat.HighPass(6000f);
                s.Mix(hat, barStart + q * beat + beat * 0.5f, 0.12f, wrap: true);
            }
        }
        // No fade follows, since the end has to run on into the start.
        s.Soften(1.2f);
        return s;
    }
}
