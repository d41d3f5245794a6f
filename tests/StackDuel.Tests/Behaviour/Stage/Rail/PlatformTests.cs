/*
 * Builds a theme's platform in a stepped world and checks what the end of a stage relies on: the
 * floor's stretch, the goal's place, the ladder of bonus steps and the effects at the finish.
 * Place registers the rail templates, instantiates the platform and steps once; each test then
 * drives PlatformScaler, GoalStep or Goal itself. Runner is a moving probe that notes the triggers
 * it meets, in order. The reward tests need no world, as they only call CalcResultBonus with a
 * step index.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Economy.Collection;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Stage;
using StackDuel.Stage.Rail;

namespace StackDuel.Tests.Behaviour.Stage.Rail;

public sealed class PlatformTests
{
    static Platform Place(WorldStepper gw, string theme = "Hills")
    {
        // Registered before the load below, which asks this world's resources for the platform by
        // path.
        RailTemplates.Register(gw.World);
        var path = ContentPaths.Platforms + ThemeCatalog.Find(theme)!.Platform;
        var template = gw.World.Resources.Load<Template>(path)!;
        var platform = gw.World.Instantiate(template).GetComponent<Platform>()!;
        gw.Step();
        return platform;
    }

    [Fact]
    public void The_floor_stretches_to_the_stage_and_the_goal_follows()
    {
        using var gw = new WorldStepper();
        var scaler = Place(gw).PlatformScaler;
        Assert.Equal((Vector3.Zero, 10f, 2.2f), (scaler.origin, scaler.margin, scaler.goalOffset));
        scaler.SetStageScale(48f);

        // The floor is the stage's 48 plus the margin of 10, so 58 long; its centre at 58 / 2 - 10
        // = 19 makes it run from -10 to 48. The texture repeats 0.24 times per unit (58 * 0.24 =
        // 13.92), and the goal stands at 48 + 2.2 = 50.2.
        Assert.Equal(19f, scaler._trn.Position.Z, 4);
        Assert.Equal(58f, scaler._trn.LocalScale.Z, 4);
        Assert.Equal(new Vector2(1f, 13.92f), scaler._renderer!.SharedMaterial!.MainTextureScale);
        Assert.Equal(50.2f, scaler.goal.Transform.Position.Z, 4);
        Assert.Equal((0f, 0f), (scaler.goal.Transform.Position.X, scaler.goal.Transform.Position.Y));
        Assert.Equal(2f, scaler.groundR.Transform.LocalScale.X);

        // Held in a local because the material outlives the scaler: it is shared, so the stretched
        // tiling has to be back at one once the scaler is destroyed.
        var material = scaler._renderer.SharedMaterial;
        Node.Destroy(scaler.Node);
        gw.Step();
        Assert.Equal(Vector2.One, material.MainTextureScale);
    }

    [Theory]
    [InlineData(true, 1.15f)]
    [InlineData(false, -1.15f)]
    public void The_ladder_goes_to_the_winners_lane_with_its_bonuses(bool isPlayerWin, float laneX)
    {
        using var gw = new WorldStepper();
        var platform = Place(gw);
        platform.GoalStep.Node.SetActive(true);
        platform.GoalStep.Initialize(isPlayerWin);

        var ladder = platform.GoalStep.Transform;
        Assert.Equal(laneX, ladder.Position.X, 4);
        Assert.Equal(12, ladder.ChildCount);
        var labels = Enumerable.Range(0, ladder.ChildCount).Select(i => ladder.GetChild(i).Node.GetComponentInChildren<TextLabel>(true)!.Text);
        // The labels agree with CalcResultBonus: steps 0 to 9 rise by ten, and the last two stay
        // at the cap of 100.
        Assert.Equal(["+10", "+20", "+30", "+40", "+50", "+60", "+70", "+80", "+90", "+100", "+100", "+100"], labels);
    }

    /// <summary>
    /// The ladder has steps 0 to 11, so an index of 25 lights the last one instead of running off
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(25, 11)]
    public void Only_the_step_reached_lights_up(int index, int lit)
    {
        using var gw = new WorldStepper();
        var platform = Place(gw);
        platform.GoalStep.Node.SetActive(true);
        platform.GoalStep.LightUp(index);
        // Stepped before reading, so the animators have had frames in which to take up their
        // states.
        gw.Step(2);
        var ladder = platform.GoalStep.Transform;
        for (var i = 0; i < ladder.ChildCount; i++)
        {
            var light = ladder.GetChild(i).Node.GetComponentInChildren<Animator>()!;
            Assert.Equal(i == lit ? "On" : "Off", light.CurrentStateName);
        }
    }

    /// <summary>
    /// The reward is (index + 1) * 10, so -1, a racer short of the first step, earns 0, and 25
    /// would give 260 but is held at 100.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(9, 100)]
    [InlineData(25, 100)]
    public void The_reward_is_ten_a_step_up_to_a_hundred(int index, int reward) =>
        Assert.Equal(reward, GameLogic.CalcResultBonus(index));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    public void A_racer_one_cube_up_reaches_the_first_step_for_ten(float height)
    {
        // The stage's goal index: whole cubes of height, less one.
        var index = (int)(height / StageManager.CubeSize) - 1;
        Assert.Equal((0, 10), (index, GameLogic.CalcResultBonus(index)));
    }

    sealed class Runner : Component
    {
        public readonly List<string> met = [];
        /// <summary>
        /// Moves 3 units a second whatever the step length, so 250 steps of 0.02 s carry the racer
        /// 15 units, from 18 to 33, past the goal at 20 + 2.2.
        /// </summary>
        protected override void OnFixedUpdate() => Transform.Position += new Vector3(0f, 0f, 3f * Time.FixedDeltaTime);
        protected override void OnTriggerEnter(Collider other) => met.Add(other.Name);
    }

    [Theory]
    // The winner passes its own lane's fall volume (unharmed) on the way to the first step; the
    // loser meets its fall volume before the winner can meet that step.
    [InlineData(true, 1.15f, new[] { "playerGoal", "FallTriggerR", "Step01" })]
    [InlineData(true, -1.15f, new[] { "playerGoal", "FallTriggerL" })]
    [InlineData(false, -1.15f, new[] { "playerGoal", "FallTriggerL", "Step01" })]
    [InlineData(false, 1.15f, new[] { "playerGoal", "FallTriggerR" })]
    public void A_racer_at_the_goal_meets_the_finish_then_a_step_or_the_fall(bool isPlayerWin, float laneX, string[] met)
    {
        using var gw = new WorldStepper();
        var platform = Place(gw);
        platform.PlatformScaler.SetStageScale(20f);
        platform.GoalStep.Node.SetActive(true);
        platform.GoalStep.Initialize(isPlayerWin);
        var racer = new Node("Racer");
        racer.Transform.Position = new Vector3(laneX, 0f, 18f);
        racer.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        racer.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(0.5f, 1f, 0.5f) });
        var runner = racer.AddComponent<Runner>();
        gw.Step(250, 0.02);
        // Compares just the first contacts, in order; whatever the racer touches after the listed
        // ones does not count.
        Assert.Equal(met, runner.met.Take(met.Length));
    }

    [Fact]
    public void The_stacked_cubes_probe_sees_a_step_ahead()
    {
        using var gw = new WorldStepper();
        var platform = Place(gw);
        platform.PlatformScaler.SetStageScale(20f);
        platform.GoalStep.Node.SetActive(true);
        gw.Step(2, 0.02);
        var first = platform.GoalStep.Transform.GetChild(0).Position;
        var hits = new List<RaycastHit>();
        // The cast starts 0.45 before the step's origin and reaches 0.5, so it ends barely past
        // that origin. Assert.Single also fails if the probe picks up a second collider, such as
        // the floor or the next step.
        Physics.BoxCastAll(first + new Vector3(0f, 0.25f, -0.45f), new Vector3(0.05f), Vector3.UnitZ, hits, Quaternion.Identity, 0.5f);
        Assert.Equal("Step01", Assert.Single(hits).Collider.Name);
    }

    [Fact]
    public void At_the_goal_the_standing_effect_stops_and_only_a_win_throws_confetti()
    {
        using var gw = new WorldStepper();
        var platform = Place(gw);
        platform.Goal(false);
        Assert.Equal((false, false), (platform.goalEffect!.ActiveSelf, platform.goalConfetti!.ActiveSelf));
        // The same platform is asked again with a win, so the confetti has to come on even after
        // the earlier call left it off.
        platform.Goal(true);
        Assert.True(platform.goalConfetti.ActiveSelf);
    }
}
