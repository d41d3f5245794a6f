using Jitter2.Dynamics;

namespace StackDuel.Engine.Physics;

/// Makes its node a body of the physics world; the colliders on the node and below it (down to
/// the next rigidbody) are its shapes. Dynamic bodies write their pose to the node after every
/// step; static and kinematic ones follow the node when game code moves it, and kinematic ones
/// also move by <see cref="MovePosition"/> and <see cref="MoveRotation"/>, pushing what they meet.
/// Settings made while the body is not in the world are kept and applied when it joins.
public sealed partial class Rigidbody : Component
{
    RigidbodyType bodyType = RigidbodyType.Dynamic;
    bool useGravity = true;
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    RigidbodyConstraints constraints;
    RigidbodyInterpolation interpolation;
    bool detectCollisions = true;
    float friction = 0.2f;
    float restitution;
    float dampingStep = -1f;

    internal PhysicsWorld? physics;
    internal PhysicsBody? body;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body is null) return;
            ApplyMotionType();
            body.RefreshAllFlags();
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.Native.AffectedByGravity = value;
        }
    }

    /// Kilograms; the inertia follows the shapes. Only dynamic bodies use it.
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive finite number of kilograms.");
            mass = value;
            OnShapesChanged();
        }
    }

    /// Linear drag per second: each second the velocity loses about this fraction (v' = v / (1 + drag·dt) per step).
    public float Drag
    {
        get => drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be zero or a positive finite number per second.");
            drag = value;
            dampingStep = -1f;
        }
    }

    /// As <see cref="Drag"/>, for the angular velocity.
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag must be zero or a positive finite number per second.");
            angularDrag = value;
            dampingStep = -1f;
        }
    }

    /// Frozen world axes. They also hold against MovePosition, MoveRotation and velocities set by hand.
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body is not null) body.Native.AllowedMotion = ToMotionAxes(value);
        }
    }

    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set
        {
            if (interpolation == value) return;
            interpolation = value;
            physics?.OnInterpolationChanged(this);
        }
    }

    /// When false the body's colliders neither push nor report triggers; queries still see them.
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            body?.RefreshAllFlags();
        }
    }

    /// Contact friction; a pair uses the larger of its two bodies' values.
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be zero or a positive finite number.");
            friction = value;
            if (body is not null) body.Native.Friction = value;
        }
    }

    /// Bounciness from 0 (none) to 1; a pair uses the larger of its two bodies' values.
    public float Restitution
    {
        get => restitution;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Restitution runs from 0 to 1.");
            restitution = value;
            if (body is not null) body.Native.Restitution = value;
        }
    }

    /// In the physics world now (enabled on an active node).
    public bool IsInWorld => body is not null;

    protected override void OnEnable() => PhysicsWorld.Attach(World).AddRigidbody(this);

    protected override void OnDisable() => physics?.RemoveRigidbody(this);

    protected override void OnDestroy() => physics?.RemoveRigidbody(this);

    /// Called once the native body exists, before any collider joins it.
    internal void ApplySettings()
    {
        var n = body!.Native;
        n.AffectedByGravity = useGravity;
        n.Friction = friction;
        n.Restitution = restitution;
        dampingStep = -1f;
        ApplyMotionType();
        n.AllowedMotion = ToMotionAxes(constraints);
        ResetInterpolation();
    }

    void ApplyMotionType()
    {
        var n = body!.Native;
        switch (bodyType)
        {
            case RigidbodyType.Dynamic:
                n.MotionType = MotionType.Dynamic;
                OnShapesChanged();
                break;
            case RigidbodyType.Kinematic:
                n.MotionType = MotionType.Kinematic;
                // Switching keeps the solver's velocity, which would carry the body on by itself.
                n.Velocity = default;
                n.AngularVelocity = default;
                break;
            default:
                n.MotionType = MotionType.Static;
                n.Velocity = default;
                n.AngularVelocity = default;
                break;
        }
        // Moving bodies never sleep: a sleeping body freezes mid-roll on a gentle slope and its
        // broadphase pairs age out. Static ones may.
        n.DeactivationTime = bodyType == RigidbodyType.Static ? StaticDeactivationTime : NeverDeactivate;
        if (bodyType != RigidbodyType.Static) n.SetActivationState(true);
    }

    static readonly TimeSpan NeverDeactivate = TimeSpan.FromDays(365);
    internal static readonly TimeSpan StaticDeactivationTime = TimeSpan.FromSeconds(0.1);

    internal void OnShapesChanged()
    {
        if (body is null || bodyType != RigidbodyType.Dynamic) return;
        var n = body.Native;
        if (n.Shapes.Count > 0) n.SetMassInertia(mass);
        // Setting the mass resets the inverse-mass vector; the locks go back on top.
        n.AllowedMotion = ToMotionAxes(constraints);
    }

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    // Per-second drag as the per-step damping factor the solver applies once per step.
    static float StepDamping(float perSecond, float dt) => 1f - 1f / (1f + perSecond * dt);

    internal void ApplyDamping(float dt)
    {
        if (dampingStep == dt) return;
        dampingStep = dt;
        body!.Native.Damping = (StepDamping(drag, dt), StepDamping(angularDrag, dt));
    }
}
