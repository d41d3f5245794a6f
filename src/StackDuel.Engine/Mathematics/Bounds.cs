/*
 * Box arithmetic for overlap tests, growing and transforming; Extents, Min and Max are derived
 * from Center and Size on each read.
 */
using System.Numerics;

namespace StackDuel.Engine.Mathematics;

/// An axis-aligned box by centre and full size.
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size * 0.5f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting, because the comparisons include equality.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// The box around this one carried through an affine row-vector matrix (world = local · m).
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values keep opposite signs from cancelling: half-sizes (1, 2, 3) turned 90
        // degrees about z give (2, 1, 3).
        var x = e.X * Vector3.Abs(new Vector3(m.M11, m.M12, m.M13));
        var y = e.Y * Vector3.Abs(new Vector3(m.M21, m.M22, m.M23));
        var z = e.Z * Vector3.Abs(new Vector3(m.M31, m.M32, m.M33));
        return new Bounds(c, (x + y + z) * 2f);
    }

    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before Center is assigned, since Min and Max depend on it.
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }
}
