/*
 * Instantiates the characters, cubes, bombs and platforms in a ContentStepper world and checks
 * their structure and motion. The motion tests set a trigger or bool on the Animator, step the
 * world by a number of fixed frames, then read the state name or bone transforms. Step counts are
 * therefore times: 16 frames are half a second. They are chosen to land inside or after a clip, so
 * changing a clip's length or a transition can call for new counts.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Platforms;
using StackDuel.Content.Themes;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Content;

public sealed class ModelTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    [Fact]
    public void Every_character_has_two_bone_arms_the_hand_reach_can_bind()
    {
        using var w = ContentStepper.Start();
        foreach (var skin in AvatarCatalog.Skins)
        {
            var avatar = w.Instantiate(ContentPaths.Avatars + skin.Name);
            var animator = avatar.GetComponent<Animator>()!;
            foreach (var (shoulder, elbow, hand, goal) in new[] { ("ShoulderL", "ElbowL", "HandL", AvatarIKGoal.LeftHand), ("ShoulderR", "ElbowR", "HandR", AvatarIKGoal.RightHand) })
            {
                // The three bones must form a direct chain, shoulder to elbow to hand, with no
                // node in between. The null check comes first so that a failure names the
                // character and the bones.
                var s = animator.Bone(shoulder);
                var e = animator.Bone(elbow);
                var h = animator.Bone(hand);
                Assert.True(s is not null && e is not null && h is not null, $"{skin.Name}: {shoulder}/{elbow}/{hand} missing");
                Assert.Same(s, e!.Parent);
                Assert.Same(e, h!.Parent);
                Assert.True(animator.SetArm(goal, shoulder, elbow, hand), $"{skin.Name}: {goal} does not bind");
            }
            // left is −x, right is +x, both at shoulder height on a character about 2.5 cubes tall
            Assert.True(animator.Bone("ShoulderL")!.Position.X < 0f && animator.Bone("ShoulderR")!.Position.X > 0f);
            // The range is in world units, where a cube is 0.5, so 2.5 cubes make a height of
            // 1.25.
            Assert.InRange(animator.Bone("Head")!.Position.Y, 0.6f, 1.0f);
        }
    }

    [Theory]
    [InlineData("Jump", "Jump")]
    [InlineData("WinGoal", "WinGoal")]
    [InlineData("Lose", "Lose")]
    [InlineData("WinFail", "WinFail")]
    [InlineData("Fail", "Fail")]
    public void A_character_trigger_plays_its_clip_and_moves_the_body(string trigger, string state)
    {
        using var w = ContentStepper.Start();
        var avatar = w.Instantiate(ContentPaths.Avatars + "Runner");
        var animator = avatar.GetComponent<Animator>()!;
        // Lets the animator settle in Idle, so the snapshot that follows is a true resting pose.
        w.Step(2, Frame);
        Assert.True(animator.IsInState(AvatarClips.Idle));
        var rest = NodeDescription.Of(avatar);

        animator.SetTrigger(trigger);
        // 6 frames are 0.1875 s: long enough for the pose to change, yet short enough that the
        // state must still be playing.
        w.Step(6, Frame);

        Assert.True(animator.IsInState(state), $"in {animator.CurrentStateName}");
        // The state name alone would not show that the clip moves anything; comparing descriptions
        // of the whole node does.
        Assert.NotEqual(rest, NodeDescription.Of(avatar));
    }

    // The run barely read from the race camera behind the racer: over one stride the feet and
    // the hands must swing well apart (front to back) and the body must bob.
    [Fact]
    public void The_run_swings_feet_and_hands_wide_and_bobs_the_body()
    {
        using var w = ContentStepper.Start();
        var animator = w.Instantiate(ContentPaths.Avatars + "Runner").GetComponent<Animator>()!;
        animator.SetBool(AvatarClips.RunParameter, true);
        // Half a second of running passes first, so the start of the run is not part of the
        // measurement.
        w.Step(16, Frame);
        Assert.True(animator.IsInState(AvatarClips.Run));
        var shoeL = animator.Bone("LegL")!.Node.FindChild("Shoe")!.Transform;
        var shoeR = animator.Bone("LegR")!.Node.FindChild("Shoe")!.Transform;
        var handL = animator.Bone("HandL")!;
        var handR = animator.Bone("HandR")!;
        var body = animator.Bone("Body")!;
        // The maxima start at 0, and low and high at opposite extremes, so the first sample
        // replaces both.
        float feet = 0f, hands = 0f, low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            w.Step(1, Frame);
            // Abs makes the gap count whichever foot leads. Feet and hands are compared in world
            // space along Z, while the bob is read from the body's local height.
            feet = MathF.Max(feet, MathF.Abs(shoeL.Position.Z - shoeR.Position.Z));
            hands = MathF.Max(hands, MathF.Abs(handL.Position.Z - handR.Position.Z));
            low = MathF.Min(low, body.LocalPosition.Y);
            high = MathF.Max(high, body.LocalPosition.Y);
        }
        Assert.True(feet > 0.44f, $"feet {feet}");
        Assert.True(hands > 0.4f, $"hands {hands}");
        Assert.True(high - low > 0.07f, $"bob {high - low}");
    }

    [Fact]
    public void A_jump_while_running_lands_back_in_the_run()
    {
        using var w = ContentStepper.Start();
        var animator = w.Instantiate(ContentPaths.Avatars + "Cat").GetComponent<Animator>()!;
        // The bool stays set throughout the jump; it is what sends the animator back to Run and
        // not to Idle.
        animator.SetBool(AvatarClips.RunParameter, true);
        w.Step(3, Frame);
        Assert.True(animator.IsInState(AvatarClips.Run));

        animator.SetTrigger(AvatarClips.Jump);
        w.Step(2, Frame);
        Assert.True(animator.IsInState(AvatarClips.Jump));
        // With the 2 frames above, the jump gets 22 frames, or 0.6875 s, to finish and return.
        w.Step(20, Frame);
        Assert.True(animator.IsInState(AvatarClips.Run), $"in {animator.CurrentStateName}");
    }

    [Fact]
    public void A_cube_skin_is_half_a_unit_centred_on_its_origin()
    {
        using var w = ContentStepper.Start();
        foreach (var skin in CubeCatalog.Skins)
        {
            var block = w.Instantiate(ContentPaths.Cubes + skin.Name).GetComponentInChildren<MeshRenderer>()!;
            // The renderer may sit on a child node, so vertices are taken to world space to
            // include the transforms above it.
            var m = block.Transform.LocalToWorld;
            // Starting at the opposite extremes lets the first vertex set both bounds; a mesh
            // without vertices would keep them and fail.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in block.Mesh!.Vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // Exact equality works because 0.25 is a power of two, which a float holds without
            // rounding.
            Assert.Equal(new Vector3(-0.25f), min);
            Assert.Equal(new Vector3(0.25f), max);
            Assert.NotNull(block.SharedMaterial!.MainTexture);
        }
    }

    [Fact]
    public void A_bomb_swells_then_vanishes_on_Explosion()
    {
        using var w = ContentStepper.Start();
        var bomb = w.Instantiate(ContentPaths.Bombs + "Classic");
        var animator = bomb.GetComponent<Animator>()!;
        var body = bomb.FindChild(BombBuilder.BombBone)!.Transform;
        w.Step(1, Frame);

        animator.SetTrigger(BombClips.Explosion);
        // 12 frames are 0.375 s, when the bomb must be swollen past 1.2. After 10 more, at 0.6875
        // s, it must have shrunk to almost nothing and stayed so.
        w.Step(12, Frame);
        Assert.True(body.LocalScale.X > 1.2f, $"scale {body.LocalScale.X} at 0.37 s");
        w.Step(10, Frame);
        Assert.True(body.LocalScale.X < 0.01f, $"scale {body.LocalScale.X} after the clip");
    }

    [Fact]
    public void A_platform_has_its_lanes_goal_and_twelve_labelled_steps()
    {
        using var w = ContentStepper.Start();
        foreach (var theme in ThemeCatalog.Themes)
        {
            var platform = w.Instantiate(ContentPaths.Platforms + theme.Platform);
            Assert.Equal(2f, platform.FindChild("Floor/GroundL")!.Transform.LocalScale.X);
            Assert.Equal(2f, platform.FindChild("Floor/GroundR")!.Transform.LocalScale.X);
            Assert.Equal(-1.15f, platform.FindChild("Floor/GroundL")!.Transform.LocalPosition.X);
            Assert.NotNull(platform.FindChild("Floor")!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
            // The confetti must start switched off; the goal effect beside it only has to exist.
            Assert.False(platform.FindChild("Goal/GoalConfetti")!.ActiveSelf);
            Assert.NotNull(platform.FindChild("Goal/GoalEffect")!.GetComponentInChildren<ParticleSystem>());

            var ladder = platform.FindChild("Goal/GoalStep")!;
            Assert.Equal(PlatformBuilder.StepCount, ladder.ChildCount);
            // The last rung is known by its name, so it must stay the final child if steps are
            // added.
            Assert.Equal("LastStep", ladder.GetChild(ladder.ChildCount - 1).Name);
            for (var i = 0; i < ladder.ChildCount; i++)
            {
                var step = ladder.GetChild(i);
                // Labels rise by ten and stop at the tenth step: index 0 shows +10, index 9 shows
                // +100, and the two after it also show +100.
                Assert.Equal("+" + Math.Min(i + 1, 10) * 10, step.GetComponentInChildren<TextLabel>(true)!.Text);
                Assert.NotNull(step.Children.FirstOrDefault(c => c.GetComponent<Animator>() is not null));
            }
        }
    }

    [Fact]
    public void A_goal_step_lights_up_on_Enable()
    {
        using var w = ContentStepper.Start();
        var ladder = w.Instantiate(ContentPaths.Platforms + "Grass").FindChild("Goal/GoalStep")!;
        // The ladder is switched on before stepping, so that its animators run.
        ladder.SetActive(true);
        var light = ladder.GetChild(3).FindChild("Light")!;
        var glow = light.FindChild(GoalStepClips.GlowBone)!.Transform;
        // Read before the first step, while the glow still has its built size. After stepping, the
        // unlit clip has shrunk it, and this reference would be lost.
        var lit = glow.LocalScale;
        w.Step(2, Frame);
        // The glow is a plane on the step's top: folded flat it would still show.
        Assert.True(glow.LocalScale.X < 0.01f * lit.X && glow.LocalScale.Z < 0.01f * lit.Z, $"unlit glow scale {glow.LocalScale}");

        light.GetComponent<Animator>()!.SetTrigger(GoalStepClips.Enable);
        w.Step(16, Frame);

        // Height is compared with 1 but width with the built width, since the glow's X scale need
        // not be 1.
        Assert.InRange(glow.LocalScale.Y, 0.9f, 1.1f);
        Assert.InRange(glow.LocalScale.X / lit.X, 0.9f, 1.1f);
    }
}
