/*
 * Static front door that forwards each call to the physics of whichever world is current at that
 * moment. Reads go through Current, which may be null, and fall back to an empty answer or the
 * default gravity. Calls that must store something in the physics world go through CurrentOrNew,
 * which attaches one first. Layer rules bypass both and go to the world's LayerCollisionMatrix.
 */
using System.Numerics;

namespace StackDuel.Engine.Physics;

/// The current world's physics: gravity, the layer matrix and queries. A world that has no
/// physics yet answers every query with nothing and reports the default gravity; its layer
/// matrix exists without it (see LayerCollisionMatrix.Of).
public static class Physics
{
    /// Every layer but "Ignore Raycast" (layer 2): what ordinary queries see until the game sets
    /// World.Layers.DefaultQueryMask. Queries given no mask read that.
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each use and not cached, so a change of World.Current takes effect with the
    /// next call.
    /// </summary>
    static PhysicsWorld? Current => PhysicsWorld.Of(World.Current);
    static PhysicsWorld CurrentOrNew => PhysicsWorld.Attach(World.Current);

    public static Vector3 Gravity
    {
        get => Current?.Gravity ?? PhysicsWorld.DefaultGravity;
        // Attaches physics if needed, so a gravity set early has somewhere to be kept.
        set => CurrentOrNew.Gravity = value;
    }

    /// <summary>
    /// A null layerMask means the world's default query layers, while a mask of 0 matches nothing.
    /// A zero direction or a negative maxDistance returns false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, bool includeTriggers = false)
    {
        // Without physics the call below is skipped, so hit must already hold a value.
        hit = default;
        return Current?.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers) ?? false;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int? layerMask = null, bool includeTriggers = false) =>
        Current?.CheckSphere(center, radius, layerMask, includeTriggers) ?? false;

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int? layerMask = null, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        var p = Current;
        // Clears the list as the real query does, so hits from an earlier call never linger.
        if (p is null) { results.Clear(); return 0; }
        return p.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int? layerMask = null, bool includeTriggers = false)
    {
        hit = default;
        return Current?.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, includeTriggers) ?? false;
    }

    /// <summary>
    /// Unlike BoxCast, this also reports colliders the box overlaps at its start, at distance 0.
    /// </summary>
    public static int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int? layerMask = null, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        var p = Current;
        if (p is null) { results.Clear(); return 0; }
        return p.BoxCastAll(center, halfExtents, direction, results, orientation, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>
    /// Affects contacts through ContactFilter; raycasts, overlaps and sweeps test only layer and
    /// trigger flag.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => CurrentOrNew.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => Current?.GetIgnoreCollision(a, b) ?? false;

    /// <summary>
    /// The matrix stores which layers meet, hence the negation. The rule applies in both
    /// directions, and layers outside 0 to 31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        LayerCollisionMatrix.Of(World.Current).SetCollides(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        !LayerCollisionMatrix.Of(World.Current).Collides(layerA, layerB);
}
