using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using static StackDuel.Content.Avatars.AvatarBuilder;

namespace StackDuel.Content.Avatars;

/// The characters' clips and the controller every character shares. States: Idle (default), Run
/// (while the bool "Run" is on), and the reactions entered by their triggers "Jump", "WinGoal",
/// "Lose", "WinFail" and "Fail". Jump returns to Run or Idle; WinGoal, WinFail loop; Lose and Fail
/// hold their last pose.
public static class AvatarClips
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string WinGoal = "WinGoal";
    public const string Lose = "Lose";
    public const string WinFail = "WinFail";
    public const string Fail = "Fail";

    /// The bool that switches between Idle and Run.
    public const string RunParameter = "Run";

    public static readonly string[] ClipNames = [Idle, Run, Jump, WinGoal, Lose, WinFail, Fail];

    // The controller and its clips, made once per world and shared by every character in it.
    sealed class Made
    {
        public readonly AnimatorController controller = BuildController();
    }

    public static AnimatorController ControllerIn(World world) => world.State<Made>().controller;

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Avatar");
        c.AddParameter(RunParameter, AnimatorParameterType.Bool);
        foreach (var trigger in new[] { Jump, WinGoal, Lose, WinFail, Fail })
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        c.AddState(Idle, new AnimationClip(Idle, 2f, SampleIdle, loop: true));
        c.AddState(Run, new AnimationClip(Run, 0.5f, SampleRun, loop: true));
        c.AddState(Jump, new AnimationClip(Jump, 0.4f, SampleJump));
        c.AddState(WinGoal, new AnimationClip(WinGoal, 0.8f, SampleWinGoal, loop: true));
        c.AddState(Lose, new AnimationClip(Lose, 1.2f, SampleLose));
        c.AddState(WinFail, new AnimationClip(WinFail, 0.6f, SampleWinFail, loop: true));
        c.AddState(Fail, new AnimationClip(Fail, 0.9f, SampleFail));
        c.AddTransition(Idle, Run).When(RunParameter).WithDuration(0.15f);
        c.AddTransition(Run, Idle).When(RunParameter, AnimatorConditionMode.IfNot).WithDuration(0.2f);
        c.AddAnyStateTransition(Jump).When(Jump).WithDuration(0.05f);
        c.AddTransition(Jump, Run).AfterExitTime().When(RunParameter).WithDuration(0.1f);
        c.AddTransition(Jump, Idle).AfterExitTime().When(RunParameter, AnimatorConditionMode.IfNot).WithDuration(0.15f);
        foreach (var reaction in new[] { WinGoal, Lose, WinFail, Fail })
            c.AddAnyStateTransition(reaction).When(reaction).WithDuration(0.15f).NotToSelf();
        return c;
    }

    // ---- clips (angles in degrees; a positive x turn swings a hanging limb backwards) ----

    static void SampleIdle(Animator a, float t)
    {
        var w = MathF.Sin(t / 2f * MathF.Tau);
        Scale(a, SpineBone, new Vector3(1f - 0.015f * w, 1f + 0.025f * w, 1f));
        Turn(a, HeadBone, 0f, 0f, 4f * MathF.Sin(t / 2f * MathF.Tau + 1f));
        Turn(a, ShoulderL, 0f, 0f, -6f - 3f * w);
        Turn(a, ShoulderR, 0f, 0f, 6f + 3f * w);
        Turn(a, ElbowL, -10f, 0f, 0f);
        Turn(a, ElbowR, -10f, 0f, 0f);
    }

    // A full stride each half second: legs and arms swing wide and opposite, the body bobs twice
    // per stride (once per footfall), leans into the run and twists a little with the arms.
    static void SampleRun(Animator a, float t)
    {
        var p = t / 0.5f * MathF.Tau;
        var s = MathF.Sin(p);
        var footfall = MathF.Abs(MathF.Cos(p));
        Move(a, BodyBone, new Vector3(0f, 0.085f * footfall, 0f));
        Turn(a, BodyBone, 0f, 0f, 3f * s);
        Turn(a, SpineBone, 14f, 12f * s, 0f);
        Turn(a, HeadBone, -10f, -9f * s, -3f * s);
        Turn(a, LegL, 58f * s, 0f, 0f);
        Turn(a, LegR, -58f * s, 0f, 0f);
        Turn(a, ShoulderL, -70f * s, 0f, -14f);
        Turn(a, ShoulderR, 70f * s, 0f, 14f);
        Turn(a, ElbowL, -75f - 15f * s, 0f, 0f);
        Turn(a, ElbowR, -75f + 15f * s, 0f, 0f);
    }

    // The hop on each picked cube: a crouch, a spring well above the new top cube with the knees
    // tucked and the arms flung up, and a squash on landing.
    static void SampleJump(Animator a, float t)
    {
        var x = Math.Clamp(t / 0.4f, 0f, 1f);
        var k = MathF.Sin(MathF.PI * x);
        var squash = 1f - 0.2f * MathF.Cos(MathF.PI * 2f * x) * (1f - k);
        Move(a, BodyBone, new Vector3(0f, 0.32f * k, 0f));
        Scale(a, BodyBone, new Vector3(1f + (1f - squash) * 0.6f, squash + 0.1f * k, 1f + (1f - squash) * 0.6f));
        Turn(a, SpineBone, -8f * k, 0f, 0f);
        Turn(a, HeadBone, -10f * k, 0f, 0f);
        Turn(a, LegL, -60f * k, 0f, -6f * k);
        Turn(a, LegR, -40f * k, 0f, 6f * k);
        Turn(a, ShoulderL, -30f * k, 0f, -140f * k);
        Turn(a, ShoulderR, -30f * k, 0f, 140f * k);
        Turn(a, ElbowL, 0f, 0f, -25f * k);
        Turn(a, ElbowR, 0f, 0f, 25f * k);
    }

    // The winner on the steps: big hops with both fists pumping overhead and a half turn of the
    // body each way.
    static void SampleWinGoal(Animator a, float t)
    {
        var p = t / 0.8f * MathF.Tau;
        var hop = MathF.Abs(MathF.Sin(p));
        var pump = MathF.Sin(p * 2f);
        Move(a, BodyBone, new Vector3(0f, 0.34f * hop, 0f));
        Scale(a, BodyBone, new Vector3(1f + 0.08f * (1f - hop), 1f - 0.1f * (1f - hop) + 0.05f * hop, 1f + 0.08f * (1f - hop)));
        Turn(a, BodyBone, 0f, 25f * MathF.Sin(p), 0f);
        Turn(a, SpineBone, -10f, 0f, 6f * MathF.Sin(p));
        Turn(a, HeadBone, -16f + 8f * pump, 0f, 8f * MathF.Sin(p));
        Turn(a, ShoulderL, 0f, 0f, -160f - 20f * pump);
        Turn(a, ShoulderR, 0f, 0f, 160f + 20f * pump);
        Turn(a, ElbowL, 0f, 0f, -35f * pump);
        Turn(a, ElbowR, 0f, 0f, 35f * pump);
        Turn(a, LegL, -45f * hop, 0f, -12f * hop);
        Turn(a, LegR, -30f * hop, 0f, 12f * hop);
    }

    // The loser: slumps, drops the head, lets the arms hang, then shakes its head slowly and
    // sighs (holds the last pose).
    static void SampleLose(Animator a, float t)
    {
        var k = Ease(Math.Clamp(t / 0.5f, 0f, 1f));
        var shake = t > 0.5f ? MathF.Sin((t - 0.5f) / 0.7f * MathF.Tau * 1.5f) * (1f - Math.Clamp((t - 0.5f) / 0.7f, 0f, 1f)) : 0f;
        var sigh = MathF.Sin(Math.Clamp((t - 0.5f) / 0.7f, 0f, 1f) * MathF.PI) * 0.4f;
        Move(a, HipsBone, new Vector3(0f, -0.08f * k, 0f));
        Scale(a, SpineBone, new Vector3(1f, 1f - 0.06f * k, 1f));
        Turn(a, SpineBone, 38f * k - 8f * sigh, 0f, 0f);
        Turn(a, HeadBone, 34f * k, 22f * shake, 8f * k);
        Turn(a, ShoulderL, -20f * k, 0f, 8f * k);
        Turn(a, ShoulderR, -20f * k, 0f, -8f * k);
        Turn(a, ElbowL, -10f * k, 0f, 0f);
        Turn(a, ElbowR, -10f * k, 0f, 0f);
        Turn(a, LegL, -22f * k, 0f, 4f * k);
        Turn(a, LegR, -22f * k, 0f, -4f * k);
    }

    // The opponent's gloat at the player's fall: bent back with laughter, hands on the belly,
    // bouncing on its heels.
    static void SampleWinFail(Animator a, float t)
    {
        var shake = MathF.Sin(t / 0.6f * MathF.Tau * 3f);
        var bounce = MathF.Abs(MathF.Sin(t / 0.6f * MathF.Tau));
        Move(a, BodyBone, new Vector3(0f, 0.05f * MathF.Abs(shake) + 0.12f * bounce, 0f));
        Turn(a, SpineBone, -24f + 6f * shake, 0f, 5f * shake);
        Turn(a, HeadBone, -26f + 10f * shake, 0f, 0f);
        Turn(a, ShoulderL, -40f, 0f, -35f);
        Turn(a, ShoulderR, -40f, 0f, 35f);
        Turn(a, ElbowL, -100f + 12f * shake, 30f, 0f);
        Turn(a, ElbowR, -100f + 12f * shake, -30f, 0f);
        Turn(a, LegL, -18f * bounce, 0f, -6f);
        Turn(a, LegR, -18f * bounce, 0f, 6f);
    }

    // The racer that ran out of cubes: thrown up and back, arms and legs flailing, lands flat
    // on its back with a bounce and a last kick.
    static void SampleFail(Animator a, float t)
    {
        var k = Math.Clamp(t / 0.55f, 0f, 1f);
        var fall = k * k;
        var lift = MathF.Sin(MathF.PI * k) * 0.25f;
        var bounce = t > 0.55f ? MathF.Sin(Math.Clamp((t - 0.55f) / 0.3f, 0f, 1f) * MathF.PI) * 0.12f : 0f;
        var flail = MathF.Sin(t * 28f) * (1f - Math.Clamp((t - 0.55f) / 0.35f, 0f, 1f));
        Turn(a, BodyBone, -90f * fall, 0f, 0f);
        Move(a, BodyBone, new Vector3(0f, 0.12f * fall + lift + bounce, 0f));
        Turn(a, ShoulderL, -150f * k + 30f * flail, 0f, -40f * k);
        Turn(a, ShoulderR, -150f * k - 30f * flail, 0f, 40f * k);
        Turn(a, LegL, -50f * k + 25f * flail, 0f, -14f * k);
        Turn(a, LegR, -30f * k - 25f * flail, 0f, 14f * k);
        Turn(a, HeadBone, -20f * k, 0f, 0f);
    }

    static float Ease(float x) => x * x * (3f - 2f * x);

    static void Turn(Animator a, string bone, float x, float y, float z)
    {
        if (a.Bone(bone) is { } t) t.LocalRotation *= Engine.Mathematics.Euler.ToQuaternion(x, y, z);
    }

    static void Move(Animator a, string bone, Vector3 delta)
    {
        if (a.Bone(bone) is { } t) t.LocalPosition += delta;
    }

    static void Scale(Animator a, string bone, Vector3 factor)
    {
        if (a.Bone(bone) is { } t) t.LocalScale *= factor;
    }
}
