/*
 * Loads the packaged sounds through a world's resources and measures their samples. One test goes
 * through every path from Named and checks format, length and peak. The other two look at the
 * signal itself: whether a loop's ends meet, and whether the numbered stack tones rise in pitch,
 * which Fundamental estimates.
 */
using StackDuel.Engine.Audio;

namespace StackDuel.Engine.Tests.Behaviour.Audio;

/// The packaged sounds: every one the game names is there, loads, and leaves headroom.
public sealed class SoundAssetTests
{
    /// <summary>
    /// Gives 25 paths: the 13 stack tones from 0 to 12 and twelve other sounds.
    /// </summary>
    public static TheoryData<string> Named()
    {
        var data = new TheoryData<string>();
        for (var i = 0; i <= 12; i++) data.Add($"Sounds/SE/se_stack_{i}");
        foreach (var name in new[]
                 {
                     "Sounds/SE/se_stack_off", "Sounds/SE/se_gimmick_mg", "Sounds/SE/se_add_bomb", "Sounds/SE/se_AvatarGet",
                     "Sounds/SE/se_explosion", "Sounds/SE/se_goal", "Sounds/SE/se_click", "Sounds/SE/se_dia", "Sounds/SE/se_pop",
                     "Sounds/VOICE/voice_cheer", "Sounds/VOICE/voice_fail", "Sounds/BGM/bgm_main",
                 })
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Named))]
    public void Named_sound_loads_and_peaks_below_the_music(string path)
    {
        using var w = new WorldStepper();
        var world = w.World;
        var clip = world.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 10f);
        // Widening to int matters because Math.Abs throws on the lowest short, -32768. Dividing by
        // 32768 puts full scale at 1.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768f;
        Assert.InRange(peak, 0.2f, 0.61f);
    }

    [Theory]
    [InlineData("Sounds/SE/se_gimmick_mg")]
    [InlineData("Sounds/BGM/bgm_main")]
    public void Loops_join_without_a_click(string path)
    {
        using var w = new WorldStepper();
        var world = w.World;
        var s = world.Resources.Load<AudioClip>(path)!.Samples;
        // The largest jump between neighbouring samples serves as the limit, so a loud or bright
        // sound is allowed a larger jump at the seam than a soft one.
        var largestStep = 0;
        for (var i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, "the jump from the last sample to the first is larger than any step inside");
    }

    [Fact]
    public void Stack_tones_rise_step_by_step()
    {
        using var w = new WorldStepper();
        var world = w.World;
        var previous = 0.0;
        for (var i = 0; i <= 12; i++)
        {
            var clip = world.Resources.Load<AudioClip>($"Sounds/SE/se_stack_{i}")!;
            var f = Fundamental(clip);
            // Each tone must be over 4% higher than the last, well beyond the 0.5% spacing of the
            // pitches Fundamental tries. The first is compared with zero, so any pitch found
            // passes.
            Assert.True(f > previous * 1.04, $"se_stack_{i} at {f:0} Hz does not rise above {previous:0} Hz");
            previous = f;
        }
        Assert.InRange(previous, 1700.0, 1820.0);
    }

    // The strongest of the candidate pitches from 400 to 2000 Hz, by correlation with a sine.
    static double Fundamental(AudioClip clip)
    {
        // At most 4096 frames, about 0.19 s at 22050 Hz, which bounds the work for each candidate.
        // Samples are indexed by frame, which holds for clips with one channel.
        var n = Math.Min(clip.Frames, 4096);
        double best = 0, bestF = 0;
        // Multiplying keeps the spacing at the same 0.5% ratio over the whole range, about 323
        // candidates.
        for (var f = 400.0; f <= 2000.0; f *= 1.005)
        {
            double re = 0, im = 0;
            for (var i = 0; i < n; i++)
            {
                var a = 2 * Math.PI * f * i / clip.SampleRate;
                re += clip.Samples[i] * Math.Cos(a);
                im += clip.Samples[i] * Math.Sin(a);
            }
            // Summing the squares of the cosine and sine parts makes the result independent of the
            // phase at which the tone starts.
            var power = re * re + im * im;
            // Silence never exceeds zero, so it returns 0 and fails the rising check.
            if (power > best) { best = power; bestF = f; }
        }
        return bestF;
    }
}
