using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Rail;

namespace StackDuel.Stage.Course;

/// A bomb on the rail: at a rail end it glides into the end volume, explodes and scores.
public sealed class Bomb : Component
{
    public LinearRigidbody _lrb = null!;
    public Collider _collider = null!;
    public Animator? animator;
}
