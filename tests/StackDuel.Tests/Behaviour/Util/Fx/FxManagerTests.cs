/*
 * Checks that FxManager copies effect templates into its container, chosen by index or by name,
 * and that the game's own effects end in the way their use needs. The first tests use bare
 * templates whose marker child shows which one was copied. The later ones register the game
 * content, load the real templates and step the world past their computed life times. One-shot
 * effects must destroy themselves, the rail-end explosion must only switch itself off, and looping
 * effects must stay.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Util.Fx;

namespace StackDuel.Tests.Behaviour.Util.Fx;

public sealed class FxManagerTests : IDisposable
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world, which Dispose ends.
    /// </summary>
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// <summary>
    /// The marker names a child node inside the copy, so templates that share a name can still be
    /// told apart.
    /// </summary>
    static Template Effect(string name, string marker) => new(name, root => new Node(marker, root));

    FxManager Manager(params Template[] templates)
    {
        var node = new Node("Fx");
        var manager = node.AddComponent<FxManager>();
        manager.particleContainer = new Node("Container", node);
        manager.particles = [.. templates];
        return manager;
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(-1, null)]
    [InlineData(3, null)]
    public void By_index_a_copy_is_placed_unrotated_under_the_container_and_an_index_outside_does_nothing(int index, string? marker)
    {
        var manager = Manager(Effect("Spark", "a"), Effect("Puff", "b"), Effect("Ring", "c"));
        // The container is turned 45 degrees so that a copy which merely inherited its parent's
        // rotation would fail the identity check below.
        manager.particleContainer!.Transform.Rotation = QuaternionUtil.AngleAxis(45f, Vector3.UnitY);
        var at = new Vector3(1f, 2f, 3f);
        manager.CreateFx(index, at);

        var children = manager.particleContainer.Children;
        if (marker is null)
        {
            Assert.Empty(children);
            return;
        }
        var fx = Assert.Single(children);
        Assert.NotNull(fx.FindChild(marker));
        Assert.True(Vector3.Distance(at, fx.Transform.Position) < 1e-5f);
        // The dot product of two unit quaternions is 1 when they match, so this allows only a tiny
        // rounding error.
        Assert.True(Quaternion.Dot(Quaternion.Identity, fx.Transform.Rotation) > 1f - 1e-6f);
    }

    [Fact]
    public void By_name_the_first_template_of_that_name_is_used_and_a_missing_name_is_logged()
    {
        // Two templates are called Puff; finding marker b rather than c proves that the earlier
        // one in the list wins.
        var manager = Manager(Effect("Spark", "a"), Effect("Puff", "b"), Effect("Puff", "c"));
        manager.CreateFx("Puff", Vector3.Zero);
        var fx = Assert.Single(manager.particleContainer!.Children);
        Assert.Equal("Puff(Clone)", fx.Name);
        Assert.NotNull(fx.FindChild("b"));

        manager.CreateFx("Smoke", Vector3.Zero);
        // Still one child, the Puff from before: the failed lookup adds nothing and only leaves a
        // log line.
        Assert.Single(manager.particleContainer.Children);
        Assert.Contains("Smoke が見つかりません", gw.LogTexts);
    }

    public static TheoryData<string, float> OneShotEffects() => new()
    {
        // the effect's longest system: duration plus longest start life time
        { ContentPaths.CubePick, 1.5f },
        { ContentPaths.DiaPick, 1.7f },
        { ContentPaths.ScorePop, 1.5f },
        { ContentPaths.Explosion, 2.1f },
        { ContentPaths.Touch, 1.3f },
        { ContentPaths.WallHit, 1.7f },
    };

    [Theory]
    [MemberData(nameof(OneShotEffects))]
    public void The_games_one_shot_effects_spawned_by_name_remove_themselves_when_played_out(string path, float lifeTime)
    {
        GameContent.Register(gw.World);
        var manager = Manager(gw.World.Resources.Load<Template>(path)!);
        // Slicing off the Effects folder prefix leaves the bare template name, which is what
        // CreateFx searches for.
        manager.CreateFx(path[ContentPaths.Effects.Length..], Vector3.Zero);
        var fx = Assert.Single(manager.particleContainer!.Children);
        Assert.NotNull(fx.GetComponent<ParticleDestroyer>());
        Assert.Equal(lifeTime, ParticleLifeTime.LargestInChildren(fx, ParticleLifeTime.Of), 4);

        gw.Step(2, Frame);
        Assert.Contains(fx.GetComponentsInChildren<ParticleSystem>(), ps => ps.ParticleCount > 0);
        // Stops just short of the end. For 1.5 s: 48 - 4 = 44 frames, plus the 2 above, is 46
        // frames or 1.4375 s, so the effect must still exist.
        gw.Step((int)(lifeTime * 32f) - 4, Frame);
        Assert.False(fx.IsDestroyed);
        // nothing visible is cut short: every particle has died before the effect goes
        Assert.All(fx.GetComponentsInChildren<ParticleSystem>(), ps => Assert.Equal(0, ps.ParticleCount));
        // Four more frames cross the end: 50 frames or 1.5625 s in the 1.5 s case. The cast rounds
        // down, yet 1.7 s still gives 56 frames or 1.75 s.
        gw.Step(4, Frame);
        Assert.True(fx.IsDestroyed);
    }

    [Fact]
    public void The_rail_end_explosion_plays_each_time_it_is_switched_off_and_on_and_is_never_removed()
    {
        GameContent.Register(gw.World);
        var fx = gw.World.Instantiate(gw.World.Resources.Load<Template>(ContentPaths.RailEndExplosion)!);
        // Inactive nodes must be included because the effect is still switched off here, and an
        // empty list would let the All checks below pass without testing anything.
        var systems = fx.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Null(fx.GetComponent<ParticleDestroyer>());
        // it waits switched off until the first bomb goes off
        gw.Step(4, Frame);
        Assert.False(fx.ActiveSelf);
        Assert.All(systems, ps => Assert.Equal(0, ps.ParticleCount));

        // 2.1 s: the longest system's duration plus its longest start life time
        for (var play = 0; play < 3; play++)
        {
            // Switching on restarts the effect only from an off state, so off comes first even
            // though the node is already off at this point.
            fx.SetActive(false);
            fx.SetActive(true);
            gw.Step(2, Frame);
            Assert.All(systems, ps => Assert.True(ps.ParticleCount > 0));
            // 2.1 * 32 rounds down to 67 frames; with the 2 above that is 69 frames or about 2.16
            // s, just past the end.
            gw.Step((int)(2.1f * 32f), Frame);
            Assert.False(fx.ActiveSelf);
            Assert.False(fx.IsDestroyed);
            Assert.All(systems, ps => Assert.Equal(0, ps.ParticleCount));
        }

        // set off again while still playing: it starts over and runs its full time from then
        fx.SetActive(false);
        fx.SetActive(true);
        gw.Step(32, Frame);
        fx.SetActive(false);
        fx.SetActive(true);
        // Checked before any frame runs: the restart itself must clear the particles of the
        // interrupted play.
        Assert.All(systems, ps => Assert.Equal(0, ps.ParticleCount));
        gw.Step(2, Frame);
        Assert.All(systems, ps => Assert.True(ps.ParticleCount > 0));
        // 62 frames or 1.9375 s since the restart, but 94 frames since the first start. Still
        // being active proves that the old countdown was dropped.
        gw.Step(60, Frame);
        Assert.True(fx.ActiveSelf);
        // Now 72 frames or 2.25 s since the restart, past the 2.1 s run.
        gw.Step(10, Frame);
        Assert.False(fx.ActiveSelf);
        Assert.False(fx.IsDestroyed);
    }

    [Theory]
    [InlineData(ContentPaths.Confetti)]
    [InlineData(ContentPaths.MagnetField)]
    public void The_looping_effects_stay_until_their_owner_switches_them(string path)
    {
        GameContent.Register(gw.World);
        var fx = gw.World.Instantiate(gw.World.Resources.Load<Template>(path)!);
        Assert.Null(fx.GetComponent<ParticleDestroyer>());
        // 320 frames are 10 s.
        gw.Step(320, Frame);
        Assert.False(fx.IsDestroyed);
        Assert.True(fx.ActiveSelf);
    }
}
