using System.Numerics;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

/// The racer's trail eases sideways after its racer, so finger jumps draw curves, not zigzags.
public sealed class TrailFollowTests : IDisposable
{
    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_trail_keeps_behind_the_racer_and_eases_after_a_sideways_jump()
    {
        var racer = w.Racer<Player>(1);
        w.Stepper.Step();
        var trail = racer.trailRenderer!.Transform;
        var behind = racer.Transform.Position + RacerBuilder.TrailOffset;
        Assert.Equal(behind, trail.Position);

        racer.Transform.Position += new Vector3(1f, 0f, 0.5f);
        w.Stepper.Step();
        // Height and depth at once; sideways a part of the way, then the rest within a few tenths.
        Assert.Equal(behind.Z + 0.5f, trail.Position.Z, 4);
        Assert.Equal(behind.Y, trail.Position.Y, 4);
        Assert.InRange(trail.Position.X - behind.X, 0.1f, 0.5f);
        w.Stepper.StepSeconds(0.4);
        Assert.Equal(behind.X + 1f, trail.Position.X, 2);
    }
}
