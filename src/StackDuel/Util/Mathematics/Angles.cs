using System.Numerics;

namespace StackDuel.Util.Mathematics;

/// The signed angle between two 2D directions, shared by the vector and transform helpers.
internal static class Angles
{
    /// Degrees in (−180, 180] from <paramref name="reference"/> to <paramref name="measured"/>; both are
    /// normalised first, and a zero vector counts as no direction (angle 0).
    public static float Signed(Vector2 reference, Vector2 measured)
    {
        var a = Normalize(reference);
        var b = Normalize(measured);
        return MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y) * 57.29578f;
    }

    static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
