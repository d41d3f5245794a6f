using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Content.Effects;

/// The score pop's one clip: its "Text" rises 0.8 units, swells with an overshoot and shrinks away.
public static class EffectClips
{
    public const string Pop = "Pop";

    // The controller and its clip, made once per world and shared by every score pop in it.
    sealed class Made
    {
        public readonly AnimatorController controller = Build();

        static AnimatorController Build()
        {
            var c = new AnimatorController("ScorePop");
            c.AddState(Pop, new AnimationClip(Pop, 0.9f, SamplePop));
            return c;
        }
    }

    public static AnimatorController ScorePopControllerIn(World world) => world.State<Made>().controller;

    static void SamplePop(Animator a, float t)
    {
        if (a.Bone("Text") is not { } text) return;
        var k = t / 0.9f;
        text.LocalPosition += new Vector3(0f, 0.8f * (1f - (1f - k) * (1f - k)), 0f);
        var s = k < 0.25f ? 0.5f + 3f * k : k < 0.75f ? 1.25f - (k - 0.25f) * 0.5f : (1f - k) * 4f;
        text.LocalScale *= s;
    }
}
