using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Util.Mathematics;

/// Small 3D vector arithmetic. Every operation returns a new value; angles are degrees unless the name ends in Rad.
public static class Vector3Extensions
{
    public static readonly Vector3 upright = new(0.8509035f, 0.8509035f, 0f);
    public static readonly Vector3 upleft = new(-0.8509035f, 0.8509035f, 0f);
    public static readonly Vector3 downright = new(0.8509035f, -0.8509035f, 0f);
    public static readonly Vector3 downleft = new(-0.8509035f, -0.8509035f, 0f);

    public static Vector3 SetX(this Vector3 v, float f) => new(f, v.Y, v.Z);
    public static Vector3 SetY(this Vector3 v, float f) => new(v.X, f, v.Z);
    public static Vector3 SetZ(this Vector3 v, float f) => new(v.X, v.Y, f);
    public static Vector3 AddX(this Vector3 v, float f) => new(v.X + f, v.Y, v.Z);
    public static Vector3 AddY(this Vector3 v, float f) => new(v.X, v.Y + f, v.Z);
    public static Vector3 AddZ(this Vector3 v, float f) => new(v.X, v.Y, v.Z + f);
    public static Vector3 MulX(this Vector3 v, float f) => new(v.X * f, v.Y, v.Z);
    public static Vector3 MulY(this Vector3 v, float f) => new(v.X, v.Y * f, v.Z);
    public static Vector3 MulZ(this Vector3 v, float f) => new(v.X, v.Y, v.Z * f);

    public static Vector2 ToVector2XZ(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 Center(this Vector3 v1, Vector3 v2) => v1 + (v2 - v1) * 0.5f;

    public static float MagnitudeNotSqrt(this Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    public static bool NearCheck(this Vector3 v1, Vector3 v2, float max) => (v1 - v2).MagnitudeNotSqrt() <= max * max;

    public static bool NearCheck(this Vector3 v1, Vector3 v2, float min, float max)
    {
        var d = (v1 - v2).MagnitudeNotSqrt();
        return min * min <= d && d <= max * max;
    }

    public static bool NearCheckX(this Vector3 v1, Vector3 v2, float max) => Sq(v1.X - v2.X) <= max * max;
    public static bool NearCheckY(this Vector3 v1, Vector3 v2, float max) => Sq(v1.Y - v2.Y) <= max * max;
    public static bool NearCheckZ(this Vector3 v1, Vector3 v2, float max) => Sq(v1.Z - v2.Z) <= max * max;

    public static Vector3 Mul(this Vector3 v1, Vector3 v2) => v1 * v2;
    public static Vector3 Div(this Vector3 v1, Vector3 v2) => v1 / v2;

    /// v1 when strictly shorter than v2, else v2.
    public static Vector3 Min(this Vector3 v1, Vector3 v2) => v1.MagnitudeNotSqrt() < v2.MagnitudeNotSqrt() ? v1 : v2;

    /// v1 when strictly longer than v2, else v2.
    public static Vector3 Max(this Vector3 v1, Vector3 v2) => v1.MagnitudeNotSqrt() > v2.MagnitudeNotSqrt() ? v1 : v2;

    /// Each component of v1 + v2 rounded to the nearest integer, exact halves to the even neighbour.
    public static Vector3 Round(this Vector3 v1, Vector3 v2)
    {
        var s = v1 + v2;
        return new Vector3(MathF.Round(s.X), MathF.Round(s.Y), MathF.Round(s.Z));
    }

    public static Vector3 FixIfNaN(this Vector3 v) =>
        new(float.IsNaN(v.X) ? 0f : v.X, float.IsNaN(v.Y) ? 0f : v.Y, float.IsNaN(v.Z) ? 0f : v.Z);

    public static Vector3 RotateXRad(this Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X, v.Y * c - v.Z * s, v.Z * c + v.Y * s);
    }

    public static Vector3 RotateYRad(this Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c + v.Z * s, v.Y, v.Z * c - v.X * s);
    }

    public static Vector3 RotateZRad(this Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Y * s, v.Y * c + v.X * s, v.Z);
    }

    public static Vector3 RotateXDeg(this Vector3 v, float a) => v.RotateXRad(a * MathF.PI / 180f);
    public static Vector3 RotateYDeg(this Vector3 v, float a) => v.RotateYRad(a * MathF.PI / 180f);
    public static Vector3 RotateZDeg(this Vector3 v, float a) => v.RotateZRad(a * MathF.PI / 180f);

    /// About z by eulerAngles.z, then x by .x, then y by .y.
    public static Vector3 Rotate(this Vector3 v, Vector3 eulerAngles) =>
        v.RotateZDeg(eulerAngles.Z).RotateXDeg(eulerAngles.X).RotateYDeg(eulerAngles.Y);

    /// Signed ground-plane angle from the direction to the target to <paramref name="forward"/>:
    /// seen from above with forward along +z, a target to the right gives +90.
    public static float ForwardToTargetPositionXZAngle(this Vector3 position, Vector3 forward, Vector3 targetPosition) =>
        Angles.Signed((targetPosition - position).ToVector2XZ(), forward.ToVector2XZ());

    /// As above with a ground-plane forward given as (x, z).
    public static float ForwardToTargetPositionXZAngle(this Vector3 position, Vector2 forward, Vector3 targetPosition) =>
        Angles.Signed((targetPosition - position).ToVector2XZ(), forward);

    public static float ForwardToVectorXZAngle(this Vector3 forward, Vector3 vector) =>
        Angles.Signed(vector.ToVector2XZ(), forward.ToVector2XZ());

    public static float ForwardToVectorXZAngle(this Vector2 forward, Vector3 vector) =>
        Angles.Signed(vector.ToVector2XZ(), forward);

    /// v turned by a random angle in [0, conicAngle] about up, then a random angle in [0, 360] about forward.
    public static Vector3 RandomInsideCone(this Vector3 v, Vector3 up, Vector3 forward, float conicAngle)
    {
        var tilted = Vector3.Transform(v, QuaternionUtil.AngleAxis(EngineRandom.Range(0f, conicAngle), up));
        return Vector3.Transform(tilted, QuaternionUtil.AngleAxis(EngineRandom.Range(0f, 360f), forward));
    }

    public static Vector3 RandomInsideCone(this Vector3 v, Transform t, float conicAngle) =>
        v.RandomInsideCone(t.Up, t.Forward, conicAngle);

    static float Sq(float f) => f * f;
}
