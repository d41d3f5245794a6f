using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace StackDuel.Engine.Physics;

// Queries against the colliders as of the last step (or the last change). All of them skip
// trigger colliders unless includeTriggers is set; a query given no layer mask sees the world's
// default query layers (World.Layers.DefaultQueryMask). Filters are delegates made once; each query
// sets the fields they read, so nothing is allocated per call (main thread only).
public sealed partial class PhysicsWorld
{
    static readonly Comparison<RaycastHit> byDistanceThenId = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    static readonly Comparison<Collider> byId = static (a, b) => a.Id.CompareTo(b.Id);

    int queryMask;
    bool queryTriggers;
    Vector3 queryOrigin;
    Vector3 queryDirection;
    List<RaycastHit>? sweepHits;

    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost collectPost = null!;
    DynamicTree.SweepCastFilterPost skipStartPost = null!;
    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost raySkipStartPost = null!;

    void InitQueries()
    {
        sweepPre = Accepts;
        rayPre = Accepts;
        collectPost = CollectSweepHit;
        // A hit at distance 0 with no normal is a collider the query starts inside.
        skipStartPost = static r => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);
        raySkipStartPost = static r => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (queryMask & (1 << s.Layer)) != 0 && (queryTriggers || !s.IsTrigger);

    /// The nearest collider on <paramref name="layerMask"/> along the ray; colliders the ray starts in are skipped.
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, bool includeTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance >= 0f)) return false;
        queryMask = layerMask ?? world.Layers.DefaultQueryMask;
        queryTriggers = includeTriggers;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Native.DynamicTree.RayCast(origin, dir, max, rayPre, raySkipStartPost, out var proxy, out var normal, out var lambda))
            return false;
        var shape = (ColliderShape)proxy!;
        hit = new RaycastHit(shape.Owner, lambda, origin + dir * lambda, normal);
        return true;
    }

    /// Whether any collider on <paramref name="layerMask"/> lies within <paramref name="radius"/> of <paramref name="center"/>.
    public bool CheckSphere(Vector3 center, float radius, int? layerMask = null, bool includeTriggers = false) =>
        OverlapSphereCore(center, radius, null, layerMask, includeTriggers) > 0;

    /// Fills <paramref name="results"/> (cleared first) with the colliders on <paramref name="layerMask"/> within
    /// <paramref name="radius"/> of <paramref name="center"/>, in creation order; returns their count.
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int? layerMask = null, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var n = OverlapSphereCore(center, radius, results, layerMask, includeTriggers);
        CollectionsMarshal.AsSpan(results).Sort(byId);
        return n;
    }

    int OverlapSphereCore(Vector3 center, float radius, List<Collider>? results, int? layerMask, bool includeTriggers)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere's radius must not be negative.");
        queryMask = layerMask ?? world.Layers.DefaultQueryMask;
        queryTriggers = includeTriggers;
        candidates.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        Native.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector p = center;
        var count = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!Accepts(candidates[i])) continue;
            var s = (ColliderShape)candidates[i];
            var body = s.Owner.body!.Native;
            var ori = body.Data.Orientation;
            var pos = body.Data.Position;
            if (!NarrowPhase.Overlap(sphere, s, identity, ori, p, pos)) continue;
            count++;
            if (results is null) break;
            results.Add(s.Owner);
        }
        candidates.Clear();
        return count;
    }

    /// Sweeps a box and returns the nearest collider it meets within <paramref name="maxDistance"/>;
    /// colliders that already overlap the box where it starts are ignored.
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int? layerMask = null, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareSweep(center, halfExtents, direction, maxDistance, layerMask, includeTriggers, out var dir, out var max)) return false;
        JVector half = halfExtents;
        JQuaternion rot = Quaternion.Normalize(orientation);
        JVector pos = center;
        JVector jdir = dir;
        if (!Native.DynamicTree.SweepCastBox(half, rot, pos, jdir, max, sweepPre, skipStartPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, lambda, pointB, FacingNormal(normal, dir));
        return true;
    }

    /// Sweeps a box and fills <paramref name="results"/> (cleared first) with every collider it meets within
    /// <paramref name="maxDistance"/>, nearest first (equal distances in creation order); colliders
    /// overlapping the box where it starts come first, at distance 0. Returns the count.
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int? layerMask = null, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareSweep(center, halfExtents, direction, maxDistance, layerMask, includeTriggers, out var dir, out var max)) return 0;
        JVector half = halfExtents;
        JQuaternion rot = Quaternion.Normalize(orientation);
        JVector pos = center;
        JVector jdir = dir;
        queryOrigin = center;
        queryDirection = dir;
        sweepHits = results;
        try
        {
            // Turning every hit down keeps the search radius at the full distance, so all of them come by.
            Native.DynamicTree.SweepCastBox(half, rot, pos, jdir, max, sweepPre, collectPost,
                out _, out _, out _, out _, out _);
        }
        finally
        {
            sweepHits = null;
        }
        CollectionsMarshal.AsSpan(results).Sort(byDistanceThenId);
        return results.Count;
    }

    bool CollectSweepHit(DynamicTree.SweepCastResult r)
    {
        var owner = ((ColliderShape)r.Entity!).Owner;
        if (r.Lambda <= 0f && r.Normal.LengthSquared() == 0f)
            sweepHits!.Add(new RaycastHit(owner, 0f, queryOrigin, -queryDirection));
        else
            sweepHits!.Add(new RaycastHit(owner, r.Lambda, r.PointB, FacingNormal(r.Normal, queryDirection)));
        return false;
    }

    bool PrepareSweep(Vector3 center, Vector3 halfExtents, Vector3 direction, float maxDistance, int? layerMask, bool includeTriggers,
        out Vector3 dir, out float max)
    {
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "A box's half extents must not be negative.");
        max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        queryMask = layerMask ?? world.Layers.DefaultQueryMask;
        queryTriggers = includeTriggers;
        return TryNormalize(direction, out dir) && maxDistance >= 0f;
    }

    static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var len = v.Length();
        unit = len > 1e-12f && float.IsFinite(len) ? v / len : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    // Hit normals face back against the query's direction.
    static Vector3 FacingNormal(Vector3 normal, Vector3 dir) => Vector3.Dot(normal, dir) > 0f ? -normal : normal;
}
