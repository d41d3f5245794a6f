/*
 * Checks how many bombs the stage keeps through requests, falls, explosions and a tipped rail. A
 * started play already has one bomb, and CreateBomb(true) adds more at once. The tests then force
 * the event by moving a physics body or calling the stage directly, and where physics is involved
 * they step the host so that the stage notices. bombList is the shared state they read, and a bomb
 * must have left it before a plain request can bring a new one.
 */
using System.Numerics;
using StackDuel.Content.Bombs;
using StackDuel.Engine.Mathematics;
using StackDuel.Stage;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Controller;

/// The bombs on the rail: one is always in play, extra ones are not replaced, and a rail reset puts
/// them back above the levelled rail.
public sealed class BombAndRailTests
{
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 3)]
    public void A_plain_request_adds_no_bomb_while_one_is_on_the_rail_an_immediate_one_always_does(int before, bool immediate, int after)
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        // Counting starts at 1 because the start of the stage has already placed the first bomb.
        for (var i = 1; i < before; i++) s.CreateBomb(true);
        Assert.Equal(before, s.bombList.Count);
        s.CreateBomb(immediate);
        Assert.Equal(after, s.bombList.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_bomb_that_falls_below_the_floor_is_replaced_only_when_it_was_the_last(int bombs, int left)
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        for (var i = 1; i < bombs; i++) s.CreateBomb(true);
        play.Press();
        play.Host.Step();
        var fallen = s.bombList[0];
        // Only the body is moved, to y = -1, and the stage reacts in the next step. With one bomb
        // the count returns to 1 through a replacement; with three it drops to 2.
        fallen._rb.Position = new Vector3(0f, -1f, fallen._rb.Position.Z);
        play.Host.Step();

        Assert.Equal(left, s.bombList.Count);
        Assert.DoesNotContain(fallen, s.bombList);
        // The bomb may be destroyed or just switched off; either way it is out of play.
        Assert.True(fallen.IsDestroyed || !fallen.Node.ActiveSelf);
    }

    [Fact]
    public void An_explosion_of_one_of_two_bombs_leaves_one_and_of_the_last_brings_a_new_one()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        s.CreateBomb(true);
        var (first, second) = (s.bombList[0], s.bombList[1]);

        s.DestroyBomb(first);
        // The second bomb is still on the rail, so this plain request adds nothing; the same call
        // after the last one is gone does.
        s.CreateBomb(false);
        Assert.Equal([second], s.bombList);

        s.DestroyBomb(second);
        s.CreateBomb(false);
        var replacement = Assert.Single(s.bombList);
        Assert.NotSame(second, replacement);
    }

    [Fact]
    public void A_tipped_rail_is_set_level_above_the_higher_hand_with_as_many_bombs_none_overlapping()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        s.CreateBomb(true);
        s.CreateBomb(true);
        play.Press();
        // The condition is never true, so this just lets one second pass with the finger down.
        play.Hold(() => false, 1.0);
        // At 95 degrees the rail is past upright, and the next step sets it level again.
        s.rail._rb.Rotation = Euler.ToQuaternion(0f, 0f, 95f);
        play.Host.Step();

        var hands = MathF.Max(s.handL._trn.Position.Y, s.handR._trn.Position.Y);
        Assert.Equal(3, s.bombList.Count);
        var centres = s.bombList.Select(b => b._trn.Position).ToList();
        for (var i = 0; i < centres.Count; i++)
            for (var j = i + 1; j < centres.Count; j++)
                Assert.True(Vector3.Distance(centres[i], centres[j]) >= 2f * BombBuilder.Radius, $"bombs {i} and {j} overlap");

        // The rail's height is its body's from then on: it has risen and stays up while it settles.
        play.Host.Step(2);
        Assert.Equal(hands + 1f, s.rail._rb.Position.Y, 0.1f);
        // Angles just below level can read as nearly 360, so 359.5 is folded to -0.5 before the
        // comparison with 0.
        Assert.Equal(0f, s.rail._trn.EulerAngles.Z is var z && z > 180f ? z - 360f : z, 1f);
    }
}
