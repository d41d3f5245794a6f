/*
 * Checks the switch that drops an obstacle into the opposite lane. Use sets the "Push" trigger,
 * picks the landing x and starts a fall that later frames carry out, so each test steps the world
 * before reading the obstacle's position. Random landings draw from a scripted source, which makes
 * the expected x exact.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Stage.Course;
using StackDuel.Testing;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class SwitchDropTests : IDisposable
{
    readonly CourseWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The obstacle hangs 12 ahead of the switch at z 10 and so lands at 22. From the default
    /// height of 21 a free fall takes about 2.07 s, within the 3 s the tests run.
    /// </summary>
    SwitchDrop Switch(float x, bool random, float hangY = 21f)
    {
        var node = CourseWorld.Piece("SwitchDrop", new Vector3(x, 0f, 10f), n => CoursePieces.SwitchDrop(n, new Vector3(0f, hangY, 12f)));
        var drop = node.GetComponent<SwitchDrop>()!;
        drop.isRandomDrop = random;
        return drop;
    }

    // Each row: the switch's x, the random source's next number, and where the obstacle lands.
    [Theory]
    [InlineData(-1f, false, 0.0, 1.15f)]
    [InlineData(1f, false, 0.0, -1.15f)]
    [InlineData(-0.4f, true, 0.0, 0.4f)]
    [InlineData(-1f, true, 0.5, 1.15f)]
    [InlineData(1.9f, true, 0.0, -1.9f)]
    [InlineData(1f, true, 0.9999, -0.40015f)]
    public void A_pressed_switch_drops_its_obstacle_into_the_other_lane(float switchX, bool random, double draw, float landX)
    {
        w.World.Random = new ScriptedRandom(draw);
        var drop = Switch(switchX, random);

        drop.Use();
        Assert.True(drop.switchAnimator!.IsTriggerSet("Push"));
        w.Run(3f);

        // Without random the obstacle lands at 1.15 on the other side. With it, the draw spans 1.5
        // units from the lower x upwards: 0.4 to 1.9 for a switch on the left, -1.9 to -0.4 for
        // one on the right. So 0.9999 gives -1.9 + 1.49985 = -0.40015.
        Assert.Equal(new Vector3(landX, 0f, 22f), drop.obstaclePivot.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void The_obstacle_falls_like_a_dropped_stone_unless_a_drop_time_is_set()
    {
        var free = Switch(-1f, random: false, hangY: 19.62f);  // 2 s of free fall under 9.81
        var timed = Switch(1f, random: false, hangY: 8f);
        timed.dropTime = 0.4f;

        free.Use();
        timed.Use();
        w.Run(0.2f);
        // Half of the 0.4 s has passed, so a quarter of the height is gone and 6 remains.
        Assert.Equal(8f * (1f - 0.25f), timed.obstaclePivot.Transform.Position.Y, 3);
        w.Run(0.8f);  // half the fall's time: a quarter of the way
        Assert.Equal(0f, timed.obstaclePivot.Transform.Position.Y);
        Assert.Equal(19.62f * 0.75f, free.obstaclePivot.Transform.Position.Y, 3);
        w.Run(1.2f);
        Assert.Equal(0f, free.obstaclePivot.Transform.Position.Y);
    }

    [Fact]
    public void A_switch_works_once()
    {
        w.World.Random = new ScriptedRandom(0.25);
        var drop = Switch(1f, random: true);
        drop.Use();
        w.Run(3f);
        var landed = drop.obstaclePivot.Transform.Position;
        // The trigger is cleared by hand so that a second press setting it again would show.
        drop.switchAnimator!.ResetTrigger("Push");

        drop.Use();
        w.Run(3f);

        Assert.True(drop.isPushed);
        Assert.False(drop.switchAnimator.IsTriggerSet("Push"));
        Assert.Equal(landed, drop.obstaclePivot.Transform.Position);
        // The second press must not even draw a number, since that would shift later random
        // results.
        Assert.Equal(1, ((ScriptedRandom)w.World.Random).Draws);
    }
}
