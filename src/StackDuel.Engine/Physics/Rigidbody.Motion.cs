using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StackDuel.Engine.Physics;

// Velocities, forces, moves, and what happens around each step.
public sealed partial class Rigidbody
{
    // Queued for the next step: mass-dependent impulses (N·s) and velocity changes (m/s), linear and angular.
    Vector3 linearImpulse;
    Vector3 linearVelocityChange;
    Vector3 angularImpulse;
    Vector3 angularVelocityChange;

    bool hasMovePosition;
    Vector3 movePosition;
    bool hasMoveRotation;
    Quaternion moveRotation = Quaternion.Identity;

    // Where game code put a kinematic body's node since the last step.
    bool hasNodeTarget;
    Vector3 nodePosition;
    Quaternion nodeRotation = Quaternion.Identity;

    // The move velocities added for this step, taken off again after it (dynamic bodies keep only
    // their physical velocity).
    Vector3 driveVelocity;
    Vector3 driveAngularVelocity;
    bool drove;

    // Poses of the last two steps, for interpolation.
    Vector3 previousPosition;
    Quaternion previousRotation = Quaternion.Identity;
    Vector3 currentPosition;
    Quaternion currentRotation = Quaternion.Identity;

    /// The body's pose in the physics world (the node may show an interpolated one). Setting it
    /// teleports the body and its node at once.
    public Vector3 Position
    {
        get => body is null ? Transform.Position : (Vector3)body.Native.Position;
        set
        {
            if (body is null) { Transform.Position = value; return; }
            body.Native.Position = value;
            hasMovePosition = false;
            Teleported();
        }
    }

