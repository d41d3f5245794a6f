/*
 * Checks the handlers that animation clips call by name: they raise UI events, hand a random
 * number to the animator, play sounds and vibrations, and switch their node off. The first test
 * goes the whole way, from clip through Animator and stepped frames to the receiver, while the
 * others call the handlers directly. Sound and vibration tests boot the game first, because those
 * handlers work through managers that the boot sets up.
 */
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Audio;
using StackDuel.Engine.UI;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Startup;
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class AnimationEventReceiverTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no world is shared between
    /// them.
    /// </summary>
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// <summary>
    /// Reading its first element throws the index error whose message is looked for in the log.
    /// </summary>
    static readonly int[] empty = [];

    // Stage/Racer/Pop, with the receiver on Pop
    static AnimationEventReceiver Receiver(out Node pop)
    {
        var stage = new Node("Stage");
        var racer = new Node("Racer", stage);
        pop = new Node("Pop", racer);
        return pop.AddComponent<AnimationEventReceiver>();
    }

    [Fact]
    public void Clip_events_call_the_handlers_by_name_and_the_path_reaches_the_log()
    {
        var receiver = Receiver(out var pop);
        var raised = new List<string>();
        receiver.onEvent2.AddListener(() => raised.Add("2"));
        // Two entries with a listener only on the second show that the event's IntParameter picks
        // the index.
        receiver.eventArray = [new UIEvent(), new UIEvent()];
        receiver.eventArray[1].AddListener(() => raised.Add("array 1"));
        // Throws when raised. DisableObject comes later in the clip and must still run, so the
        // receiver has to log the error and carry on.
        receiver.onEvent1.AddListener(() => _ = empty[0]);
        var clip = new AnimationClip("Cheer", 1f, null)
            .AddEvent(new AnimationEvent(0.1f, nameof(AnimationEventReceiver.OnEvent2)))
            .AddEvent(new AnimationEvent(0.2f, nameof(AnimationEventReceiver.OnEventArray)) { IntParameter = 1 })
            .AddEvent(new AnimationEvent(0.3f, nameof(AnimationEventReceiver.OnEvent1)))
            .AddEvent(new AnimationEvent(0.5f, nameof(AnimationEventReceiver.DisableObject)));
        var controller = new AnimatorController("Cheer");
        controller.AddState("Cheer", clip);
        pop.AddComponent<Animator>().Controller = controller;

        // 12 frames are 0.375 s: past the events at 0.1, 0.2 and 0.3 s, but short of the one at
        // 0.5 s.
        gw.Step(12, Frame);
        Assert.Equal(["2", "array 1"], raised);
        Assert.Contains(gw.LogTexts, t => t.Contains("Stage/Racer/Pop Index was outside the bounds of the array."));
        Assert.True(pop.ActiveSelf);
        // 20 frames in all are 0.625 s, so DisableObject has now run.
        gw.Step(8, Frame);
        Assert.False(pop.ActiveSelf);
    }

    [Fact]
    public void Random_int_goes_to_the_animator_between_min_and_max_exclusive()
    {
        // A draw near the top of the range: 0.99 of the three values from 3 to 5 lands on the
        // last, 5. The maximum of 6 is never reached.
        gw.World.Random = new ScriptedRandom(0.99);
        var pop = new Node("Pop");
        var animator = pop.AddComponent<Animator>();
        var receiver = pop.AddComponent<AnimationEventReceiver>();
        receiver.randomIntMin = 3;
        receiver.randomIntMax = 6;
        receiver.OnRandomInt();
        Assert.Equal(5, animator.GetInteger("RandomInt"));
    }

    /// <summary>
    /// Registers one second of silence: 8000 samples at 8000 per second. The clip is named after
    /// the last part of the path, so "Sounds/SE/fx_hit" becomes "fx_hit", the name the handlers are
    /// given.
    /// </summary>
    void Clip(string path) => gw.World.Resources.Register(path, new AudioClip(path[(path.LastIndexOf('/') + 1)..], new short[8000], 8000, 1));

    [Fact]
    public void Sound_handlers_play_from_the_effect_and_voice_folders_with_the_events_limit_and_volume()
    {
        // SoundManager.Instance exists only after the boot; the null leaves out a first scene.
        GameStartup.Boot(gw.World, null);
        var sound = SoundManager.Instance!;
        foreach (var p in new[] { "Sounds/SE/fx_hit", "Sounds/SE/fx_pop", "Sounds/VOICE/fx_yay" }) Clip(p);
        var receiver = Receiver(out _);
        // With one filename per entry, the random choice has a known result.
        receiver.randomPlaySEFilenames = [new FilenameArray { filenames = ["fx_pop"] }];
        receiver.randomPlayVoiceFilenames = [new FilenameArray { filenames = ["fx_yay"] }];

        receiver.OnPlaySE("fx_hit");
        receiver.OnPlaySEMaxCount(new AnimationEvent(0f, "OnPlaySEMaxCount") { StringParameter = "fx_hit", IntParameter = 1 });
        Assert.Single(sound.SESourceList);   // the second copy, limited to one, replaced the first

        receiver.OnPlaySEVolume(new AnimationEvent(0f, "OnPlaySEVolume") { StringParameter = "fx_pop", FloatParameter = 0.4f });
        receiver.OnPlayRandomSE(0);
        receiver.OnPlayRandomSE(1);           // past the end: nothing
        // The surviving fx_hit, the quieter fx_pop and the random one are left, in the order they
        // were started.
        Assert.Equal([("fx_hit", 1f), ("fx_pop", 0.4f), ("fx_pop", 1f)], sound.SESourceList.Select(a => (a.name, a.uniqueVolume)));

        var limited = new AnimationEvent(0f, "OnPlayVoiceMaxCount") { StringParameter = "fx_yay", IntParameter = 1 };
        receiver.OnPlayVoiceMaxCount(limited);
        receiver.OnPlayVoiceMaxCount(limited);
        Assert.Single(sound.VoiceSourceList);
        // Without a limit the same voice is added beside the one already playing.
        receiver.OnPlayVoice("fx_yay");
        receiver.OnPlayVoiceVolume(new AnimationEvent(0f, "OnPlayVoiceVolume") { StringParameter = "fx_yay", FloatParameter = 0.5f });
        receiver.OnPlayRandomVoice(0);
        receiver.OnPlayRandomVoice(3);
        // The limited voice, the plain one, the one at 0.5 and the random one make four; index 3
        // lies past the single entry and adds none.
        Assert.Equal([1f, 1f, 0.5f, 1f], sound.VoiceSourceList.Select(a => a.uniqueVolume));
    }

    [Fact]
    public void Vibration_handlers_reach_the_vibration_manager()
    {
        GameStartup.Boot(gw.World, null);
        var vibrator = AndroidClasses.Activity.Vibrator;
        // Forgets any pulse from the boot, so the count below belongs to the six handlers.
        vibrator.History.Clear();
        var receiver = Receiver(out _);
        receiver.OnPlayVibrationOnce();
        receiver.OnPlayVibrationOnceStrong();
        receiver.OnPlayVibrationOnceWeak();
        receiver.OnPlayVibrationDoubleStrong();
        receiver.OnPlayVibrationDoubleWeak();
        receiver.OnPlayVibrationTriple();
        Assert.Equal(6, vibrator.History.Count);
    }
}
