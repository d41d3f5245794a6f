using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Rail;

/// A body the stage places every step: the rail, a hand or a bomb.
public sealed class LinearRigidbody : Component
{
    public Transform _trn = null!;
    public Rigidbody _rb = null!;
    public bool hasLimit;
    public float limitX;
    public float lerpTime = 1f;

    public void SetLimitX(float limitX)
    {
    }

    public void SetPos(Vector3 pos, bool withLerpY)
    {
    }
}
