/*
 * Checks steering from pointer to racer, and the tones played as the stack grows. A press on the
 * panel calls SetPivotPosX, which records where the racer stands; each later move passes the
 * panel's sideways offset to SetPosX, which places the racer relative to that pivot. The press
 * therefore has to come before the drag. The tone test leaves the panel out and calls AddCube and
 * RemoveCube directly.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Shell.Sound;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class PlayerControlTests : IDisposable
{
    // An unscaled canvas: one panel unit is one frame pixel. The frame is 540 × 960.
    static readonly Vector2 Centre = new(270f, 480f);

    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    /// A full-screen panel under a nested canvas, wired to the player as the stage wires it:
    /// the press records the pivot, each drag places the racer.
    (Player Player, InputPanel Panel) Steered(float laneWidth = 6f)
    {
        var player = w.Racer<Player>(1, laneWidth);
        var root = new Node("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var inner = new Node("Inner", root);
        inner.AddComponent<RectTransform>().Stretch();
        inner.AddComponent<Canvas>();
        var node = new Node("InputPanel", inner);
        node.AddComponent<RectTransform>().Stretch();
        node.AddComponent(new Image { color = Color.White.WithAlpha(0f) });
        var panel = node.AddComponent<InputPanel>();
        // Both callbacks are assigned here; a test that wants to listen as well must add its
        // handler with +=, or steering is lost.
        panel.OnInputStart = player.SetPivotPosX;
        panel.OnInput = p => player.SetPosX(p.X);
        return (player, panel);
    }

    [Theory]
    [InlineData(6f, 0f, 500f, 2f)]       // 250 panel units make one unit sideways
    [InlineData(6f, 0.5f, -250f, -0.5f)] // measured from where the racer stood at the press
    [InlineData(2f, 0f, 500f, 0.75f)]    // a 2-unit lane stops the racer half a cube inside its edge
    [InlineData(2f, 0f, -500f, -0.75f)]
    public void A_drag_moves_the_racer_by_the_drag_distance_within_its_lane(float laneWidth, float startX, float dragX, float expectedX)
    {
        var (player, panel) = Steered(laneWidth);
        player.Transform.LocalPosition = new Vector3(startX, 0f, 2f);

        w.Pointer.Press(Centre);
        // The drag arrives in four equal parts, yet 500 units end at 500 × 0.004 = 2: each offset
        // is measured from the press and is not added to the one before.
        for (var i = 1; i <= 4; i++) w.Pointer.Move(Centre + new Vector2(dragX, 40f) * (i / 4f));

        Assert.True(panel.isUsing);
        // The panel knows nothing of the lane: in the 2-unit lane it still reads 2 while the racer
        // stops at 1 − 0.25 = 0.75.
        Assert.Equal(dragX * 0.004f, panel.input.X, 4);
        Assert.Equal(expectedX, player.Transform.LocalPosition.X, 4);
        Assert.Equal(new Vector2(0f, 2f), new Vector2(player.Transform.LocalPosition.Y, player.Transform.LocalPosition.Z));
        w.Pointer.Release();
        Assert.False(panel.isUsing);
        Assert.Equal(dragX * 0.004f, panel.input.X, 4); // the last offset is kept
    }

    [Fact]
    public void Touching_again_elsewhere_does_not_move_the_racer_only_the_new_drag_counts()
    {
        var (player, _) = Steered();
        w.Pointer.Drag(Centre, Centre + new Vector2(200f, 0f));
        Assert.Equal(0.8f, player.Transform.LocalPosition.X, 4);

        var elsewhere = new Vector2(60f, 200f);
        // This press takes 0.8 as the new pivot. The drag of −100 below then gives 0.8 − 0.4 =
        // 0.4; measured from the first pivot it would give −0.4.
        w.Pointer.Press(elsewhere);
        Assert.Equal(0.8f, player.Transform.LocalPosition.X, 4);

        w.Pointer.Drag(elsewhere, elsewhere + new Vector2(-100f, 0f));
        Assert.Equal(0.4f, player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void With_snapX_the_racer_cannot_be_steered()
    {
        var (player, panel) = Steered();
        panel.snapX = true;
        var reported = new List<Vector2>();
        // Added beside the steering handler, so the racer is still being driven while the offsets
        // are recorded.
        panel.OnInput += reported.Add;

        w.Pointer.Drag(Centre, Centre + new Vector2(300f, 100f));

        Assert.Equal(0f, player.Transform.LocalPosition.X);
        Assert.All(reported, p => Assert.Equal(0f, p.X));
        Assert.Equal(0.4f, reported[^1].Y, 4); // the other axis still reports
    }

    [Fact]
    public void A_point_that_cannot_be_converted_reads_as_the_origin()
    {
        // The node has no canvas above it, so there is no panel space to convert the point into.
        var panel = new Node("Loose").AddComponent<InputPanel>();
        Assert.Equal(Vector2.Zero, panel.ScreenPointToAnchoredPosition(new Vector2(100f, 100f)));
    }

    [Fact]
    public void Stacking_tones_climb_to_the_thirteenth_and_a_loss_starts_them_again()
    {
        var sound = new Node("Sound").AddComponent<SoundManager>();
        foreach (var name in Enumerable.Range(0, 13).Select(i => "se_stack_" + i).Append("se_stack_off"))
            w.World.Resources.Register("Sounds/SE/" + name, new AudioClip(name, new short[8000], 8000, 1));
        var player = w.Racer<Player>(1);

        // Fourteen cubes play tones 0 to 12 and then 12 again, because the index stops at the last
        // tone. The cube after the empty contact plays 12 once more.
        for (var i = 0; i < 14; i++) player.AddCube();
        player.RemoveCube(0, true);  // a contact that takes nothing keeps the climb
        player.AddCube();
        player.RemoveCube(2, true);
        player.AddCube();

        var expected = Enumerable.Range(0, 13).Select(i => "se_stack_" + i)
            .Concat(["se_stack_12", "se_stack_12", "se_stack_off", "se_stack_0"]);
        Assert.Equal(expected, sound.SESourceList.Select(a => a.name));
        // The index names the next tone to play: the loss set it back to 0, and the last cube used
        // that one.
        Assert.Equal(1, player.stackSoundIndex);
        // The starting cube plays no tone but counts here: 1 + 14 + 1 − 2 + 1 = 15.
        Assert.Equal(15, player.CubeCount);
    }
}
