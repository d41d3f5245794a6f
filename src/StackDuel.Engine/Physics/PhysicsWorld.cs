using System.Diagnostics;
using System.Numerics;
using Jitter2;

namespace StackDuel.Engine.Physics;

/// The physics of one engine world, shared by all its loaded scenes. It exists from the first
/// collider or rigidbody that joins (or from <see cref="Attach"/>) until the engine world is
/// disposed; a world that never uses physics never creates one. Each fixed step it reads the
/// nodes that game code moved, steps the solver (deterministic mode, one thread), writes the
/// dynamic bodies back to their nodes and then reports trigger contacts.
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    readonly StackDuel.Engine.World world;
    readonly List<PhysicsBody> bodies = [];
    readonly List<Rigidbody> rigidbodies = [];
    readonly List<Rigidbody> interpolated = [];
    readonly List<Collider> scratchColliders = [];
    readonly HashSet<(long, long)> ignoredPairs = [];
    bool disposed;

    PhysicsWorld(StackDuel.Engine.World world)
    {
        this.world = world;
        Native = new Jitter2.World
        {
            SolveMode = SolveMode.Deterministic,
            // Only static bodies sleep (rigidbodies are kept awake, see Rigidbody.ApplyMotionType):
            // sleeping ones drop out of the per-step body and tree updates, which is most of the cost
            // of a course full of static pieces. Moving one wakes it for a moment.
            AllowDeactivation = true,
            Gravity = DefaultGravity,
        };
        Native.BroadPhaseFilter = new ContactFilter(this);
        Collisions = LayerCollisionMatrix.Of(world);
        Collisions.Changed += ClearAllContacts;
        world.AddSystem(FrameStage.AfterFixedSteps, ShowInterpolatedPoses);
        InitQueries();
    }

    /// The physics world of <paramref name="world"/>, created on first use.
    public static PhysicsWorld Attach(StackDuel.Engine.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Physics is PhysicsWorld existing) return existing;
        if (world.Physics is not null)
            throw new InvalidOperationException($"The world's physics slot already holds a {world.Physics.GetType().Name}; colliders and rigidbodies need a PhysicsWorld there.");
        ObjectDisposedException.ThrowIf(world.IsDisposed, world);
        var created = new PhysicsWorld(world);
        world.Physics = created;
        return created;
    }

    /// The physics world of <paramref name="world"/> if it has one.
    public static PhysicsWorld? Of(StackDuel.Engine.World world) => world.Physics as PhysicsWorld;

    internal Jitter2.World Native { get; }

    /// Which layers meet; changes apply from the next step.
    public LayerCollisionMatrix Collisions { get; }

    public Vector3 Gravity
    {
        get => Native.Gravity;
        set => Native.Gravity = value;
    }

    /// Solver passes per step; more make stacks and resting contacts stiffer at a cost.
    public int SubstepCount
    {
        get => Native.SubstepCount;
        set => Native.SubstepCount = value;
    }

    public int BodyCount => bodies.Count;

    /// Moves of a kinematic node, and MovePosition targets, farther than this (units, in one step)
    /// are made as teleports rather than swept as a velocity, so a reset does not fling what lies
    /// between.
    public float TeleportDistance
    {
        get => teleportDistance;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The teleport distance must be a positive number of units.");
            teleportDistance = value;
        }
    }

    float teleportDistance = 1f;

    /// Wall-clock cost of the last <see cref="Step"/>: whole, of the solver alone, and of its trigger
    /// reports (hooks included).
    public TimeSpan LastStepTime { get; private set; }
    public TimeSpan LastSolveTime { get; private set; }
    public TimeSpan LastReportTime { get; private set; }

    public bool IsDisposed => disposed;

    /// Makes two colliders pass through each other and stop reporting triggers to each other (or undoes it).
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var key = Key(a, b);
        var changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed) return;
        a.body?.Native.ClearContactCache();
        b.body?.Native.ClearContactCache();
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a, b));

    internal bool IsIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a, b));

    static (long, long) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        bodies.Clear();
        rigidbodies.Clear();
        interpolated.Clear();
        triggers.Clear();
        Native.Dispose();
    }

    // ---- membership ----

    internal void AddCollider(Collider c)
    {
        if (disposed || c.shape is not null) return;
        c.physics = this;
        var owner = FindOwner(c.Node);
        PhysicsBody body;
        if (owner is not null) body = owner.body!;
        else
        {
            body = new PhysicsBody(this, c.Node, null);
            bodies.Add(body);
        }
        body.AddCollider(c);
        if (c.IsTrigger) AddTrigger(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (disposed || c.shape is null) return;
        var body = c.body!;
        RemoveTrigger(c);
        body.RemoveCollider(c);
        if (body.Rigidbody is null) RemoveBody(body);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.body is not null) return;
        rb.physics = this;
        var body = new PhysicsBody(this, rb.Node, rb);
        rb.body = body;
        rb.ApplySettings();
        bodies.Add(body);
        rigidbodies.Add(rb);
        if (rb.Interpolation == RigidbodyInterpolation.Interpolate) interpolated.Add(rb);

        // Colliders already in the world below this node now belong to it, unless a nearer rigidbody holds them.
        rb.Node.GetComponentsInChildren(scratchColliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.shape is null || c.body == body || FindOwner(c.Node) != rb) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
        scratchColliders.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.body;
        if (disposed || body is null) return;
        rb.body = null;
        rigidbodies.Remove(rb);
        interpolated.Remove(rb);
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            RemoveTrigger(scratchColliders[i]);
            body.RemoveCollider(scratchColliders[i]);
        }
        RemoveBody(body);
        // Colliders that stay in the world fall back to a rigidbody further up, or become static.
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.IsActiveAndEnabled) AddCollider(c);
        }
        scratchColliders.Clear();
    }

    void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        Native.Remove(body.Native);
    }

    static Rigidbody? FindOwner(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var rb = n.GetComponent<Rigidbody>();
            if (rb?.body is not null) return rb;
        }
        return null;
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.shape is null) return;
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        c.body!.RefreshFlags(c);
    }

    internal void OnGeometryChanged(Collider c)
    {
        if (c.shape is null) return;
        c.body!.Reshape(c);
    }

    internal void OnInterpolationChanged(Rigidbody rb)
    {
        if (rb.body is null) return;
        if (rb.Interpolation == RigidbodyInterpolation.Interpolate)
        {
            if (!interpolated.Contains(rb)) interpolated.Add(rb);
            rb.ResetInterpolation();
        }
        else
        {
            interpolated.Remove(rb);
            rb.ShowCurrent();
        }
    }

    void ClearAllContacts()
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Native.ClearContactCache();
    }

    // ---- the step ----

    public void Step(float deltaTime)
    {
        if (disposed || !(deltaTime > 0f)) return;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < bodies.Count; i++) bodies[i].PullFromNode();
        for (var i = 0; i < rigidbodies.Count; i++) rigidbodies[i].BeforeStep(deltaTime);
        var solve = Stopwatch.GetTimestamp();
        Native.Step(deltaTime, multiThread: false);
        LastSolveTime = Stopwatch.GetElapsedTime(solve);
        for (var i = 0; i < rigidbodies.Count; i++) rigidbodies[i].AfterStep();
        var reports = Stopwatch.GetTimestamp();
        ReportTriggers();
        var end = Stopwatch.GetTimestamp();
        LastReportTime = Stopwatch.GetElapsedTime(reports, end);
        LastStepTime = Stopwatch.GetElapsedTime(start, end);
    }

    void ShowInterpolatedPoses()
    {
        if (disposed || interpolated.Count == 0) return;
        var alpha = world.Clock.FixedStepFraction;
        for (var i = 0; i < interpolated.Count; i++) interpolated[i].ShowInterpolated(alpha);
    }
}
