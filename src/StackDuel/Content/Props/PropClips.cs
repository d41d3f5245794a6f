using System.Numerics;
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

    public static readonly AnimationClip SpinClip = new(Spin, 2f, (a, t) =>
    {
        if (a.Bone(SpinnerBone) is not { } s) return;
        s.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, t / 2f * MathF.Tau);
        s.LocalPosition += new Vector3(0f, 0.08f * MathF.Sin(t / 2f * MathF.Tau * 2f), 0f);
    }, loop: true);

    public static readonly AnimationClip SwitchIdleClip = new(Idle, 1f, (a, t) =>
    {
        if (a.Bone(ButtonBone) is { } b) b.LocalScale *= 1f + 0.04f * MathF.Sin(t * MathF.Tau);
    }, loop: true);

    public static readonly AnimationClip PushClip = new(Push, 0.25f, (a, t) =>
    {
        if (a.Bone(ButtonBone) is not { } b) return;
        var k = Math.Clamp(t / 0.12f, 0f, 1f);
        b.LocalPosition += new Vector3(0f, -0.07f * k, 0f);
        b.LocalScale *= new Vector3(1f + 0.1f * k, 1f - 0.5f * k, 1f + 0.1f * k);
    });

    static readonly Lazy<AnimatorController> spinner = new(() =>
    {
        var c = new AnimatorController("Spinner");
        c.AddState(Spin, SpinClip);
        return c;
    });

    static readonly Lazy<AnimatorController> switchController = new(() =>
    {
        var c = new AnimatorController("Switch");
        c.AddParameter(Push, AnimatorParameterType.Trigger);
        c.AddState(Idle, SwitchIdleClip);
        c.AddState(Push, PushClip);
        c.AddAnyStateTransition(Push).When(Push).WithDuration(0f).NotToSelf();
        return c;
    });

    public static AnimatorController Spinner => spinner.Value;
    public static AnimatorController Switch => switchController.Value;
}
