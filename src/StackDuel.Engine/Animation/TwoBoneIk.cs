using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Animation;

/// Bends a two-bone chain (upper, lower, end) so that the end reaches a goal, keeping both bone
/// lengths and the plane the chain bends in now. A goal out of reach straightens the chain
/// towards it; one too close folds it as far as the lengths allow.
public static class TwoBoneIk
{
    const float Epsilon = 1e-5f;

    /// <paramref name="weight"/> 0..1 blends the goal from the end's current position.
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var target = Vector3.Lerp(c, goal, Math.Clamp(weight, 0f, 1f));

        var l1 = Vector3.Distance(a, b);
        var l2 = Vector3.Distance(b, c);
        if (l1 < Epsilon || l2 < Epsilon) return;
        var toTarget = target - a;
        var d = toTarget.Length();
        if (d < Epsilon) return;
        var dir = toTarget / d;

        // The bend direction: where the elbow sits now, seen across the shoulder-to-goal line.
        var ab = b - a;
        var bend = ab - Vector3.Dot(ab, dir) * dir;
        if (bend.LengthSquared() < 1e-8f)
        {
            bend = c - a - Vector3.Dot(c - a, dir) * dir;
            if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        bend = Vector3.Normalize(bend);

        var reach = Math.Clamp(d, MathF.Abs(l1 - l2) + Epsilon, l1 + l2);
        var cos = Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var elbow = a + l1 * (cos * dir + sin * bend);

        upper.Rotation = QuaternionUtil.FromToRotation(ab, elbow - a) * upper.Rotation;
        var b1 = lower.Position;
        var c1 = end.Position;
        lower.Rotation = QuaternionUtil.FromToRotation(c1 - b1, target - b1) * lower.Rotation;
    }
}
