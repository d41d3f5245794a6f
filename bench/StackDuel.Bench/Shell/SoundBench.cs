using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Engine.Timing;
using StackDuel.Shell.Sound;

namespace StackDuel.Bench.Shell;

/// The sound manager's per-frame cost: a steady frame with music, 32 sounding effects and 4 loops
/// under a long fade (the sweep and the fade step), and the busy case of 4 new effects a frame at
/// a copy limit of 4, as stacking cubes plays them.
public static class SoundBench
{
    public static void Run()
    {
        var steady = Measure(playsPerFrame: 0);
        var busy = Measure(playsPerFrame: 4);
        Console.WriteLine($"32 effects, 4 loops, fading     : {steady.MeanUs,8:F1} µs/frame  median {steady.MedianUs,8:F1} µs  {steady.BytesPerFrame} B/frame");
        Console.WriteLine($"+4 effects a frame, limit 4     : {busy.MeanUs,8:F1} µs/frame  median {busy.MedianUs,8:F1} µs  {busy.BytesPerFrame} B/frame");
    }


    static FrameStats Measure(int playsPerFrame)
    {
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        world.Resources.Register("Sounds/BGM/theme", new AudioClip("theme", new short[8000 * 600], 8000, 1));
        world.Resources.Register("Sounds/SE/long", new AudioClip("long", new short[8000 * 600], 8000, 1));
        world.Resources.Register("Sounds/SE/tone", new AudioClip("tone", new short[8000 / 5], 8000, 1));
        var sound = new Node("sound").AddComponent<SoundManager>();
        sound.PlayBGM("theme");
        for (var i = 0; i < 32; i++) sound.PlaySE("long");
        for (var i = 0; i < 4; i++)
        {
            world.Resources.Register("Sounds/SE/loop" + i, new AudioClip("loop" + i, new short[8000], 8000, 1));
            sound.PlaySELoop("loop" + i);
        }
        sound.StopAllFade(1000f);

        void Frame()
        {
            for (var i = 0; i < playsPerFrame; i++) sound.PlaySE("tone", 4);
            clock.Advance(1.0 / 60.0);
            world.RunFrame();
        }

        return FrameSampler.Measure(() => Frame(), warmup: 300);
    }
}
