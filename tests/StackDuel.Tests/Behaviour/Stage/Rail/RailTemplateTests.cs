/*
 * Spawns the rail and hand templates in a physics world and checks that they work as one
 * mechanism: the hands carry the rail, their heights tilt it, and a bomb rolls to the lower end
 * and sets off the trigger there. Stepper plays the stage's part by sending a SetPos to all four
 * bodies in each fixed update, while TriggerLog notes what the bomb enters. The other tests look
 * at the explosions on the rail's ends and at the layer that keeps rail and hands out of default
 * raycasts. Templates must be registered before Spawn loads them.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Rail;

namespace StackDuel.Tests.Behaviour.Stage.Rail;

public sealed class RailTemplateTests
{
    // What the stage does every step: rail and ball kept at depth z, each hand sent to its anchor.
    sealed class Stepper : Component
    {
        public LinearRigidbody rail = null!, handL = null!, handR = null!, ball = null!;
        public Vector3 anchorL, anchorR;
        public float z;

        // Everything runs forward at the racers' speed.
        protected override void OnFixedUpdate()
        {
            z += 3f * Time.FixedDeltaTime;
            // Rail and ball are given back their own X and Y, so only depth is forced and contact
            // and gravity decide tilt, height and roll. The hands get a full anchor and eased
            // height instead, which is what lets them lift or lower the rail.
            rail.SetPos(rail._trn.Position with { Z = z }, false);
            ball.SetPos(ball._trn.Position with { Z = z }, false);
            handL.SetPos(anchorL with { Z = z }, true);
            handR.SetPos(anchorR with { Z = z }, true);
        }
    }

    sealed class TriggerLog : Component
    {
        public readonly List<string> entered = [];
        protected override void OnTriggerEnter(Collider other) => entered.Add(other.Name);
    }

    static LinearRigidbody Spawn(World world, string path, Vector3 at)
    {
        var node = world.Instantiate(world.Resources.Load<Template>(path)!, at, Quaternion.Identity);
        return node.GetComponent<LinearRigidbody>()!;
    }

    static LinearRigidbody Ball(Vector3 at, out TriggerLog log)
    {
        var node = new Node("Bomb");
        node.Transform.Position = at;
        // Rotation is locked about X and Y but free about Z, the axis a ball turns on when it
        // rolls sideways along the rail.
        var rb = node.AddComponent(new Rigidbody { Mass = 0.18f, Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY });
        node.AddComponent(new SphereCollider { Radius = 0.25f });
        log = node.AddComponent<TriggerLog>();
        var lrb = node.AddComponent(new LinearRigidbody { _trn = node.Transform, _rb = rb });
        // The clamp stops the ball at X = ±3, level with the explosions on the rail's ends, so it
        // does not roll off.
        lrb.SetLimitX(3f);
        return lrb;
    }

    [Fact]
    public void The_rail_tilts_to_the_lower_hand_and_a_bomb_rolls_into_that_end()
    {
        using var gw = new WorldStepper();
        RailTemplates.Register(gw.World);
        var rail = Spawn(gw.World, ContentPaths.Rail, new Vector3(0f, 1.3f, 0f));
        var handL = Spawn(gw.World, ContentPaths.HandL, new Vector3(-1.5f, 1f, 0f));
        var handR = Spawn(gw.World, ContentPaths.HandR, new Vector3(1.5f, 1f, 0f));
        var ball = Ball(new Vector3(0f, 1.7f, 0f), out var log);
        var stage = new Node("Stage").AddComponent(new Stepper
        {
            rail = rail, handL = handL, handR = handR, ball = ball,
            anchorL = new Vector3(-1.5f, 0.6f, 0f), anchorR = new Vector3(1.5f, 1.1f, 0f),
        });

        // One second, for the hands to ease to their anchors and the rail to settle before its
        // tilt is read.
        gw.Step(50, 0.02);
        var exL = rail.Node.FindChild(RailTemplates.BombExL)!.Transform.Position;
        var exR = rail.Node.FindChild(RailTemplates.BombExR)!.Transform.Position;
        Assert.True(exL.Y < exR.Y - 0.3f, $"left end {exL.Y}, right end {exR.Y}");
        Assert.Equal(0f, rail._trn.Position.X, 4);
        Assert.Equal(stage.z, rail._trn.Position.Z, 1);
        // the rail rests in both hands' grips
        Assert.InRange(rail._trn.Position.Y, 0.8f, 1.1f);

        // Five more seconds for the bomb to roll; it then rests at -3, the limit set in Ball.
        gw.Step(250, 0.02);
        Assert.Equal(-3f, ball._trn.Position.X, 2);
        Assert.Contains(RailTemplates.FireL, log.entered);
        Assert.DoesNotContain(RailTemplates.FireR, log.entered);
        Assert.True(ball._trn.Position.Y > rail._trn.Position.Y - 1f, "the bomb stays on the rail");
    }

    [Fact]
    public void The_explosions_ride_the_rail_ends_and_play_again_each_time_they_are_switched_on()
    {
        using var gw = new WorldStepper();
        RailTemplates.Register(gw.World);
        var rail = Spawn(gw.World, ContentPaths.Rail, new Vector3(0f, 2f, 5f));
        gw.Step();
        foreach (var (name, x) in new[] { (RailTemplates.BombExL, -3f), (RailTemplates.BombExR, 3f) })
        {
            var node = rail.Node.FindChild(name)!;
            Assert.False(node.ActiveSelf);
            // These are world positions: the rail's own place (0, 2, 5) with 3 added or taken away
            // along X.
            Assert.Equal(new Vector3(x, 2f, 5f), node.Transform.Position);
        }

        // what the stage does for each explosion at the left end
        var left = rail.Node.FindChild(RailTemplates.BombExL)!;
        var fire = left.GetComponent<ParticleSystem>()!;
        // Two rounds, because a single one would also pass if the explosion could play only once.
        for (var round = 0; round < 2; round++)
        {
            // Switched off first so that the next line is a real change even if the node is still
            // active from the round before.
            left.SetActive(false);
            left.SetActive(true);
            gw.Step(2);
            Assert.True(fire.ParticleCount > 0, $"round {round}: the explosion plays");
            gw.StepSeconds(3);
            // The node has to survive the end of its effect, since the next round switches the
            // same one on again.
            Assert.False(left.IsDestroyed);
        }
        var body = rail._rb;
        Assert.Equal(RigidbodyType.Dynamic, body.BodyType);
        Assert.True(body.Friction >= 0.2f);
        Assert.Equal(0f, body.Restitution);
    }

    [Fact]
    public void The_rail_and_hands_are_on_the_rail_layer_that_ordinary_queries_do_not_see()
    {
        using var gw = new WorldStepper();
        GameLayers.Install(gw.World);
        RailTemplates.Register(gw.World);
        var rail = Spawn(gw.World, ContentPaths.Rail, new Vector3(0f, 1f, 0f));
        var hand = Spawn(gw.World, ContentPaths.HandR, new Vector3(1.5f, 0.83f, 0f));
        gw.Step(2);
        Assert.Equal((GameLayers.Rail, GameLayers.Rail), (rail.Node.Layer, hand.Node.Layer));
        // a stacked cube's wall probe passing through the rail takes it for nothing
        var from = new Vector3(-2f, 1f, -2f);
        Assert.False(Physics.Raycast(from, Vector3.UnitZ, 4f));
        // The same ray with the rail's layer in its mask does hit, which proves that the miss
        // above comes from the layer and not from a badly aimed ray. At X = -2 it is well away
        // from the hand at 1.5.
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, 4f, 1 << GameLayers.Rail));
    }
}
