using System.Numerics;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class OpponentMovingTests : IDisposable
{
    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0f, 0.5f, 0.3f, true)]     // 3 units per second for 0.1 s: 0.3 of the way
    [InlineData(0f, 0.2f, 0.2f, false)]    // the last bit lands exactly and ends the move
    [InlineData(0f, -0.5f, -0.3f, true)]
    [InlineData(0f, -0.3f, -0.3f, false)]  // exactly one step away: lands and ends
    [InlineData(0.4f, 0.4f, 0.4f, true)]   // already there: nothing moves, the move is not ended
    public void The_opponent_slides_towards_its_target_at_its_own_speed(float startX, float target, float expectedX, bool stillMoving)
    {
        var e = w.Racer<Enemy>(1);
        e.AIMoveSpeedX = 3f;
        e.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        e.AIIsMoving = true;
        e.AITargetPosX = target;

        // Same score and stack differences as last planned: no new plan.
        e.AIMove(0.1f, 0, e.CubeCount);

        Assert.Equal(expectedX, e.Transform.LocalPosition.X, 5);
        Assert.Equal(stillMoving, e.AIIsMoving);
    }

    [Fact]
    public void Without_a_move_under_way_the_opponent_holds_its_place()
    {
        var e = w.Racer<Enemy>(1);
        e.AITargetPosX = 0.5f;

        e.AIMove(0.1f, 0, e.CubeCount);

        Assert.Equal(0f, e.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_change_in_the_score_or_stack_difference_plans_again()
    {
        var e = w.Racer<Enemy>(1);
        e.AITargetPosZ = -1f;

        e.AIMove(0.02f, 0, 1);
        Assert.Equal(-1f, e.AITargetPosZ); // nothing changed: no plan

        e.AIMove(0.02f, 1, 1);
        Assert.Equal(10.5f, e.AITargetPosZ, 4); // an empty course: the next point ten units on
        Assert.Equal(1, e.prevScoreDiff);

        e.Transform.Translate(new Vector3(0f, 0f, 3f));
        e.AIMove(0.02f, 1, 1);
        Assert.Equal(10.5f, e.AITargetPosZ, 4);

        e.AIMove(0.02f, 1, 4); // the player stacked three more
        Assert.Equal(13.5f, e.AITargetPosZ, 4);
        Assert.Equal(-3, e.prevCubeCountDiff);
        Assert.False(e.HasPassedTarget);
        e.Transform.Translate(new Vector3(0f, 0f, 10.6f));
        Assert.True(e.HasPassedTarget);
    }
}
