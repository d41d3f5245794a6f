using System.Numerics;
using StackDuel.Engine.Animation;
using StackDuel.Stage;

namespace StackDuel.Scenes.Main;

/// The interface's small motions in the stage scene: the score count's pop on "CountUp", the drag
/// hint's hand sweeping from side to side, and the title's gentle bob.
public static class MainClips
{
    public const string CountBone = "Count";
    public const string HandBone = "Hand";
    public const string LogoBone = "Logo";

    public static readonly AnimationClip IdleClip = new("Idle", 1f, null, loop: true);

    // The count swells past its size and settles back within a third of a second.
    public static readonly AnimationClip CountUpClip = new("CountUp", 0.35f, (a, t) =>
    {
        if (a.Bone(CountBone) is not { } count) return;
        var k = t / 0.35f;
        var s = k < 0.3f ? 1f + k / 0.3f * 0.45f : 1.45f - (k - 0.3f) / 0.7f * 0.45f;
        count.LocalScale *= s;
    });

    // 1.6 s per sweep: from the middle to the right, across to the left and back.
    public static readonly AnimationClip SweepClip = new("Sweep", 1.6f, (a, t) =>
    {
        if (a.Bone(HandBone) is not { } hand) return;
        hand.LocalPosition += new Vector3(MathF.Sin(t / 1.6f * MathF.Tau) * 150f, 0f, 0f);
    }, loop: true);

    public static readonly AnimationClip BobClip = new("Bob", 2.4f, (a, t) =>
    {
        if (a.Bone(LogoBone) is not { } logo) return;
        var k = MathF.Sin(t / 2.4f * MathF.Tau);
        logo.LocalPosition += new Vector3(0f, k * 10f, 0f);
        logo.LocalScale *= 1f + k * 0.02f;
    }, loop: true);

    static readonly Lazy<AnimatorController> score = new(() =>
    {
        var c = new AnimatorController("Score");
        c.AddParameter(StageManager.CountUpTrigger, AnimatorParameterType.Trigger);
        c.AddState("Idle", IdleClip);
        c.AddState("CountUp", CountUpClip);
        c.AddAnyStateTransition("CountUp").When(StageManager.CountUpTrigger).WithDuration(0f);
        c.AddTransition("CountUp", "Idle").AfterExitTime().WithDuration(0f);
        return c;
    });

    static readonly Lazy<AnimatorController> sweep = new(() =>
    {
        var c = new AnimatorController("DragHint");
        c.AddState("Sweep", SweepClip);
        return c;
    });

    static readonly Lazy<AnimatorController> bob = new(() =>
    {
        var c = new AnimatorController("Title");
        c.AddState("Bob", BobClip);
        return c;
    });

    public static AnimatorController Score => score.Value;
    public static AnimatorController Sweep => sweep.Value;
    public static AnimatorController Bob => bob.Value;
}
