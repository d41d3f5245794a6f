using System.Numerics;
using StackDuel.Engine.Animation;

namespace StackDuel.Content.Platforms;

/// A goal step's light: "Off" keeps the "Glow" node folded away; the trigger "Enable" plays "On",
/// which pops the glow up with an overshoot and then pulses it.
public static class GoalStepClips
{
    public const string GlowBone = "Glow";
    public const string Off = "Off";
    public const string On = "On";
    public const string Enable = "Enable";

    public static readonly AnimationClip OffClip = new(Off, 1f, (a, _) =>
    {
        if (a.Bone(GlowBone) is { } g) g.LocalScale *= new Vector3(1f, 0.001f, 1f);
    }, loop: true);

    public static readonly AnimationClip OnClip = new(On, 1f, (a, t) =>
    {
        if (a.Bone(GlowBone) is not { } g) return;
        var pop = t < 0.3f ? Back(t / 0.3f) : 1f + 0.06f * MathF.Sin((t - 0.3f) / 0.7f * MathF.Tau);
        g.LocalScale *= new Vector3(pop, pop, pop);
    }, loop: false);

    static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var c = new AnimatorController("GoalStep");
        c.AddParameter(Enable, AnimatorParameterType.Trigger);
        c.AddState(Off, OffClip);
        c.AddState(On, OnClip);
        c.AddTransition(Off, On).When(Enable).WithDuration(0f);
        return c;
    });

    public static AnimatorController Controller => controller.Value;

    // ease-out with an overshoot, 0 → 1
    static float Back(float x)
    {
        const float c = 1.7f;
        var p = x - 1f;
        return 1f + (c + 1f) * p * p * p + c * p * p;
    }
}
