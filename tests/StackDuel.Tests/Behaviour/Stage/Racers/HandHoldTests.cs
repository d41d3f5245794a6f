using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Racers;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

/// The racer's hold on the rail: where the rail's hand goes, beside the racer's outer hand.
public sealed class HandHoldTests : IDisposable
{
    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    // The player holds with its right hand, the opponent with its left: away from the middle.
    [InlineData(true)]
    [InlineData(false)]
    public void The_hold_is_the_outer_hand_anchor_and_keeps_its_place_in_height_and_depth_at_once(bool isPlayer)
    {
        Actor racer = isPlayer ? w.Racer<Player>(2) : w.Racer<Enemy>(2);
        w.Stepper.Step();
        Assert.Same(isPlayer ? racer.handAnchorR : racer.handAnchorL, racer.handPos);
        var side = isPlayer ? 1f : -1f;
        Assert.True(racer.handPos.Transform.Position.X * side > racer.Transform.Position.X * side + 0.3f);

        var before = racer.handPos.Transform.Position;
        racer.AddCube();
        racer.Transform.Position += new Vector3(0f, 0f, 1f);
        w.Stepper.Step();

        var after = racer.handPos.Transform.Position;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Y + 0.5f, after.Y, 4);
        Assert.Equal(before.Z + 1f, after.Z, 4);
    }

    [Theory]
    // A finger move of 1.2 across the lane: at most the capped speed each frame until it is there.
    [InlineData(1.2f, 0.06f)]
    // A jump this far is a placement: the hold goes there at once.
    [InlineData(3f, 3f)]
    public void The_hold_slides_sideways_at_a_capped_speed_and_is_placed_across_a_long_gap(float move, float firstFrame)
    {
        var racer = w.Racer<Player>(1, laneWidth: 8f);
        w.Stepper.Step();
        var hold = racer.handPos.GetComponent<HandHold>()!;
        var start = racer.handPos.Transform.Position.X;
        Assert.Equal(3f, hold.maxSpeedX);

        racer.Transform.Position += new Vector3(move, 0f, 0f);
        w.Stepper.Step();
        Assert.Equal(start + firstFrame, racer.handPos.Transform.Position.X, 3);

        w.Stepper.StepSeconds(move / hold.maxSpeedX);
        Assert.Equal(start + move, racer.handPos.Transform.Position.X, 3);
    }

    [Fact]
    public void At_the_goal_the_rail_s_hands_let_go_and_fall_away_behind_the_racers()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        play.Press();
        play.Hold(() => false, 0.5);
        var held = (s.handL._rb.Position, s.handR._rb.Position);
        Assert.Equal(RigidbodyType.Kinematic, s.handR._rb.BodyType);

        s.OnGoal();
        play.Hold(() => false, 1.0);

        foreach (var (hand, at) in new[] { (s.handL, held.Item1), (s.handR, held.Item2) })
        {
            Assert.Equal(RigidbodyType.Dynamic, hand._rb.BodyType);
            Assert.True(hand._rb.Position.Y < at.Y - 2f, $"{hand.Node.Name} at {hand._rb.Position.Y}, held at {at.Y}");
            Assert.True(hand._rb.Position.Z < s.player.Transform.Position.Z - 3f, $"{hand.Node.Name} did not fall behind");
        }
    }

    [Fact]
    public void A_racer_darting_across_its_lane_under_the_tilted_rail_leaves_the_rail_in_the_hands()
    {
        using var play = new StagePlay().Start();
        var s = play.Stage;
        play.Press();
        // The opponent two cubes up: the rail tilts down to the player.
        s.enemy.AddCube();
        s.enemy.AddCube();
        play.Hold(() => false, 1.5);
        var tilt = s.rail._trn.EulerAngles.Z is var z && z > 180f ? z - 360f : z;
        Assert.True(tilt < -8f, $"tilt {tilt}");

        var highest = float.MinValue;
        for (var dart = 0; dart < 6; dart++)
        {
            s.player.SetPivotPosX();
            s.player.SetPosX(dart % 2 == 0 ? 1.5f : -1.5f);
            for (var frame = 0; frame < 15; frame++)
            {
                play.Host.Step();
                var hands = MathF.Max(s.handL._rb.Position.Y, s.handR._rb.Position.Y);
                highest = MathF.Max(highest, s.rail._rb.Position.Y - hands);
            }
        }
        // Resting in the hands the rail's centre is within half a unit of the higher hand.
        Assert.True(highest < 0.5f, $"the rail rose {highest} above the higher hand");
    }
}
