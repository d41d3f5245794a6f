/*
 * Runs a racer forward into course pieces and checks what each contact does: cubes raise the
 * stack, a diamond is taken by the player only, and a magnet switches on the field and its looping
 * sound. Contacts are found by the physics step inside w.Run, so the pieces are laid in the
 * racer's own lane first and the results read afterwards.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Shell.Sound;
using StackDuel.Stage;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class RacerPickupTests : IDisposable
{
    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loose_cubes_join_the_stack_and_only_the_player_collects_diamonds(bool isPlayer)
    {
        Actor racer = isPlayer ? w.Racer<Player>(1) : w.Racer<Enemy>(1);
        var x = racer.Transform.Position.X;
        var cubes = new[] { 1f, 1.5f, 3f }.Select(z => w.Piece<Item>("Cube", new Vector3(x, 0f, z))).ToList();
        var dia = w.Piece<Dia>("Diamond", new Vector3(x, 0f, 4.5f), trigger: true);

        // A hundred steps of 0.02 s at 3 units per second cover 6 units, well past the diamond at
        // 4.5.
        w.Run(100, racer);

        Assert.Equal(4, racer.CubeCount);
        Assert.All(cubes, c => Assert.False(c.Node.ActiveSelf));
        Assert.Equal(StageManager.CubeSize * 4 + racer.characterOffsetY, racer._character.Transform.LocalPosition.Y, 4);
        // The opponent's diamond contact is an ordinary one: it blocks nothing and stays.
        Assert.Equal(!isPlayer, dia.Node.ActiveSelf);
    }

    [Fact]
    public void Two_magnets_three_seconds_apart_keep_the_field_on_for_eight_seconds()
    {
        var sound = new Node("Sound").AddComponent<SoundManager>();
        w.World.Resources.Register("Sounds/SE/se_gimmick_mg", new AudioClip("se_gimmick_mg", new short[8000], 8000, 1));
        var racer = w.Racer<Player>(1);
        var field = racer.magneticForce!.Node;
        var x = racer.Transform.Position.X;
        // At 3 units per second the racer meets them 3 s apart.
        var first = w.Piece<Magnet>("Magnet", new Vector3(x, 0f, 1.5f));
        var second = w.Piece<Magnet>("Magnet", new Vector3(x, 0f, 10.5f));

        // The step limits here and below turn a missed pickup or a field that stays on into a
        // failed check instead of an endless loop.
        var steps = 0;
        while (!field.ActiveSelf && steps++ < 100) w.Run(1, racer);
        Assert.False(first.Node.ActiveSelf);
        Assert.Equal(1, sound.SELoopCount);

        var on = 0;
        while (field.ActiveSelf && on < 1000)
        {
            w.Run(1, racer);
            on++;
        }

        Assert.False(second.Node.ActiveSelf);
        // The second pickup comes 9 / 3 = 3 s after the first, so the field stays on for five
        // seconds beyond it.
        Assert.Equal(8f, on * w.Dt, 1);
        Assert.Equal(0, sound.SELoopCount);
    }
}
