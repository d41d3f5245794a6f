/*
 * Keeps a node's local position, rotation and scale, and derives the world matrix, rotation and
 * scale from them when they are read. Local setters end in MarkDirty, which flags the subtree;
 * world getters go through Refresh, which brings the parent up to date first and then combines its
 * values with the local ones. World setters convert their value into the parent's space and store
 * it as a local one, so the local pose is the only real state. The tree itself belongs to Node,
 * whose SetParent calls SetWorldPose and MarkDirty after relinking.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine;

/// Local pose of a node and its lazily computed world pose. Left-handed: x right, y up, z forward.
/// Setting any local value marks this transform and its descendants dirty; world values are
/// recomputed on the next read.
public sealed class Transform
{
    readonly Node node;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first read computes the pose. While a transform is dirty, its
    /// descendants are dirty too, and MarkDirty depends on that.
    /// </summary>
    bool dirty = true;
    bool inverseDirty = true;
    int version;
    /// <summary>
    /// The cached world values hold only while dirty is false, so they must be read after Refresh;
    /// worldToLocal also needs inverseDirty to be false.
    /// </summary>
    Matrix4x4 localToWorld;
    Matrix4x4 worldToLocal;
    Quaternion rotation;
    Vector3 lossyScale;

    internal Transform(Node node) => this.node = node;

    public Node Node => node;
    public string Name => node.Name;
    public Transform? Parent => node.Parent?.Transform;
    public int ChildCount => node.ChildCount;
    public Transform GetChild(int index) => node.GetChild(index).Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// Degrees, 0..360, applied z, then x, then y.
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43); }
        set
        {
            var p = Parent;
            LocalPosition = p is null ? value : p.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return rotation; }
        set
        {
            var p = Parent;
            // World rotation is parent times local, so local is the parent's inverse times world:
            // under a parent turned 90 degrees about y, a world turn of 120 about y is stored as
            // 30.
            LocalRotation = p is null ? value : Quaternion.Inverse(p.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// World scale as the product of the local scales up the tree (exact without skew).
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // The new rotation depends on the given direction alone, so any earlier turn about that
        // axis is lost. The Right setter behaves the same way.
        set => Rotation = QuaternionUtil.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = QuaternionUtil.FromToRotation(Vector3.UnitX, value);
    }

    /// Row-vector matrix (System.Numerics layout): world = local * LocalToWorld.
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                // A zero scale on any axis leaves the matrix without an inverse. Identity is used
                // then, so inverse transforms return their input unchanged instead of NaN.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection applies rotation
    /// only: with a world scale of 2 and no rotation, (1,0,0) becomes (2,0,0) here and stays
    /// (1,0,0) there.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// Moves by <paramref name="delta"/> in world space, or in local axes when <paramref name="self"/>.
    public void Translate(Vector3 delta, bool self = false)
    {
        Position += self ? TransformDirection(delta) : delta;
    }

    /// Rotates by Euler degrees about the local axes, or the world axes when <paramref name="self"/> is false.
    public void Rotate(Vector3 eulerDegrees, bool self = true)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor acts first, so q on the right turns about the local axes and q on
        // the left about the world axes.
        if (self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = QuaternionUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void SetParent(Transform? parent, bool worldPositionStays = true) => node.SetParent(parent?.node, worldPositionStays);

    /// <summary>
    /// A transform counts as a child of itself, because the walk up starts at its own node.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == other.node) return true;
        return false;
    }

    /// <summary>
    /// Sets the local values that give this world pose under the present parent. Node.SetParent
    /// must read the old world pose before relinking and call this afterwards, or the conversion
    /// would use the wrong parent.
    /// </summary>
    internal void SetWorldPose(Vector3 position, Quaternion worldRotation, Vector3 worldScale)
    {
        var p = Parent;
        if (p is null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(worldRotation);
            localScale = worldScale;
        }
        else
        {
            localPosition = p.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * worldRotation);
            var ps = p.LossyScale;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
    }

    /// <summary>
    /// A parent scale of zero cannot be divided out, so the local scale becomes 0 rather than
    /// infinity or NaN; otherwise a world scale of 6 under a parent scale of 2 gives 3.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    internal void MarkDirty()
    {
        // Stopping here is sound because a child turns clean only after Refresh has cleaned its
        // ancestors, so nothing clean lies below a dirty transform. Clearing dirty any other way
        // would leave descendants with stale poses.
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        var kids = node.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].Transform.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // With row vectors the leftmost matrix acts first: scale, rotate, then translate.
        // Unrotated, with scale 2 and position x = 5, a local x of 1 lands at 7; translating first
        // would give 12.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        var p = Parent;
        if (p is null)
        {
            localToWorld = local;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * p.LocalToWorld;
            // Built from the quaternions rather than taken out of the matrix, so scale cannot
            // distort it; normalizing stops rounding errors from growing down the tree.
            rotation = Quaternion.Normalize(p.Rotation * localRotation);
            lossyScale = p.LossyScale * localScale;
        }
        dirty = false;
        inverseDirty = true;
        version++;
    }

    /// Goes up each time the world pose is recomputed after a change (here or above), so
    /// anything derived from it can be kept until then.
    internal int WorldVersion
    {
        // Refreshes first, so a pending change is counted before the number is compared. Several
        // changes between two reads raise it by one only.
        get { Refresh(); return version; }
    }
}
