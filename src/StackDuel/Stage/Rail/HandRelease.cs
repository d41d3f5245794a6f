using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Rail;

/// Lets a rail's hand go once the stage has ended: the stage stops placing it then, and a
/// kinematic hand would hang in the air where the goal was reached while the racers run on. It
/// falls back and away with the rail instead.
public sealed class HandRelease : Component
{
    public Rigidbody body = null!;
    /// Backwards, as fast as the freed rail and bombs start out (units per second).
    public float backSpeed = 1.5f;

    bool released;

    protected override void OnFixedUpdate()
    {
        if (released || StageManager.Instance is not { isEnd: true }) return;
        released = true;
        body.BodyType = RigidbodyType.Dynamic;
        body.UseGravity = true;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(0f, 0f, -backSpeed);
    }
}
