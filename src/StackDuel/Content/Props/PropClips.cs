using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Content.Props;

/// Looping show clips for course props ("Spin": turn about y and bob, on the "Spinner" node) and
/// the drop switch's controller ("Idle", then "Push" on the trigger of that name, which presses
/// the "Button" node down and keeps it there).
public static class PropClips
{
    public const string SpinnerBone = "Spinner";
    public const string ButtonBone = "Button";
    public const string Spin = "Spin";
    public const string Idle = "Idle";
    public const string Push = "Push";

    // The controllers and their clips, made once per world and shared by every prop in it.
    sealed class Made
    {
        public readonly AnimatorController spinner = BuildSpinner();
        public readonly AnimatorController switchController = BuildSwitch();

        static AnimatorController BuildSpinner()
        {
            var c = new AnimatorController("Spinner");
            c.AddState(Spin, new AnimationClip(Spin, 2f, SampleSpin, loop: true));
            return c;
        }

        static AnimatorController BuildSwitch()
        {
            var c = new AnimatorController("Switch");
            c.AddParameter(Push, AnimatorParameterType.Trigger);
            c.AddState(Idle, new AnimationClip(Idle, 1f, SampleSwitchIdle, loop: true));
            c.AddState(Push, new AnimationClip(Push, 0.25f, SamplePush));
            c.AddAnyStateTransition(Push).When(Push).WithDuration(0f).NotToSelf();
            return c;
        }
    }

    public static AnimatorController SpinnerIn(World world) => world.State<Made>().spinner;
    public static AnimatorController SwitchIn(World world) => world.State<Made>().switchController;

    static void SampleSpin(Animator a, float t)
    {
        if (a.Bone(SpinnerBone) is not { } s) return;
        s.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, t / 2f * MathF.Tau);
        s.LocalPosition += new Vector3(0f, 0.08f * MathF.Sin(t / 2f * MathF.Tau * 2f), 0f);
    }

    static void SampleSwitchIdle(Animator a, float t)
    {
        if (a.Bone(ButtonBone) is { } b) b.LocalScale *= 1f + 0.04f * MathF.Sin(t * MathF.Tau);
    }

    static void SamplePush(Animator a, float t)
    {
        if (a.Bone(ButtonBone) is not { } b) return;
        var k = Math.Clamp(t / 0.12f, 0f, 1f);
        b.LocalPosition += new Vector3(0f, -0.07f * k, 0f);
        b.LocalScale *= new Vector3(1f + 0.1f * k, 1f - 0.5f * k, 1f + 0.1f * k);
    }
}
