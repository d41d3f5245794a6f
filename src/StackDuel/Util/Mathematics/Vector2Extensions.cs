/*
 * Builds altered 2D vectors and measures distances and angles between them. The degree and random
 * rotations all end in RotateRad, with random angles drawn from EngineRandom. Signed angles come
 * from Angles.Signed, where the argument order decides the sign.
 */
using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Util.Mathematics;

/// Small 2D vector arithmetic. Every operation returns a new value.
public static class Vector2Extensions
{
    public static Vector2 SetX(this Vector2 v, float f) => new(f, v.Y);
    public static Vector2 SetY(this Vector2 v, float f) => new(v.X, f);
    public static Vector2 AddX(this Vector2 v, float f) => new(v.X + f, v.Y);
    public static Vector2 AddY(this Vector2 v, float f) => new(v.X, v.Y + f);
    public static Vector2 MulX(this Vector2 v, float f) => new(v.X * f, v.Y);
    public static Vector2 MulY(this Vector2 v, float f) => new(v.X, v.Y * f);

    public static Vector2 Set(this Vector2 v, float f) => new(f, f);
    public static Vector2 Add(this Vector2 v, float f) => new(v.X + f, v.Y + f);
    public static Vector2 Mul(this Vector2 v, float f) => new(v.X * f, v.Y * f);
    public static Vector2 Mul(this Vector2 v1, Vector2 v2) => v1 * v2;
    public static Vector2 Div(this Vector2 v1, Vector2 v2) => v1 / v2;

    /// <summary>
    /// Lays the vector on the ground plane: its y becomes z, and height is 0.
    /// </summary>
    public static Vector3 ToVector3XZ(this Vector2 v) => new(v.X, 0f, v.Y);

    public static float Dot(this Vector2 v1, Vector2 v2) => v1.X * v2.X + v1.Y * v2.Y;
    /// <summary>
    /// Positive when v2 lies counter-clockwise of v1: (1, 0) and (0, 1) give 1, swapped they give
    /// -1.
    /// </summary>
    public static float Cross(this Vector2 v1, Vector2 v2) => v1.X * v2.Y - v1.Y * v2.X;
    public static float MagnitudeNotSqrt(this Vector2 v) => v.X * v.X + v.Y * v.Y;

    /// <summary>
    /// Squares on both sides avoid a root, and the limit is inclusive: an offset of (3, 4) with max
    /// 5 compares 25 with 25 and passes.
    /// </summary>
    public static bool NearCheck(this Vector2 v1, Vector2 v2, float max) => (v1 - v2).MagnitudeNotSqrt() <= max * max;

    /// Counter-clockwise.
    public static Vector2 RotateRad(this Vector2 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 RotateDeg(this Vector2 v, float a) => v.RotateRad(a * MathF.PI / 180f);

    /// Rotated by a random angle in [−r, r].
    public static Vector2 RandomRotateRad(this Vector2 v, float r) => v.RotateRad(EngineRandom.Range(-r, r));

    /// <summary>
    /// Here r is in degrees, and the turn may go either way.
    /// </summary>
    public static Vector2 RandomRotateDeg(this Vector2 v, float r) => v.RotateDeg(EngineRandom.Range(-r, r));

    /// Signed angle in degrees from <paramref name="targetVector"/> to <paramref name="vector"/>.
    public static float TargetAngle(this Vector2 vector, Vector2 targetVector) => Angles.Signed(targetVector, vector);

    /// <summary>
    /// Measures from the direction towards the target to forward, so swapping the arguments would
    /// flip the sign.
    /// </summary>
    public static float ForwardToTargetPositionAngle(this Vector2 position, Vector2 forward, Vector2 targetPosition) =>
        TargetAngle(forward, targetPosition - position);
}