    public Quaternion Rotation
    {
        get => body is null ? Transform.Rotation : (Quaternion)body.Native.Orientation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (body is null) { Transform.Rotation = q; return; }
            body.Native.Orientation = q;
            hasMoveRotation = false;
            Teleported();
        }
    }

    /// Units per second; zero while the body is not in the world. Frozen axes stay zero.
    public Vector3 Velocity
    {
        get => body is null ? Vector3.Zero : (Vector3)body.Native.Velocity;
        set
        {
            if (body is not null) body.Native.Velocity = value;
        }
    }

    /// Radians per second about the world axes; zero while the body is not in the world.
    public Vector3 AngularVelocity
    {
        get => body is null ? Vector3.Zero : (Vector3)body.Native.AngularVelocity;
        set
        {
            if (body is not null) body.Native.AngularVelocity = value;
        }
    }

    /// Pushes a dynamic body in the next step (see <see cref="ForceMode"/>); others ignore it.
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var dt = World.Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: linearImpulse += force * dt; break;
            case ForceMode.Acceleration: linearVelocityChange += force * dt; break;
            case ForceMode.Impulse: linearImpulse += force; break;
            default: linearVelocityChange += force; break;
        }
    }

    /// Turns a dynamic body in the next step; the torque is about the world axes.
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var dt = World.Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: angularImpulse += torque * dt; break;
            case ForceMode.Acceleration: angularVelocityChange += torque * dt; break;
            case ForceMode.Impulse: angularImpulse += torque; break;
            default: angularVelocityChange += torque; break;
        }
    }

    /// A force at a world point: the force itself plus the torque it makes about the body's origin.
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// Moves the body to <paramref name="position"/> during the next step, as a velocity, so it pushes
    /// what lies in the way. Frozen axes do not move. A dynamic body keeps its own motion on top.
    public void MovePosition(Vector3 position)
    {
        hasMovePosition = true;
        movePosition = position;
    }

    /// Turns the body to <paramref name="rotation"/> during the next step, as <see cref="MovePosition"/> does.
    public void MoveRotation(Quaternion rotation)
    {
        hasMoveRotation = true;
        moveRotation = Quaternion.Normalize(rotation);
    }

    /// Sets the rotation to none at once and stops the body turning.
    public void ResetRotation()
    {
        AngularVelocity = Vector3.Zero;
        angularImpulse = angularVelocityChange = Vector3.Zero;
        Rotation = Quaternion.Identity;
    }

    internal void BeforeStep(float dt)
    {
        var n = body!.Native;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        drove = false;
        driveVelocity = driveAngularVelocity = Vector3.Zero;

        if (bodyType == RigidbodyType.Static)
        {
            ClearQueued();
            return;
        }

        if (bodyType == RigidbodyType.Dynamic)
        {
            hasNodeTarget = false;
            ApplyDamping(dt);
            if (linearImpulse != Vector3.Zero || linearVelocityChange != Vector3.Zero)
                n.Velocity = (Vector3)n.Velocity + linearImpulse / n.Mass + linearVelocityChange;
            if (angularImpulse != Vector3.Zero || angularVelocityChange != Vector3.Zero)
            {
                JVector j = angularImpulse;
                var w = JVector.Transform(j, n.Data.InverseInertiaWorld);
                n.AngularVelocity = (Vector3)n.AngularVelocity + (Vector3)w + angularVelocityChange;
            }
        }
        else
        {
            // A kinematic body moves only when told to.
            n.Velocity = default;
            n.AngularVelocity = default;
        }
        linearImpulse = linearVelocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;

        if (hasNodeTarget)
        {
            // Kinematic only; a MovePosition/MoveRotation of this step wins over the node.
            hasNodeTarget = false;
            if (!hasMovePosition)
            {
                if (IsJump(nodePosition)) Jump(nodePosition);
                else n.Velocity = (nodePosition - (Vector3)n.Position) / dt;
            }
            if (!hasMoveRotation) n.AngularVelocity = TurnRate(n.Orientation, nodeRotation, dt);
        }
        if (hasMovePosition)
        {
            hasMovePosition = false;
            if (IsJump(movePosition)) Jump(movePosition);
            else
            {
                var before = (Vector3)n.Velocity;
                n.Velocity = before + (movePosition - (Vector3)n.Position) / dt;
                driveVelocity = (Vector3)n.Velocity - before;
            }
            drove = true;
        }
        if (hasMoveRotation)
        {
            hasMoveRotation = false;
            var before = (Vector3)n.AngularVelocity;
            n.AngularVelocity = before + TurnRate(n.Orientation, moveRotation, dt);
            driveAngularVelocity = (Vector3)n.AngularVelocity - before;
            drove = true;
        }
    }

    internal void AfterStep()
    {
        var n = body!.Native;
        if (bodyType == RigidbodyType.Kinematic)
        {
            n.Velocity = default;
            n.AngularVelocity = default;
        }
        else if (drove)
        {
            n.Velocity = (Vector3)n.Velocity - driveVelocity;
            n.AngularVelocity = (Vector3)n.AngularVelocity - driveAngularVelocity;
        }
        if (bodyType == RigidbodyType.Static) return;
        if (bodyType == RigidbodyType.Kinematic && !drove) return;

        currentPosition = n.Position;
        currentRotation = n.Orientation;
        if (interpolation == RigidbodyInterpolation.None) body.PushToNode(currentPosition, currentRotation);
    }

    // A move longer than the world's teleport distance would cross everything between at a
    // violent speed; it is made as a teleport instead (frozen axes still hold, velocity is kept).
    bool IsJump(Vector3 target) => Vector3.DistanceSquared(target, body!.Native.Position) > physics!.TeleportDistance * physics.TeleportDistance;

    void Jump(Vector3 target)
    {
        var n = body!.Native;
        var from = (Vector3)n.Position;
        var axes = n.AllowedMotion;
        var to = new Vector3(
            (axes & MotionAxes.LinearX) != 0 ? target.X : from.X,
            (axes & MotionAxes.LinearY) != 0 ? target.Y : from.Y,
            (axes & MotionAxes.LinearZ) != 0 ? target.Z : from.Z);
        n.Position = to;
        previousPosition = currentPosition = to;
    }

    void ClearQueued()
    {
        linearImpulse = linearVelocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;
        hasMovePosition = hasMoveRotation = hasNodeTarget = false;
    }

    /// The node was moved by game code and the body followed it.
    internal void OnTeleported() => ResetInterpolation();

    /// The node of this kinematic body was moved by game code: go there in the next step.
    internal void FollowNode(Vector3 position, Quaternion rotation)
    {
        hasNodeTarget = true;
        nodePosition = position;
        nodeRotation = rotation;
        currentPosition = previousPosition = position;
        currentRotation = previousRotation = rotation;
    }

    void Teleported()
    {
        var n = body!.Native;
        body.PushToNode(n.Position, n.Orientation);
        if (body.IsStatic)
            for (var i = 0; i < body.Colliders.Count; i++) physics!.Native.DynamicTree.Update(body.Colliders[i].shape!);
        ResetInterpolation();
    }

    internal void ResetInterpolation()
    {
        if (body is null) return;
        currentPosition = previousPosition = body.Native.Position;
        currentRotation = previousRotation = body.Native.Orientation;
    }

    /// Shows the pose <paramref name="alpha"/> of the way from the previous step's pose to the last one.
    internal void ShowInterpolated(float alpha)
    {
        if (body is null || bodyType == RigidbodyType.Static) return;
        var p = Vector3.Lerp(previousPosition, currentPosition, alpha);
        var r = Quaternion.Slerp(previousRotation, currentRotation, alpha);
        if (p == body.NodePosition && r == body.NodeRotation) return;
        body.PushToNode(p, r);
    }

    internal void ShowCurrent()
    {
        if (body is null || bodyType == RigidbodyType.Static) return;
        body.PushToNode(body.Native.Position, body.Native.Orientation);
    }

    static Vector3 TurnRate(JQuaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = -delta;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (s < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }
}
