/*
 * Edits a Transform's pose and searches the nodes above and below it. A single-component edit
 * reads the whole vector, makes an altered copy and assigns it back. The searches are built on
 * FindComponent and FindComponents, which look at one node; the tree walks go down through
 * GetChild or up through Parent and start next to t, not on t itself. Matches are handed to a
 * callback that runs before the method returns, and a bool result tells whether it was called at
 * all.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Util.Mathematics;

/// Pose edits one component at a time, and searches of the scene tree around a node.
public static class TransformExtensions
{
    /// <summary>
    /// SetX only returns a changed copy, so the assignment back to Position is what moves the node.
    /// </summary>
    public static void SetPositionX(this Transform t, float f) => t.Position = t.Position.SetX(f);
    public static void SetPositionY(this Transform t, float f) => t.Position = t.Position.SetY(f);
    public static void SetPositionZ(this Transform t, float f) => t.Position = t.Position.SetZ(f);
    public static void AddPositionX(this Transform t, float f) => t.Position = t.Position.AddX(f);
    public static void AddPositionY(this Transform t, float f) => t.Position = t.Position.AddY(f);
    public static void AddPositionZ(this Transform t, float f) => t.Position = t.Position.AddZ(f);
    /// <summary>
    /// The 2D overload takes over x and y only; the current z is read back, so depth survives.
    /// </summary>
    public static void SetPosition(this Transform t, Vector2 v) => t.Position = new Vector3(v.X, v.Y, t.Position.Z);
    public static void AddPosition(this Transform t, Vector2 v) => t.Position += new Vector3(v.X, v.Y, 0f);

    public static void SetLocalPositionX(this Transform t, float f) => t.LocalPosition = t.LocalPosition.SetX(f);
    public static void SetLocalPositionY(this Transform t, float f) => t.LocalPosition = t.LocalPosition.SetY(f);
    public static void SetLocalPositionZ(this Transform t, float f) => t.LocalPosition = t.LocalPosition.SetZ(f);
    public static void AddLocalPositionX(this Transform t, float f) => t.LocalPosition = t.LocalPosition.AddX(f);
    public static void AddLocalPositionY(this Transform t, float f) => t.LocalPosition = t.LocalPosition.AddY(f);
    public static void AddLocalPositionZ(this Transform t, float f) => t.LocalPosition = t.LocalPosition.AddZ(f);
    public static void SetLocalPosition(this Transform t, Vector2 v) => t.LocalPosition = new Vector3(v.X, v.Y, t.LocalPosition.Z);
    public static void AddLocalPosition(this Transform t, Vector2 v) => t.LocalPosition += new Vector3(v.X, v.Y, 0f);

    public static void SetEulerAnglesX(this Transform t, float f) => t.EulerAngles = t.EulerAngles.SetX(f);
    public static void SetEulerAnglesY(this Transform t, float f) => t.EulerAngles = t.EulerAngles.SetY(f);
    public static void SetEulerAnglesZ(this Transform t, float f) => t.EulerAngles = t.EulerAngles.SetZ(f);
    public static void AddEulerAnglesX(this Transform t, float f) => t.EulerAngles = t.EulerAngles.AddX(f);
    public static void AddEulerAnglesY(this Transform t, float f) => t.EulerAngles = t.EulerAngles.AddY(f);
    public static void AddEulerAnglesZ(this Transform t, float f) => t.EulerAngles = t.EulerAngles.AddZ(f);

    public static void SetLocalEulerAnglesX(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.SetX(f);
    public static void SetLocalEulerAnglesY(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.SetY(f);
    public static void SetLocalEulerAnglesZ(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.SetZ(f);
    public static void AddLocalEulerAnglesX(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.AddX(f);
    public static void AddLocalEulerAnglesY(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.AddY(f);
    public static void AddLocalEulerAnglesZ(this Transform t, float f) => t.LocalEulerAngles = t.LocalEulerAngles.AddZ(f);

    public static void SetLocalScaleX(this Transform t, float f) => t.LocalScale = t.LocalScale.SetX(f);
    public static void SetLocalScaleY(this Transform t, float f) => t.LocalScale = t.LocalScale.SetY(f);
    public static void SetLocalScaleZ(this Transform t, float f) => t.LocalScale = t.LocalScale.SetZ(f);
    public static void SetLocalScale(this Transform t, Vector2 v) => t.LocalScale = new Vector3(v.X, v.Y, t.LocalScale.Z);
    public static void MulLocalScaleX(this Transform t, float f) => t.LocalScale = t.LocalScale.MulX(f);
    public static void MulLocalScaleY(this Transform t, float f) => t.LocalScale = t.LocalScale.MulY(f);
    public static void MulLocalScaleZ(this Transform t, float f) => t.LocalScale = t.LocalScale.MulZ(f);
    public static void MulLocalScale(this Transform t, Vector2 v) => t.LocalScale = new Vector3(t.LocalScale.X * v.X, t.LocalScale.Y * v.Y, t.LocalScale.Z);
    /// <summary>
    /// The single number goes to all three axes, z included: scale (1, 2, 1) plus 0.5 becomes (1.5,
    /// 2.5, 1.5).
    /// </summary>
    public static void AddLocalScale(this Transform t, float f) => t.LocalScale += new Vector3(f);
    /// <summary>
    /// Sets z as well, unlike the Vector2 overload, which keeps the current z.
    /// </summary>
    public static void SetLocalScale(this Transform t, float f) => t.LocalScale = new Vector3(f);

    /// <summary>
    /// Compares the squared distance with max * max, so no root is taken and a distance of exactly
    /// max still counts as near.
    /// </summary>
    public static bool NearCheck(this Transform t1, Transform t2, float max) => t1.Position.NearCheck(t2.Position, max);
    public static bool NearCheck(this Transform t, Vector3 p, float max) => t.Position.NearCheck(p, max);
    public static bool NearCheckX(this Transform t1, Transform t2, float max) => t1.Position.NearCheckX(t2.Position, max);
    public static bool NearCheckY(this Transform t1, Transform t2, float max) => t1.Position.NearCheckY(t2.Position, max);
    public static bool NearCheckZ(this Transform t1, Transform t2, float max) => t1.Position.NearCheckZ(t2.Position, max);
    public static bool LocalNearCheck(this Transform t1, Transform t2, float max) => t1.LocalPosition.NearCheck(t2.LocalPosition, max);
    public static bool LocalNearCheck(this Transform t, Vector3 p, float max) => t.LocalPosition.NearCheck(p, max);
    public static bool LocalNearCheckX(this Transform t1, Transform t2, float max) => t1.LocalPosition.NearCheckX(t2.LocalPosition, max);
    public static bool LocalNearCheckY(this Transform t1, Transform t2, float max) => t1.LocalPosition.NearCheckY(t2.LocalPosition, max);
    public static bool LocalNearCheckZ(this Transform t1, Transform t2, float max) => t1.LocalPosition.NearCheckZ(t2.LocalPosition, max);

    /// Signed ground-plane angle from the direction towards the target to t's forward.
    public static float ForwardToTargetPositionXZAngle(this Transform t, Transform target) =>
        t.ForwardToTargetPositionXZAngle(target.Position);

    /// <summary>
    /// Both vectors lose their y before the angle is taken, so a height difference has no effect.
    /// From the origin with forward (0, 0, 1), a target at (3, 5, 0) gives the directions (3, 0)
    /// and (0, 1), an angle of +90.
    /// </summary>
    public static float ForwardToTargetPositionXZAngle(this Transform t, Vector3 targetPosition) =>
        Angles.Signed((targetPosition - t.Position).ToVector2XZ(), t.Forward.ToVector2XZ());

    /// child under t at local position 0, no local rotation, local scale 1.
    public static void AddChild(this Transform t, Transform child)
    {
        // Parenting comes first because the local values set below are relative to the new parent.
        // The old world pose need not be kept, as all three parts of the local pose are
        // overwritten.
        child.SetParent(t, worldPositionStays: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = Vector3.One;
    }

    /// child under t keeping its world position, world rotation and local scale.
    public static void AddChildKeepState(this Transform t, Transform child)
    {
        // Taken before SetParent, since holding the world pose can change the local scale. Writing
        // it back means that a root child of scale 1 put under a parent of scale 2 stays at local
        // scale 1 and appears twice as large.
        var scale = child.LocalScale;
        child.SetParent(t, worldPositionStays: true);
        child.LocalScale = scale;
    }

    /// <summary>
    /// The roles are swapped against AddChildKeepState: here t is the node that moves.
    /// </summary>
    public static void SetParentKeepState(this Transform t, Transform parent) => parent.AddChildKeepState(t);

    /// <summary>
    /// Hands over the single T that GetComponent returns, even if the node carries several;
    /// FindComponents visits them all. With no T, func is not called and the result is false.
    /// </summary>
    public static bool FindComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var c = t.Node.GetComponent<T>();
        if (c is null) return false;
        func(c);
        return true;
    }

    /// <summary>
    /// func runs while the component list is being enumerated, so a callback must not add
    /// components to this node or remove them from it.
    /// </summary>
    public static bool FindComponents<T>(this Transform t, Action<T> func) where T : class
    {
        var any = false;
        foreach (var c in t.Node.Components)
        {
            // A component already marked destroyed is passed over and does not count towards the
            // result.
            if (c.IsDestroyed || c is not T typed) continue;
            func(typed);
            any = true;
        }
        return any;
    }

    /// The first direct child (in child order) that carries a T.
    public static bool FindChildComponent<T>(this Transform t, Action<T> func) where T : class
    {
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).FindComponent(func)) return true;
        return false;
    }

    /// <summary>
    /// Calls func for at most one T per direct child. The |= operator does not short-circuit, so
    /// the remaining children are still visited after a hit.
    /// </summary>
    public static bool FindAllChildComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var any = false;
        for (var i = 0; i < t.ChildCount; i++) any |= t.GetChild(i).FindComponent(func);
        return any;
    }

    /// All direct children first, then each child's subtree in child order, by the same rule.
    public static bool FindChildrensComponent<T>(this Transform t, Action<T> func) where T : class
    {
        // Direct children are tested before any deeper node. With children A and B, a T on B wins
        // over one on A's child; but if neither A nor B has one, the whole subtree of A is
        // searched before B's children, so a deep match under A beats a shallow one under B.
        if (t.FindChildComponent(func)) return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).FindChildrensComponent(func)) return true;
        return false;
    }

    /// Every T below t: a child's own components before its descendants, depth-first.
    public static bool FindAllChildrensComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var any = false;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // Passes on several components of one child, where FindAllChildComponent passes one.
            // Both calls run whatever any already holds, so a hit on the child does not cut off
            // its descendants.
            any |= child.FindComponents(func);
            any |= child.FindAllChildrensComponent(func);
        }
        return any;
    }

    /// The nearest ancestor carrying a T.
    public static bool FindParentsComponent<T>(this Transform t, Action<T> func) where T : class
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.FindComponent(func)) return true;
        return false;
    }

    /// <summary>
    /// Visits ancestors from the nearest to the root, with at most one T from each.
    /// </summary>
    public static bool FindAllParentsComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var any = false;
        for (var p = t.Parent; p is not null; p = p.Parent) any |= p.FindComponent(func);
        return any;
    }

    public static void FindAllParents(this Transform t, Action<Transform> func)
    {
        // p.Parent is read after func returns, so a callback that reparents p sends the rest of
        // the walk up the new branch.
        for (var p = t.Parent; p is not null; p = p.Parent) func(p);
    }

    public static bool FindParentByName(this Transform t, string name, Action<Transform> func)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            // The match is exact and case-sensitive, and the nearest ancestor of that name wins.
            if (p.Name != name) continue;
            func(p);
            return true;
        }
        return false;
    }

    public static bool FindParentByContainsName(this Transform t, string name, Action<Transform> func)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            // Looks for name anywhere inside the ancestor's name, comparing case-sensitively and
            // without culture rules: "Panel" matches "LeftPanel" but not "Leftpanel".
            if (!p.Name.Contains(name, StringComparison.Ordinal)) continue;
            func(p);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Looks at direct children only and stops at the first match in child order, so later children
    /// of the same name are not reported.
    /// </summary>
    public static bool FindChildByName(this Transform t, string name, Action<Transform> func)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Name != name) continue;
            func(child);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Searches in the same order as FindChildrensComponent: all direct children, then one child's
    /// subtree after another, ending at the first match.
    /// </summary>
    public static bool FindChildrensByName(this Transform t, string name, Action<Transform> func)
    {
        if (t.FindChildByName(name, func)) return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).FindChildrensByName(name, func)) return true;
        return false;
    }

    /// Every descendant, depth-first, parent before its children.
    public static void FindAllChildrens(this Transform t, Action<Transform> func)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // func runs before the child's own children are read, so nodes it adds below the child
            // are visited too. It should not detach or reorder siblings, because the loop goes by
            // index and could then miss one.
            func(child);
            child.FindAllChildrens(func);
        }
    }

    public static void AllChildrens(this Transform t, Action<Transform> func) => t.FindAllChildrens(func);

    /// Destroys every child now, not at the end of the frame.
    public static void DestroyAllChildrens(this Transform t)
    {
        while (t.ChildCount > 0) Node.DestroyImmediate(t.GetChild(t.ChildCount - 1).Node);
    }

    /// <summary>
    /// Looks the name up in the layer table of the node's own world; the int overload then drops a
    /// result outside 0 to 31.
    /// </summary>
    public static void SetLayer(this Transform t, string layerName) => t.SetLayer(t.Node.World.Layers.NameToLayer(layerName));

    public static void SetLayer(this Transform t, int layer)
    {
        // The cast turns a negative layer into a huge number (-1 becomes 4294967295), so this one
        // test rejects values below 0 as well as above 31. Such a call leaves the layers
        // unchanged.
        if ((uint)layer > 31) return;
        t.Node.SetLayerRecursively(layer);
    }

    public static Bounds TransformBounds(this Transform t, Bounds bounds)
    {
        var center = t.TransformPoint(bounds.Center);
        // The transformed maximum minus the transformed centre is half the size, hence the factor
        // 2. With t at the origin, unrotated and of scale 2, centre (1, 0, 0) and maximum (2, 1,
        // 1) become (2, 0, 0) and (4, 2, 2), giving size (4, 4, 4).
        return new Bounds(center, 2f * (t.TransformPoint(bounds.Max) - center));
    }

    /// <summary>
    /// The opposite direction of TransformBounds, from world space into t's local space, with the
    /// size again derived from centre and maximum.
    /// </summary>
    public static Bounds InverseTransformBounds(this Transform t, Bounds bounds)
    {
        var center = t.InverseTransformPoint(bounds.Center);
        return new Bounds(center, 2f * (t.InverseTransformPoint(bounds.Max) - center));
    }

    public static string GetPath(this Transform t) => t.Node.GetPath();
}
