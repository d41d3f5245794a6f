using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Timing;

namespace StackDuel.Bench.Motion;

/// 100 jointed figures, each with an animator looping a procedural clip over eight nodes and a
/// component reaching both hands to moving goals by IK: what the animation pass costs and
/// allocates per frame.
public static class AnimatorBench
{
    sealed class Reach : Component
    {
        public Transform Left = null!;
        public Transform Right = null!;
        Animator animator = null!;

        protected override void OnCreate() => animator = GetComponent<Animator>()!;

        protected override void OnAnimatorIK(int layerIndex)
        {
            animator.SetIKPosition(AvatarIKGoal.LeftHand, Left.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, Right.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    public static void Run()
    {
        var r = Measure(100);
        Console.WriteLine($"100 figures, clip + 2-arm IK      : {r.MeanUs,8:F1} µs/frame  median {r.MedianUs,8:F1} µs  {r.BytesPerFrame} B/frame");
    }


    static FrameStats Measure(int figures)
    {
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var controller = new AnimatorController("figure");
        controller.AddState("Idle", new AnimationClip("idle", 1f, static (a, t) =>
        {
            var bob = MathF.Sin(t * MathF.Tau);
            a.Bone("Body")!.LocalPosition = new Vector3(0f, 1f + 0.05f * bob, 0f);
            a.Bone("Head")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * bob);
        }, loop: true));

        for (var i = 0; i < figures; i++)
        {
            var root = new Node("figure");
            root.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            var body = new Node("Body", root);
            new Node("Head", body).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var arms = new Transform[2][];
            for (var side = 0; side < 2; side++)
            {
                var s = side == 0 ? -1f : 1f;
                var shoulder = new Node(side == 0 ? "ShoulderL" : "ShoulderR", body);
                shoulder.Transform.LocalPosition = new Vector3(0.3f * s, 0.4f, 0f);
                var elbow = new Node("Elbow", shoulder);
                elbow.Transform.LocalPosition = new Vector3(0.3f * s, -0.05f, 0f);
                var hand = new Node("Hand", elbow);
                hand.Transform.LocalPosition = new Vector3(0.3f * s, 0f, 0f);
                arms[side] = [shoulder.Transform, elbow.Transform, hand.Transform];
            }
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetArm(AvatarIKGoal.LeftHand, arms[0][0], arms[0][1], arms[0][2]);
            animator.SetArm(AvatarIKGoal.RightHand, arms[1][0], arms[1][1], arms[1][2]);
            var left = new Node("anchorL", root).Transform;
            left.LocalPosition = new Vector3(-0.6f, 1.3f, 0.3f);
            var right = new Node("anchorR", root).Transform;
            right.LocalPosition = new Vector3(0.6f, 1.5f, 0.3f);
            root.AddComponent(new Reach { Left = left, Right = right });
        }

        return FrameSampler.Measure(() => Step(world, clock), warmup: 300);
    }

    static void Step(World world, ManualTimeSource clock)
    {
        clock.Advance(1.0 / 60.0);
        world.RunFrame();
    }
}
