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

    static void SampleRun(Animator a, float t)
    {
        var p = t / 0.5f * MathF.Tau;
        var s = MathF.Sin(p);
        Move(a, BodyBone, new Vector3(0f, 0.045f * MathF.Abs(MathF.Cos(p)), 0f));
        Turn(a, SpineBone, 10f, 8f * s, 0f);
        Turn(a, HeadBone, -6f, -6f * s, 0f);
        Turn(a, LegL, 42f * s, 0f, 0f);
        Turn(a, LegR, -42f * s, 0f, 0f);
        Turn(a, ShoulderL, -48f * s, 0f, -10f);
        Turn(a, ShoulderR, 48f * s, 0f, 10f);
        Turn(a, ElbowL, -70f, 0f, 0f);
        Turn(a, ElbowR, -70f, 0f, 0f);
    }

    static void SampleJump(Animator a, float t)
    {
        var k = MathF.Sin(MathF.PI * Math.Clamp(t / 0.4f, 0f, 1f));
        // squash at take-off and landing, stretch at the top
        var squash = 1f - 0.12f * MathF.Cos(MathF.PI * 2f * t / 0.4f) * (1f - k);
        Move(a, BodyBone, new Vector3(0f, 0.18f * k, 0f));
        Scale(a, BodyBone, new Vector3(1f + (1f - squash) * 0.5f, squash + 0.06f * k, 1f + (1f - squash) * 0.5f));
        Turn(a, LegL, -35f * k, 0f, 0f);
        Turn(a, LegR, -25f * k, 0f, 0f);
        Turn(a, ShoulderL, -30f * k, 0f, -110f * k);
        Turn(a, ShoulderR, -30f * k, 0f, 110f * k);
    }

    static void SampleWinGoal(Animator a, float t)
    {
        var p = t / 0.8f * MathF.Tau;
        var hop = MathF.Abs(MathF.Sin(p));
        Move(a, BodyBone, new Vector3(0f, 0.2f * hop, 0f));
        Turn(a, HeadBone, -12f + 6f * MathF.Sin(p * 2f), 0f, 0f);
        Turn(a, ShoulderL, 0f, 0f, -155f - 15f * MathF.Sin(p * 2f));
        Turn(a, ShoulderR, 0f, 0f, 155f + 15f * MathF.Sin(p * 2f));
        Turn(a, ElbowL, 0f, 0f, -20f * MathF.Sin(p * 2f));
        Turn(a, ElbowR, 0f, 0f, 20f * MathF.Sin(p * 2f));
        Turn(a, LegL, -20f * hop, 0f, -8f * hop);
        Turn(a, LegR, -20f * hop, 0f, 8f * hop);
    }

    static void SampleLose(Animator a, float t)
    {
        var k = Ease(Math.Clamp(t / 0.6f, 0f, 1f));
        var sigh = MathF.Sin(Math.Clamp((t - 0.6f) / 0.6f, 0f, 1f) * MathF.PI) * 0.3f;
        Move(a, HipsBone, new Vector3(0f, -0.05f * k, 0f));
        Turn(a, SpineBone, 28f * k - 6f * sigh, 0f, 0f);
        Turn(a, HeadBone, 24f * k, 0f, 6f * k);
        Turn(a, ShoulderL, -12f * k, 0f, 4f * k);
        Turn(a, ShoulderR, -12f * k, 0f, -4f * k);
        Turn(a, LegL, -15f * k, 0f, 0f);
        Turn(a, LegR, -15f * k, 0f, 0f);
    }

    static void SampleWinFail(Animator a, float t)
    {
        var shake = MathF.Sin(t / 0.6f * MathF.Tau * 3f);
        Move(a, BodyBone, new Vector3(0f, 0.03f * MathF.Abs(shake), 0f));
        Turn(a, SpineBone, -16f + 4f * shake, 0f, 3f * shake);
        Turn(a, HeadBone, -18f + 6f * shake, 0f, 0f);
        // hands on the belly, shaking with laughter
        Turn(a, ShoulderL, -35f, 0f, -30f);
        Turn(a, ShoulderR, -35f, 0f, 30f);
        Turn(a, ElbowL, -95f + 8f * shake, 30f, 0f);
        Turn(a, ElbowR, -95f + 8f * shake, -30f, 0f);
    }

    static void SampleFail(Animator a, float t)
    {
        var k = Math.Clamp(t / 0.55f, 0f, 1f);
        var fall = k * k;
        var bounce = t > 0.55f ? MathF.Sin(Math.Clamp((t - 0.55f) / 0.3f, 0f, 1f) * MathF.PI) * 0.08f : 0f;
        // tips over backwards about the feet and lies flat, limbs up
        Turn(a, BodyBone, -90f * fall, 0f, 0f);
        Move(a, BodyBone, new Vector3(0f, 0.12f * fall + bounce, 0f));
        Turn(a, ShoulderL, -150f * k, 0f, -30f * k);
        Turn(a, ShoulderR, -150f * k, 0f, 30f * k);
        Turn(a, LegL, -40f * k, 0f, -10f * k);
        Turn(a, LegR, -25f * k, 0f, 10f * k);
        Turn(a, HeadBone, -15f * k, 0f, 0f);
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
