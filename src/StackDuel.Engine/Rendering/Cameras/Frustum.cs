using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Cameras;

/// The space a camera sees: six planes whose normals point inwards, and optionally a distance
/// from the eye past which nothing shows (where fog has covered everything in its colour).
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;
    readonly Vector3 eye;
    readonly float reach;

    /// From clip = world · <paramref name="viewProjection"/> with GL's clip depth (−w..w).
    /// <paramref name="reach"/> (world units from <paramref name="eye"/>) cuts further things.
    public Frustum(in Matrix4x4 viewProjection, Vector3 eye, float reach = float.PositiveInfinity)
    {
        var m = viewProjection;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(cw + cx);
        right = Make(cw - cx);
        bottom = Make(cw + cy);
        top = Make(cw - cy);
        near = Make(cw + cz);
        far = Make(cw - cz);
        this.eye = eye;
        this.reach = reach > 0f ? reach : float.PositiveInfinity;
    }

    /// What a camera's view shows: its frustum, cut where its fog has painted everything over
    /// (past the fog's end).
    public static Frustum Of(in CameraView view)
    {
        var reach = view.FogEnabled && view.FogEnd > view.FogStart && view.FogEnd > 0f ? view.FogEnd : float.PositiveInfinity;
        return new Frustum(view.View * view.Projection, view.Position, reach);
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// False only when the box is certainly out of sight (wholly behind one plane, or wholly past
    /// the reach); boxes near a corner may count as seen.
    public bool Intersects(in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        if (Outside(left, c, e) || Outside(right, c, e) || Outside(bottom, c, e) || Outside(top, c, e)
            || Outside(near, c, e) || Outside(far, c, e)) return false;
        if (float.IsPositiveInfinity(reach)) return true;
        // The box's nearest point to the eye.
        var nearest = Vector3.Clamp(eye, c - e, c + e);
        return Vector3.DistanceSquared(nearest, eye) <= reach * reach;
    }

    static bool Outside(in Plane p, Vector3 c, Vector3 e) =>
        Vector3.Dot(p.Normal, c) + p.D + Vector3.Dot(Vector3.Abs(p.Normal), e) < 0f;
}
