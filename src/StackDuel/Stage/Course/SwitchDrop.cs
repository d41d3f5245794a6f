using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Stage.Course;

/// A switch that drops an obstacle into the other racer's lane.
public sealed class SwitchDrop : Gimmick
{
    public float dropTime;
    public bool isRandomDrop = true;
    public Node obstaclePivot = null!;
    public Animator? switchAnimator;
    public bool isPushed;

    public void Use()
    {
    }
}
