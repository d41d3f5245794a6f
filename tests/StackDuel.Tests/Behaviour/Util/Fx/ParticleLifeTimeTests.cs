using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Util.Fx;

namespace StackDuel.Tests.Behaviour.Util.Fx;

public sealed class ParticleLifeTimeTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    static readonly AnimationCurve rising = new(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
    static readonly AnimationCurve below = new(new Keyframe(0f, -1f), new Keyframe(1f, -0.5f));
    static readonly AnimationCurve high = AnimationCurve.Linear(0f, 0f, 1f, 3f);

    public static TheoryData<string, float, float> StartLifetimes() => new()
    {
        // case, as the destroyer and disabler count it, as the event receiver counts it
        { "constant", 2f, 2f },
        { "two constants", 1f, 3f },   // (3, 1): the upper constant is 1; the receiver counts both
        { "curve", 4f, 4f },           // largest key 2, times a multiplier of 2
        { "curve below zero", 0f, 0f },
        { "two curves", 3f, 3f },
    };

    static MinMaxCurve Lifetime(string kind) => kind switch
    {
        "constant" => 2f,
        "two constants" => new MinMaxCurve(3f, 1f),
        "curve" => new MinMaxCurve(2f, rising),
        "curve below zero" => new MinMaxCurve(1f, below),
        _ => new MinMaxCurve(1f, rising, high),
    };

    [Theory]
    [MemberData(nameof(StartLifetimes))]
    public void The_longest_start_life_time_of_each_kind(string kind, float upper, float both)
    {
        Assert.Equal(upper, ParticleLifeTime.MaxStartLifetime(Lifetime(kind)), 5);
        Assert.Equal(both, ParticleLifeTime.MaxStartLifetime(Lifetime(kind), bothConstants: true), 5);
    }

    static ParticleSystem System(Node node, float duration, MinMaxCurve lifetime)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        return ps;
    }

    // A 1 s system of 2 s particles whose deaths feed a child system of 0.5 s with 0.5 s particles.
    static Node ExampleEffect(Action<Node>? extra = null)
    {
        var root = new Node("Effect");
        var main = System(root, 1f, 2f);
        main.DeathSubEmitter = System(new Node("Death", root), 0.5f, 0.5f);
        extra?.Invoke(root);
        return root;
    }

    [Fact]
    public void The_example_effect_lasts_four_seconds_and_is_destroyed_then_after_its_callback()
    {
        var root = ExampleEffect();
        var destroyer = root.AddComponent<ParticleDestroyer>();
        var calls = 0;
        destroyer.SetCallback(() => calls++);
        Assert.Equal(4f, ParticleLifeTime.Of(root.GetComponent<ParticleSystem>()!), 5);

        gw.Step(1, Frame);          // the destroyer starts on its first frame
        gw.Step(127, Frame);       // 127/32 s after its start
        Assert.False(root.IsDestroyed);
        Assert.Equal(0, calls);
        gw.Step(1, Frame);          // 4 s after its start
        Assert.True(root.IsDestroyed);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_birth_sub_emitter_only_raises_the_total_to_its_own_and_a_system_feeding_itself_is_counted_once()
    {
        var root = new Node("Effect");
        var main = System(root, 1f, 0.5f);
        var birth = System(new Node("Birth", root), 2f, 1f);
        main.BirthSubEmitter = birth;
        Assert.Equal(3f, ParticleLifeTime.Of(main), 5);

        birth.DeathSubEmitter = main;   // a loop back up the chain adds nothing more
        main.DeathSubEmitter = main;
        Assert.Equal(3f, ParticleLifeTime.Of(main), 5);
    }

    [Fact]
    public void The_disabler_ignores_sub_emitters_and_switches_its_node_off_every_time_it_is_switched_on()
    {
        var root = ExampleEffect();
        var disabler = root.AddComponent<ParticleDisabler>();
        Assert.Equal(3f, disabler.interval, 5);

        gw.Step(95, Frame);
        Assert.True(root.ActiveSelf);
        gw.Step(1, Frame);
        Assert.False(root.ActiveSelf);

        root.SetActive(true);
        gw.Step(95, Frame);
        Assert.True(root.ActiveSelf);
        gw.Step(1, Frame);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_event_receiver_raises_its_end_after_the_longest_start_life_time_and_not_once_switched_off()
    {
        var root = new Node("Effect");
        System(root, 5f, new MinMaxCurve(1f, 0.5f));   // the receiver counts both constants: 1 s
        System(new Node("Child", root), 5f, 0.75f);
        var receiver = root.AddComponent<ParticleEventReceiver>();
        var ends = 0;
        receiver.onEnd.AddListener(() => ends++);
        Assert.Equal(1f, receiver.Interval, 5);

        gw.Step(31, Frame);
        Assert.Equal(0, ends);
        gw.Step(1, Frame);
        Assert.Equal(1, ends);

        // switching the component off stops the wait, though a disabled component's routines run on
        root.SetActive(false);
        root.SetActive(true);
        gw.Step(16, Frame);
        receiver.Enabled = false;
        gw.Step(64, Frame);
        Assert.Equal(1, ends);
    }
}
