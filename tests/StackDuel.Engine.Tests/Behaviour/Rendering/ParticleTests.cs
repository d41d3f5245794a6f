/*
 * Checks particle systems by stepping a world in frames of 1/60 s and reading particle counts,
 * times and looks. The curve tests evaluate MinMaxCurve and AnimationCurve directly and need no
 * world. The others make a WorldStepper, add a system to a node and set its properties before the
 * first Step, because that step already starts playback unless PlayOnAwake is off. OneShot builds
 * the short, non-looping effect that the tests for played-out and manually started systems share.
 */
using System.Numerics;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class ParticleTests
{
    // At the window's 60 frames a second, as these times were worked out.
    const double Frame = 1 / 60.0;

    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0.5f, 1f, 2f)]
    public void Constant_ignores_time_and_random(float time, float random, float expected) =>
        Assert.Equal(expected, new MinMaxCurve(2f).Evaluate(time, random));

    [Fact]
    public void Curve_modes_scale_and_blend()
    {
        var up = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var down = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        // Two constants blend by the random value, whatever the time: 1 + (2 - 1) * 0.5 = 1.5. The
        // next line scales a curve instead: 2 * 0.75 = 1.5.
        Assert.Equal(1.5f, new MinMaxCurve(1f, 2f).Evaluate(0.9f, 0.5f), 5);
        Assert.Equal(1.5f, new MinMaxCurve(2f, up).Evaluate(0.75f), 4);
        // At time 0.25 the curves give 0.25 and 0.75, and a random value of 0.5 lands midway at
        // 0.5. On the next line random 0 picks the first curve alone, which is 1 at time 1 where
        // the second is 0.
        Assert.Equal(0.5f, new MinMaxCurve(1f, up, down).Evaluate(0.25f, 0.5f), 4);
        Assert.Equal(1f, new MinMaxCurve(1f, up, down).Evaluate(1f, 0f), 4);
        Assert.Equal(2f, new MinMaxCurve(2f, up).Max, 3);
        // An eased curve passes its keys and stays between them.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        Assert.Equal(5f, ease.Evaluate(1f), 4);
        Assert.InRange(ease.Evaluate(0.3f), 0f, 5f);
        // Time 5 is past the last key at 2, so the curve holds that key's value.
        Assert.Equal(10f, ease.Evaluate(5f));
    }

    [Fact]
    public void Burst_lives_its_lifetime_then_a_loop_bursts_again()
    {
        using var t = new WorldStepper();
        var ps = new Node("fx").AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        // With no steady emission the burst is the one source, so the count is either 12 or 0.
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));

        t.Step(1, Frame);
        Assert.Equal(12, ps.ParticleCount);
        t.Step(30, Frame);                       // 0.5 s: every particle has had its life
        Assert.Equal(0, ps.ParticleCount);
        // 1 + 30 + 31 frames is 62, or 1.03 s: the second cycle has just begun and its burst is
        // well inside its 0.5 s life.
        t.Step(31, Frame);                       // past the 1 s cycle: the burst again
        Assert.Equal(12, ps.ParticleCount);
        ps.Stop();
        // 40 frames is 0.67 s, longer than the 0.5 s life, so the particles alive at Stop are gone
        // before IsRunning is read.
        t.Step(40, Frame);
        Assert.False(ps.IsRunning);
    }

    // A raining system (confetti) grew its buffers in doublings as it filled, each growth a fresh
    // allocation mid-play; the room for its peak is made when it starts.
    [Fact]
    public void A_system_that_fills_up_allocates_nothing_while_it_plays()
    {
        using var t = new WorldStepper();
        var ps = new Node("rain").AddComponent<ParticleSystem>();
        ps.RateOverTime = 200f;
        ps.StartLifetime = new MinMaxCurve(2f, 3f);
        ps.Bursts.Add(new ParticleBurst(0f, 150));
        // The burst and the start-up allocations happen in these two frames, outside the measured
        // rounds.
        t.Step(2, Frame);

        // Rounds of 50 frames while it fills (it reaches its peak after about 2 s), then on to 202 frames.
        var stepped = 2;
        Assert.Equal(0, Allocations.LeastOf(3, () =>
        {
            t.Step(50, Frame);
            stepped += 50;
        }));
        // Counting the frames inside the callback makes the total 202 however many rounds the
        // helper ran. Three rounds give 2 + 150 = 152, which leaves 50.
        t.Step(202 - stepped, Frame);
        // At 200 a second and lives of 2 to 3 s, the rate alone keeps 400 to 600 alive; 800 leaves
        // room for a further burst of 150.
        Assert.InRange(ps.ParticleCount, 400, 800);
    }

    /// <summary>
    /// The 0.3 s lives end before the 0.5 s cycle does, so after 41 frames (0.68 s) the effect has
    /// nothing left to play. The caller steps the world; nothing is emitted in here.
    /// </summary>
    static ParticleSystem OneShot(Node node, int count)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_played_out_effect_off_and_on_plays_it_again_from_the_start(bool viaParent)
    {
        using var t = new WorldStepper();
        var root = new Node("Explosion");
        var ps = OneShot(new Node("Fire", root), 6);
        var toggled = viaParent ? root : ps.Node;
        for (var play = 0; play < 3; play++)
        {
            // The first round starts by itself on awake. Later rounds get no Play call, so the off
            // and on switch alone has to restart the effect, also when it is made on the parent.
            if (play > 0)
            {
                toggled.SetActive(false);
                toggled.SetActive(true);
            }
            t.Step(1, Frame);
            Assert.Equal(6, ps.ParticleCount);
            Assert.True(ps.IsPlaying);
            t.Step(40, Frame);
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsRunning);
        }
    }

    [Fact]
    public void Switching_on_again_mid_play_starts_over_without_the_old_particles()
    {
        using var t = new WorldStepper();
        var ps = new Node("fx").AddComponent<ParticleSystem>();
        ps.Duration = 2f;
        ps.RateOverTime = 60f;
        // A 5 s life outlasts the whole test, so particles can vanish only by being cleared, not
        // by dying of age.
        ps.StartLifetime = 5f;
        ps.StartSpeed = 0f;
        t.Step(30, Frame);
        // 30 frames is 0.5 s, and 60 a second gives 30 particles; one either way allows for
        // rounding in the summed frame times.
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.InRange(ps.Time, 0.49f, 0.51f);

        ps.Node.SetActive(false);
        ps.Node.SetActive(true);
        // Read before any further step: the switch itself has to clear the particles and the
        // clock, not the next frame.
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);
        t.Step(6, Frame);
        Assert.InRange(ps.ParticleCount, 5, 7);
        Assert.InRange(ps.Time, 0.09f, 0.11f);
    }

    [Fact]
    public void A_system_that_does_not_play_on_awake_stays_still_when_switched_on_again()
    {
        using var t = new WorldStepper();
        var ps = OneShot(new Node("fx"), 4);
        // Set after AddComponent but before the first step, which is early enough to keep the
        // system still.
        ps.PlayOnAwake = false;
        t.Step(1, Frame);
        Assert.False(ps.IsPlaying);
        ps.Play();
        t.Step(1, Frame);
        Assert.Equal(4, ps.ParticleCount);

        ps.Node.SetActive(false);
        // The earlier Play call does not carry over: with PlayOnAwake off, switching on again
        // leaves the system stopped.
        ps.Node.SetActive(true);
        t.Step(2, Frame);
        Assert.False(ps.IsRunning);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Rate_emits_per_second_and_colour_and_size_follow_the_life()
    {
        using var t = new WorldStepper();
        var ps = new Node("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 30f;
        ps.StartLifetime = 10f;
        ps.StartSize = 2f;
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.ColorOverLifetime = Gradient.Fade(Color.White, Color.Black);
        t.Step(60, Frame);
        Assert.InRange(ps.ParticleCount, 29, 31);
        // An index is picked rather than a particle because Appearance takes one. After 1 s of a
        // 10 s life the oldest has a normalized age near 0.1, so its size is about 2 * 0.9 = 1.8
        // and its red about 0.9.
        var oldest = Enumerable.Range(0, ps.ParticleCount).MaxBy(i => ps.Particles[i].Age);
        var age = ps.Particles[oldest].NormalizedAge;
        var (size, color) = ps.Appearance(oldest);
        Assert.Equal(2f * (1f - age), size, 3);
        Assert.Equal(1f - age, color.R, 3);
    }

    [Fact]
    public void Death_sub_emitter_fires_where_particles_die()
    {
        using var t = new WorldStepper();
        var sparks = new Node("sparks").AddComponent<ParticleSystem>();
        // Keeps the sparks from emitting by themselves, so their count comes from the deaths
        // alone: 2 particles * 5 = 10.
        sparks.PlayOnAwake = false;
        sparks.StartLifetime = 5f;
        sparks.StartSpeed = 0f;
        var ps = new Node("fx").AddComponent<ParticleSystem>();
        ps.Transform.Position = new Vector3(3, 0, 0);
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 0.1f;
        ps.Shape = ParticleShapeKind.Point;
        ps.Bursts.Add(new ParticleBurst(0f, 2));
        ps.DeathSubEmitter = sparks;
        ps.DeathSubEmitCount = 5;
        // 10 frames is 0.17 s, past the 0.1 s life of the parents but far short of the sparks' 5
        // s.
        t.Step(10, Frame);
        Assert.Equal(10, sparks.ParticleCount);
        // The sparks' own node was never moved to x = 3, so this value shows they start where the
        // parent died. Zero speed and a point shape keep the parents exactly there.
        Assert.All(sparks.Particles.ToArray(), p => Assert.Equal(3f, p.Position.X, 3));
    }

    [Fact]
    public void Particles_draw_as_one_billboard_batch_with_their_appearance()
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var ps = new Node("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 7));
        ps.StartColor = Color.Red;
        t.Step(1, Frame);
        var b = Assert.Single(Views.Draw(t.World).BillboardDraws);
        Assert.Equal(7, b.Length);
        Assert.All(b, x => Assert.Equal(Color.Red, x.Color));
    }
}
