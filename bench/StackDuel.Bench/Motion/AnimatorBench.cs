/*
 * Times one frame of posing 100 figures by direct transform writes and by the engine's animators.
 * Build makes the same node trees for both, and adds the Animator and Reach components just for
 * the engine run. ByHand keeps its own time and works through the figures array; Engine advances
 * the manual clock and runs the world, which calls back into the clip and into Reach. The clip's
 * formulas stand both in Build and in ByHand, so a change to one needs the same change in the
 * other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Timing;

namespace StackDuel.Bench.Motion;

/// 100 jointed figures, each with an animator looping a procedural clip over eight nodes and a
/// component reaching both hands to goals by IK, against the same pose written by hand (the clip's
/// two bones set straight, the same two-bone solver called for each arm): what the animation pass
/// adds. Program.cs runs it as "animators".
public class AnimatorBench
{
    const float Dt = 1f / 60f;
    const int Figures = 100;

    sealed class Reach : Component
    {
        public Transform Left = null!;
        public Transform Right = null!;
        Animator animator = null!;

        /// <summary>
        /// Looks the animator up once; it has to be on the same node already, which is why Build
        /// adds it before Reach.
        /// </summary>
        protected override void OnCreate() => animator = GetComponent<Animator>()!;

        protected override void OnAnimatorIK(int layerIndex)
        {
            // The goals are read again on each callback as world positions, and weight 1 asks for
            // the full reach.
            animator.SetIKPosition(AvatarIKGoal.LeftHand, Left.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, Right.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    // One figure's parts, for the hand-written pose.
    sealed record Figure(Transform Body, Transform Head, Transform[] LeftArm, Transform[] RightArm, Transform LeftGoal, Transform RightGoal);

    ManualTimeSource clock = null!;
    World? world;
    Figure[] figures = [];
    float time;

    [GlobalSetup(Target = nameof(ByHand))]
    public void SetUpByHand() => Build(animators: false);

    [GlobalSetup(Target = nameof(Engine))]
    public void SetUpEngine() => Build(animators: true);

    [GlobalCleanup]
    public void CleanUp() => world?.Dispose();

    [Benchmark(Baseline = true, Description = "100 figures, clip + 2-arm IK, by hand")]
    public void ByHand()
    {
        time += Dt;
        // The remainder wraps time to the clip's one-second loop: at 0.25 s the sine is 1, so the
        // body stands at 1.05 and the head turns 0.1 radians.
        var bob = MathF.Sin(time % 1f * MathF.Tau);
        foreach (var f in figures)
        {
            f.Body.LocalPosition = new Vector3(0f, 1f + 0.05f * bob, 0f);
            f.Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * bob);
            // Solved after the body is placed, because the shoulders hang from it and move with
            // it.
            TwoBoneIk.Solve(f.LeftArm[0], f.LeftArm[1], f.LeftArm[2], f.LeftGoal.Position, 1f);
            TwoBoneIk.Solve(f.RightArm[0], f.RightArm[1], f.RightArm[2], f.RightGoal.Position, 1f);
        }
    }

    [Benchmark(Description = "animators and IK callbacks")]
    public void Engine()
    {
        clock.Advance(Dt);
        world!.RunFrame();
    }

    void Build(bool animators)
    {
        clock = new ManualTimeSource();
        world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var controller = new AnimatorController("figure");
        // One clip serves all the figures: the lambda is static and finds its nodes by name
        // through the argument, so "Body" and "Head" must match the node names used below.
        controller.AddState("Idle", new AnimationClip("idle", 1f, static (a, t) =>
        {
            var bob = MathF.Sin(t * MathF.Tau);
            a.Bone("Body")!.LocalPosition = new Vector3(0f, 1f + 0.05f * bob, 0f);
            a.Bone("Head")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * bob);
        }, loop: true));

        figures = new Figure[Figures];
        for (var i = 0; i < Figures; i++)
        {
            var root = new Node("figure");
            root.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            var body = new Node("Body", root);
            var head = new Node("Head", body);
            head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var arms = new Transform[2][];
            for (var side = 0; side < 2; side++)
            {
                // Mirrors the arm in x: side 0 puts shoulder, elbow and hand at -0.3, -0.6 and
                // -0.9 from the body, side 1 at the positive values.
                var s = side == 0 ? -1f : 1f;
                var shoulder = new Node(side == 0 ? "ShoulderL" : "ShoulderR", body);
                shoulder.Transform.LocalPosition = new Vector3(0.3f * s, 0.4f, 0f);
                var elbow = new Node("Elbow", shoulder);
                elbow.Transform.LocalPosition = new Vector3(0.3f * s, -0.05f, 0f);
                var hand = new Node("Hand", elbow);
                hand.Transform.LocalPosition = new Vector3(0.3f * s, 0f, 0f);
                arms[side] = [shoulder.Transform, elbow.Transform, hand.Transform];
            }
            var left = new Node("anchorL", root).Transform;
            // The goals belong to the root, so they stay still while the body bobs. With the body
            // at height 1 each lies about 0.44 from its shoulder, within the arm's length of about
            // 0.6, so the elbow has to bend.
            left.LocalPosition = new Vector3(-0.6f, 1.3f, 0.3f);
            var right = new Node("anchorR", root).Transform;
            right.LocalPosition = new Vector3(0.6f, 1.5f, 0.3f);
            figures[i] = new Figure(body.Transform, head.Transform, arms[0], arms[1], left, right);
            if (!animators) continue;
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetArm(AvatarIKGoal.LeftHand, arms[0][0], arms[0][1], arms[0][2]);
            animator.SetArm(AvatarIKGoal.RightHand, arms[1][0], arms[1][1], arms[1][2]);
            // Both goals are set in the initializer, before the component is attached and can be
            // called.
            root.AddComponent(new Reach { Left = left, Right = right });
        }
        world.RunFrame();
    }
}
