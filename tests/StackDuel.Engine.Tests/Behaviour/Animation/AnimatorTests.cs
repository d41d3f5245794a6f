/*
 * Checks the animator by stepping a world by hand and reading back state names, bone poses and
 * logged events. The state machine tests share Controller, which builds the states and
 * transitions, and Figure, which puts them on a small node tree. The inverse kinematics tests use
 * Arm for a two-bone limb and Reach to hand it a goal on each pass. Time moves only through
 * WorldStepper.Step, so each expected number follows from the step count and step length.
 */
using System.Numerics;
using StackDuel.Engine.Animation;

namespace StackDuel.Engine.Tests.Behaviour.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Logs the calls that clip events make by method name. The three methods cover the parameter
    /// shapes: a string, the whole event, and nothing.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Calls = [];

        void OnPlaySE(string filename) => Calls.Add("se:" + filename);

        void OnPlaySEVolume(AnimationEvent e) => Calls.Add($"vol:{e.StringParameter}:{e.FloatParameter}:{e.IntParameter}:{e.ObjectParameter}");

        void OnStep() => Calls.Add("step");
    }

    // Idle loops; "Jump" from any state plays a 0.3 s hop that lifts "Body" and returns to Idle at
    // its end; "Cheer" plays while the integer "Mood" is 2.
    static AnimatorController Controller(float fade = 0f)
    {
        // The fade length goes to each of the three transitions, so zero makes them switch at once
        // and any other value makes them blend.
        var c = new AnimatorController("figure");
        c.AddParameter("Jump", AnimatorParameterType.Trigger);
        c.AddParameter("Mood", AnimatorParameterType.Int);
        c.AddState("Idle", new AnimationClip("idle", 1f, (a, t) => a.Bone("Body")!.LocalPosition = new Vector3(0f, 1f, 0f), loop: true));
        // The height is 1 plus the clip time, so a test can read the time within Jump from the
        // bone's Y.
        c.AddState("Jump", new AnimationClip("jump", 0.3f, (a, t) => a.Bone("Body")!.LocalPosition = new Vector3(0f, 1f + t, 0f)));
        // The event times of 0.1, 0.2 and 0.4 s lie inside the 0.5 s loop, so one round raises
        // each of them once.
        c.AddState("Cheer", new AnimationClip("cheer", 0.5f, (a, t) => a.Bone("Body")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t), loop: true)
            .AddEvent(new AnimationEvent(0.1f, "OnPlaySE") { StringParameter = "se_stack_3" })
            .AddEvent(new AnimationEvent(0.2f, "OnPlaySEVolume") { StringParameter = "pop", FloatParameter = 0.5f, IntParameter = 3, ObjectParameter = "x" })
            .AddEvent(new AnimationEvent(0.4f, "OnStep")));
        c.AddAnyStateTransition("Jump").When("Jump").WithDuration(fade);
        c.AddTransition("Jump", "Idle").AfterExitTime().WithDuration(fade);
        c.AddTransition("Idle", "Cheer").When("Mood", AnimatorConditionMode.Equals, 2f).WithDuration(fade);
        return c;
    }

    static (Node Root, Animator Animator, Node Body) Figure(AnimatorController controller)
    {
        var root = new Node("figure");
        // Body sits two levels below the animator's node, so the clips work only if the bone
        // lookup goes deeper than direct children.
        var body = new Node("Body", new Node("Hips", root));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, animator, body);
    }

    [Fact]
    public void Trigger_takes_the_transition_once_and_the_clip_returns_at_its_end()
    {
        using var w = new WorldStepper();
        var (_, animator, body) = Figure(Controller());
        w.Step(1, 0.1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, body.Transform.LocalPosition.Y);

        // Setting the trigger twice before a step must still give one jump, because a trigger is a
        // flag and not a counter.
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        w.Step(1, 0.1);
        Assert.Equal("Jump", animator.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, the any-state transition
        // could fire again.
        Assert.False(animator.IsTriggerSet("Jump"));
        // The new state advances in the step that enters it: 0.1 s into Jump gives 1 + 0.1.
        Assert.Equal(1.1f, body.Transform.LocalPosition.Y, 4);

        // Three more steps would take Jump to 0.4 s, past its 0.3 s length, so the exit-time
        // transition has happened and Idle's pose is back.
        w.Step(3, 0.1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, body.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Integer_condition_and_clip_events_carry_their_parameters()
    {
        using var w = new WorldStepper();
        var (root, animator, _) = Figure(Controller());
        var receiver = root.AddComponent<Receiver>();
        w.Step(1, 0.05);
        // A value of 1 must not satisfy the Equals 2 condition, so the figure stays in Idle.
        animator.SetInteger("Mood", 1);
        w.Step(1, 0.05);
        Assert.Equal("Idle", animator.CurrentStateName);

        // Sets the parameter by hash this time, which must reach the same one as the name does.
        animator.SetInteger(Animator.StringToHash("Mood"), 2);
        // Ten steps of 0.05 s are 0.5 s, exactly one round of Cheer, so each event is logged once
        // and in time order.
        w.Step(10, 0.05);
        Assert.Equal("Cheer", animator.CurrentStateName);
        Assert.Equal(["se:se_stack_3", "vol:pop:0.5:3:x", "step"], receiver.Calls);

        // The clip loops: its events come round again.
        w.Step(10, 0.05);
        // Another 0.5 s adds the same three calls again, which makes six.
        Assert.Equal(6, receiver.Calls.Count);
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_pose_to_the_new()
    {
        using var w = new WorldStepper();
        var (_, animator, body) = Figure(Controller(fade: 0.2f));
        w.Step(1, 0.1);
        animator.SetTrigger("Jump");
        w.Step(1, 0.1);
        Assert.True(animator.IsInTransition);
        // Half-way through the fade: Idle's 1.0 and Jump's 1.1.
        Assert.Equal(1.05f, body.Transform.LocalPosition.Y, 4);
        // The second step completes the 0.2 s fade. Jump's time has run since the fade began, so
        // its pose alone gives 1 + 0.2, and its own exit at 0.3 s is still ahead.
        w.Step(1, 0.1);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1.2f, body.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Animator_at_time_scale_zero_holds_unless_it_runs_on_real_time()
    {
        // Both figures live in one world and differ only in update mode, so the clock's scale is
        // the one thing that can separate them.
        using var w = new WorldStepper();
        var (_, scaled, _) = Figure(Controller());
        var (_, real, _) = Figure(Controller());
        real.updateMode = AnimatorUpdateMode.UnscaledTime;
        w.Step(1, 0.1);
        w.World.Clock.TimeScale = 0f;
        w.Step(3, 0.1);
        // The scaled animator keeps the 0.1 s from before the pause, while the other adds three
        // steps of 0.1 s to reach 0.4 s.
        Assert.Equal(0.1f, scaled.StateTime, 4);
        Assert.Equal(0.4f, real.StateTime, 4);
    }

    sealed class Reach : Component
    {
        public Vector3 Goal;
        public float Weight = 1f;
        /// <summary>
        /// Counts the passes, so a test can tell that there was one in each step.
        /// </summary>
        public int Calls;

        protected override void OnAnimatorIK(int layerIndex)
        {
            Calls++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
        }
    }

    // Shoulder at (0, 1, 0); upper arm and forearm 0.5 each, the elbow slightly bent.
    static (Reach Reach, Transform Shoulder, Transform Elbow, Transform Hand) Arm()
    {
        var root = new Node("figure");
        var shoulder = new Node("ShoulderR", root);
        shoulder.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var elbow = new Node("ElbowR", shoulder);
        elbow.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f);
        var hand = new Node("HandR", elbow);
        hand.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController("arm");
        // A state with no clip writes no pose, so whatever moves the arm comes from the goal
        // alone.
        controller.AddState("Hold", null);
        animator.Controller = controller;
        // SetArm reports whether it found the named bones; asserting here stops a misnamed bone
        // from showing up later as a wrong hand position.
        Assert.True(animator.SetArm(AvatarIKGoal.RightHand, "ShoulderR", "ElbowR", "HandR"));
        return (root.AddComponent<Reach>(), shoulder.Transform, elbow.Transform, hand.Transform);
    }

    /// <summary>
    /// The goals lie about 0.7, 0.81 and 0.17 from the shoulder, all within the arm's full reach of
    /// 1. With bones of equal length there is no inner limit either.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.6f, 0.2f)]
    [InlineData(-0.2f, 0.4f, 0.5f)]
    [InlineData(0.1f, 1.1f, 0.1f)]
    public void Hand_reaches_a_reachable_goal_keeping_its_bone_lengths(float x, float y, float z)
    {
        using var w = new WorldStepper();
        var (reach, shoulder, elbow, hand) = Arm();
        reach.Goal = new Vector3(x, y, z);
        w.Step(1, 0.02);
        Assert.True(Vector3.Distance(reach.Goal, hand.Position) < 1e-3f, $"hand at {hand.Position}");
        // Checking both bones rules out a solution that simply moves the hand node to the goal.
        Assert.Equal(0.5f, Vector3.Distance(shoulder.Position, elbow.Position), 3);
        Assert.Equal(0.5f, Vector3.Distance(elbow.Position, hand.Position), 3);
        // No clip resets the arm, so each later pass starts from the last solved pose, and the
        // hand must not drift away from the goal.
        w.Step(5, 0.02);
        Assert.True(Vector3.Distance(reach.Goal, hand.Position) < 1e-3f);
        // One step and then five more, with one pass in each.
        Assert.Equal(6, reach.Calls);
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_arm_towards_it()
    {
        using var w = new WorldStepper();
        var (reach, shoulder, _, hand) = Arm();
        reach.Goal = new Vector3(3f, 1f, 4f);
        w.Step(1, 0.02);
        // The goal is 5 from the shoulder, offset by (3, 0, 4), so the straight arm of length 1
        // ends at the shoulder plus (0.6, 0, 0.8).
        var expected = shoulder.Position + Vector3.Normalize(reach.Goal - shoulder.Position);
        Assert.True(Vector3.Distance(expected, hand.Position) < 1e-3f, $"hand at {hand.Position}");
    }

    [Fact]
    public void Weight_zero_leaves_the_clips_pose()
    {
        using var w = new WorldStepper();
        var (reach, _, _, hand) = Arm();
        var before = hand.Position;
        // This goal is within reach and away from the hand, so only the zero weight can keep the
        // arm still.
        reach.Goal = new Vector3(0f, 2f, 0f);
        reach.Weight = 0f;
        w.Step(3, 0.02);
        Assert.True(Vector3.Distance(before, hand.Position) < 1e-5f);
    }
}
