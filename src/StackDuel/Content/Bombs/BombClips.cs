using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Content.Bombs;

/// The bombs' clips: "Idle" (the spark flickers, the bomb breathes) and "Explosion", entered by
/// the trigger of the same name: 0.5 s of swelling and shaking while the bomb glides into the end
/// volume, then it pops to nothing (the burst effect takes over).
public static class BombClips
{
    public const string Idle = "Idle";
    public const string Explosion = "Explosion";

    // The controller and its clips, made once per world and shared by every bomb in it.
    sealed class Made
    {
        public readonly AnimatorController controller = Build();

        static AnimatorController Build()
        {
            var c = new AnimatorController("Bomb");
            c.AddParameter(Explosion, AnimatorParameterType.Trigger);
            c.AddState(Idle, new AnimationClip(Idle, 0.6f, SampleIdle, loop: true));
            c.AddState(Explosion, new AnimationClip(Explosion, 0.55f, SampleExplosion));
            c.AddAnyStateTransition(Explosion).When(Explosion).WithDuration(0f).NotToSelf();
            return c;
        }
    }

    public static AnimatorController ControllerIn(World world) => world.State<Made>().controller;

    static void SampleIdle(Animator a, float t)
    {
        var p = t / 0.6f * MathF.Tau;
        if (a.Bone(BombBuilder.SparkBone) is { } spark)
        {
            spark.LocalScale *= 0.8f + 0.35f * MathF.Abs(MathF.Sin(p * 2f)) + 0.1f * MathF.Sin(p * 5f);
            spark.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, p);
        }
        if (a.Bone(BombBuilder.BombBone) is { } bomb)
            bomb.LocalScale *= new Vector3(1f + 0.02f * MathF.Sin(p), 1f - 0.02f * MathF.Sin(p), 1f + 0.02f * MathF.Sin(p));
    }

    static void SampleExplosion(Animator a, float t)
    {
        if (a.Bone(BombBuilder.BombBone) is not { } bomb) return;
        float scale;
        if (t < 0.5f)
        {
            var k = t / 0.5f;
            scale = 1f + 0.45f * k * k;
            var shake = MathF.Sin(t * 90f) * 0.03f * k;
            bomb.LocalPosition += new Vector3(shake, 0f, -shake);
        }
        else scale = 1.45f * (1f - Math.Clamp((t - 0.5f) / 0.05f, 0f, 1f));
        bomb.LocalScale *= scale;
        if (a.Bone(BombBuilder.SparkBone) is { } spark) spark.LocalScale *= 1f + 1.5f * Math.Clamp(t / 0.5f, 0f, 1f);
    }
}
