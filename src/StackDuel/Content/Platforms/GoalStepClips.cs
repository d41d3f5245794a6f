using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Content.Platforms;

/// A goal step's light: "Off" keeps the "Glow" node folded away (it is a flat plane on the step's
/// top, so it folds in every axis); the trigger "Enable" plays "On", which pops the glow up with an
/// overshoot and then pulses it.
public static class GoalStepClips
{
    public const string GlowBone = "Glow";
    public const string Off = "Off";
    public const string On = "On";
    public const string Enable = "Enable";

    // The controller and its clips, made once per world and shared by every step light in it.
    sealed class Made
    {
        public readonly AnimatorController controller = Build();

        static AnimatorController Build()
        {
            var c = new AnimatorController("GoalStep");
            c.AddParameter(Enable, AnimatorParameterType.Trigger);
            c.AddState(Off, new AnimationClip(Off, 1f, SampleOff, loop: true));
            c.AddState(On, new AnimationClip(On, 1f, SampleOn, loop: false));
            c.AddTransition(Off, On).When(Enable).WithDuration(0f);
            return c;
        }
    }

    public static AnimatorController ControllerIn(World world) => world.State<Made>().controller;

    static void SampleOff(Animator a, float t)
    {
        if (a.Bone(GlowBone) is { } g) g.LocalScale *= new Vector3(0.001f);
    }

    static void SampleOn(Animator a, float t)
    {
        if (a.Bone(GlowBone) is not { } g) return;
        var pop = t < 0.3f ? Back(t / 0.3f) : 1f + 0.06f * MathF.Sin((t - 0.3f) / 0.7f * MathF.Tau);
        g.LocalScale *= new Vector3(pop, pop, pop);
    }

    // ease-out with an overshoot, 0 → 1
    static float Back(float x)
    {
        const float c = 1.7f;
        var p = x - 1f;
        return 1f + (c + 1f) * p * p * p + c * p * p;
    }
}
