using System.Numerics;
using StackDuel.Engine.Physics;
using StackDuel.Stage;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

// After the goal: the loser's fall volume, the winner's goal steps.
public sealed class RacerRunEndTests : IDisposable
{
    const float Cube = StageManager.CubeSize;

    readonly RacerWorld w = new();

    public RacerRunEndTests()
    {
        w.Stage.isMovingForward = true;
        w.Stage.isEnd = true;
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_fall_volume_the_loser_falls_a_hundred_units_and_the_winner_passes(bool isWin)
    {
        var racer = w.Racer<Enemy>(3);
        racer.Goal(isWin);
        var at = racer.Transform.Position;
        w.Piece("FallTriggerL", at, new Vector3(2f, 2f, 1f), trigger: true);
        var duration = MathF.Sqrt(-200f / Physics.Gravity.Y);   // a free fall over 100 units: 4.5 s

        w.RunSeconds(duration / 2f);
        // Circular ease-in: at half time 1 − √(1 − ¼) of the way, about 13.4 units.
        var halfway = isWin ? 0f : -100f * (1f - MathF.Sqrt(0.75f));
        Assert.Equal(halfway, racer.cubes[0].Transform.LocalPosition.Y, 0.6f);

        w.RunSeconds(duration / 2f + 0.1f);
        var drop = isWin ? 0f : -100f;
        for (var i = 0; i < 3; i++) Assert.Equal(Cube * i + drop, racer.cubes[i].Transform.LocalPosition.Y, 3);
        Assert.Equal(Cube * 3 + racer.characterOffsetY + drop, racer._character.Transform.LocalPosition.Y, 3);
        Assert.Equal(isWin, racer.trailRenderer!.Emitting);
    }

    [Theory]
    [InlineData(1, "Step04", 1, true, 0.55f)]    // down to one cube: the next step ends the run
    [InlineData(3, "Step01", 2, false, 0.7f)]    // the bottom cube stays on the step, the rest stands on it,
                                                 // and the trigger rises a cube above the old bottom cube
    [InlineData(3, "LastStep", 3, true, 0.55f)]
    public void On_the_goal_steps_cubes_stay_on_each_step_until_the_run_ends(int cubes, string step, int cubesLeft, bool stopped, float triggerCenterY)
    {
        var racer = w.Racer<Enemy>(cubes);
        var heightBefore = racer._character.Transform.Position.Y;
        // A step one cube high, just ahead.
        w.Piece(step, racer.Transform.Position + new Vector3(0f, 0f, 0.6f), new Vector3(2f, Cube, 1f));

        w.Run(10, racer);

        Assert.Equal(cubesLeft, racer.CubeCount);
        Assert.Equal(!stopped, w.Stage.isMovingForward);
        // Nothing settles on a step.
        Assert.Equal(heightBefore, racer._character.Transform.Position.Y, 4);
        Assert.Equal(triggerCenterY, racer.boxCollider.Center.Y, 4);
    }
}
