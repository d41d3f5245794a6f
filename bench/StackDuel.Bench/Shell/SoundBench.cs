using BenchmarkDotNet.Attributes;
using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Engine.Timing;
using StackDuel.Shell.Sound;

namespace StackDuel.Bench.Shell;

/// The sound manager's per-frame cost: a steady frame with music, 32 sounding effects and 4 loops
/// under a long fade (the sweep and the fade step), and the busy case of 4 new effects a frame at
/// a copy limit of 4, as stacking cubes plays them; each against the same sources in the same kind
/// of world driven by a loop written by hand (fade every volume, drop the finished, restart the
/// oldest copy). Both frames include the world's own audio pass. Every iteration starts from a
/// fresh world and runs 6,000 frames (100 s of game time), well inside the clips' 600 s and the
/// fade's 1,000 s, so no iteration times a world whose sounds have ended. Program.cs runs it as
/// "sound".
[InvocationCount(6000)]
public class SoundBench
{
    const float Dt = 1f / 60f;
    const float FadeSeconds = 1000f;
    const int Effects = 32, Loops = 4, CopyLimit = 4;

    ManualTimeSource clock = null!;
    World? world;
    SoundManager sound = null!;

    // The hand-written mixer's state.
    Node host = null!;
    AudioSource music = null!;
    readonly List<AudioSource> effects = [];
    readonly List<AudioSource> loops = [];
    readonly List<AudioSource> tones = [];
    AudioClip tone = null!;
    float fadeElapsed;

    [IterationSetup(Targets = [nameof(ByHand), nameof(BusyByHand)])]
    public void SetUpByHand()
    {
        effects.Clear();
        loops.Clear();
        tones.Clear();
        fadeElapsed = 0f;
        var (theme, effect, loopClips) = Build();
        host = new Node("sound");
        music = Source(theme, loop: true);
        for (var i = 0; i < Effects; i++) effects.Add(Source(effect, loop: false));
        foreach (var clip in loopClips) loops.Add(Source(clip, loop: true));
        world!.RunFrame();
    }

    [IterationSetup(Targets = [nameof(Engine), nameof(BusyEngine)])]
    public void SetUpEngine()
    {
        var (_, _, loopClips) = Build();
        sound = new Node("sound").AddComponent<SoundManager>();
        sound.PlayBGM("theme");
        for (var i = 0; i < Effects; i++) sound.PlaySE("long");
        foreach (var clip in loopClips) sound.PlaySELoop(clip.Name);
        sound.StopAllFade(FadeSeconds);
        world!.RunFrame();
    }

    [IterationCleanup]
    public void CleanUp() => world?.Dispose();

    [Benchmark(Baseline = true, Description = "32 effects, 4 loops, fading, by hand"), BenchmarkCategory("steady")]
    public void ByHand() => HandFrame(plays: 0);

    [Benchmark(Description = "the same, sound manager"), BenchmarkCategory("steady")]
    public void Engine() => EngineFrame(plays: 0);

    [Benchmark(Baseline = true, Description = "+4 effects a frame, limit 4, by hand"), BenchmarkCategory("busy")]
    public void BusyByHand() => HandFrame(plays: 4);

    [Benchmark(Description = "+4 a frame, sound manager"), BenchmarkCategory("busy")]
    public void BusyEngine() => EngineFrame(plays: 4);

    void EngineFrame(int plays)
    {
        for (var i = 0; i < plays; i++) sound.PlaySE("tone", CopyLimit);
        clock.Advance(Dt);
        world!.RunFrame();
    }

    void HandFrame(int plays)
    {
        for (var i = 0; i < plays; i++)
        {
            if (tones.Count < CopyLimit)
            {
                tones.Add(Source(tone, loop: false));
                continue;
            }
            // The oldest copy starts again and becomes the newest.
            var oldest = tones[0];
            tones.RemoveAt(0);
            oldest.Stop();
            oldest.Play();
            tones.Add(oldest);
        }
        clock.Advance(Dt);
        world!.RunFrame();
        fadeElapsed += Dt;
        var p = Math.Min(1f, fadeElapsed / FadeSeconds);
        var v = 1f - p * p;
        music.Volume = v;
        foreach (var e in effects) e.Volume = v;
        foreach (var l in loops) l.Volume = v;
        foreach (var t in tones) t.Volume = v;
        Drop(effects);
        Drop(tones);
    }

    static void Drop(List<AudioSource> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsPlaying) continue;
            Node.Destroy(list[i]);
            list.RemoveAt(i);
        }
    }

    AudioSource Source(AudioClip clip, bool loop)
    {
        var source = host.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    (AudioClip Theme, AudioClip Effect, AudioClip[] Loops) Build()
    {
        clock = new ManualTimeSource();
        world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var theme = new AudioClip("theme", new short[8000 * 600], 8000, 1);
        var effect = new AudioClip("long", new short[8000 * 600], 8000, 1);
        tone = new AudioClip("tone", new short[8000 / 5], 8000, 1);
        world.Resources.Register("Sounds/BGM/theme", theme);
        world.Resources.Register("Sounds/SE/long", effect);
        world.Resources.Register("Sounds/SE/tone", tone);
        var loopClips = new AudioClip[Loops];
        for (var i = 0; i < Loops; i++)
        {
            loopClips[i] = new AudioClip("loop" + i, new short[8000], 8000, 1);
            world.Resources.Register("Sounds/SE/loop" + i, loopClips[i]);
        }
        return (theme, effect, loopClips);
    }
}
