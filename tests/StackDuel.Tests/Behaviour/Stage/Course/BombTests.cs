using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;

namespace StackDuel.Tests.Behaviour.Stage.Course;

public sealed class BombTests : IDisposable
{
    readonly CourseWorld w = new();

    public void Dispose() => w.Dispose();

    // A rail end: a trigger volume on a kinematic body, as the rail carries them.
    static Node EndVolume(string name, Vector3 at) =>
        CourseWorld.TriggerBody(name, at, new BoxCollider { Size = new Vector3(0.5f, 1f, 1.2f) }, GameLayers.Rail);

    Bomb BombAt(Vector3 at) => w.Instantiate("Bombs/Classic", at).GetComponent<Bomb>()!;

    [Fact]
    public void A_bomb_that_meets_an_end_volume_stops_there_and_glides_into_its_origin()
    {
        var volume = EndVolume("fireL", new Vector3(-3f, 1f, 5f));
        var bomb = BombAt(new Vector3(-2.6f, 1.2f, 5.2f));

        w.Step();

        Assert.Same(volume, bomb.Node.Parent);
        Assert.True(bomb._lrb._rb.IsKinematic);
        Assert.False(bomb._collider.Enabled);
        Assert.True(Physics.GetIgnoreCollision(bomb._collider, volume.GetComponent<Collider>()!));
        var start = bomb.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, start);
        w.Step();
        Assert.Equal("Explosion", bomb.animator!.CurrentStateName);

        // The glide began in the first step: 0.02 s in, (1 - 0.04)³ of the way is left, and 0.26 s
        // in, (1 - 0.52)³, an eighth of that.
        w.Step(11);
        Assert.Equal(start * 0.125f, bomb.Transform.LocalPosition, new Vector3Comparer(1e-4f));
        volume.Transform.Position += new Vector3(0f, 0f, 1f);  // the rail moves on; the bomb rides with it
        w.Run(0.25f);
        Assert.Equal(volume.Transform.Position, bomb.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_bomb_explodes_once_even_where_two_end_volumes_overlap()
    {
        EndVolume("fireL", new Vector3(-3f, 1f, 5f));
        EndVolume("fireR", new Vector3(-2.8f, 1f, 5f));
        BombAt(new Vector3(-2.9f, 1.1f, 5f));

        w.Run(1f);

        // no stage here: the explosion's report finds no controller, once
        Assert.Single(w.LogTexts, t => t == "StageManager is nothing.");
    }
}
