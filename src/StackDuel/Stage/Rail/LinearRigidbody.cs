using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Rail;

/// A body the stage places every step: the rail, a hand or a bomb. Which axes it may move and turn
/// in is set on the body itself.
public sealed class LinearRigidbody : Component
{
    public Transform _trn = null!;
    public Rigidbody _rb = null!;
    public bool hasLimit;
    public float limitX;
    public float lerpTime = 1f;

    public void SetLimitX(float limitX)
    {
        this.limitX = limitX;
        hasLimit = true;
    }

    /// Moves the body to <paramref name="pos"/> in the next physics step, x held within the limit;
    /// with <paramref name="withLerpY"/> the height only goes <see cref="lerpTime"/> of the way.
    public void SetPos(Vector3 pos, bool withLerpY)
    {
        var x = pos.X;
        if (hasLimit)
        {
            // A dynamic body keeps its own motion on top of the move, so a bomb rolling into the
            // limit would go on past it: its outward speed ends at the limit.
            if (x < -limitX)
            {
                x = -limitX;
                StopOutward(-1f);
            }
            if (x > limitX)
            {
                x = limitX;
                StopOutward(1f);
            }
        }
        var y = pos.Y;
        if (withLerpY)
        {
            var height = _trn.Position.Y;
            y = height + (pos.Y - height) * Math.Clamp(lerpTime, 0f, 1f);
        }
        _rb.MovePosition(new Vector3(x, y, pos.Z));
    }

    void StopOutward(float side)
    {
        var v = _rb.Velocity;
        if (v.X * side > 0f) _rb.Velocity = v with { X = 0f };
    }
}
