using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;

namespace StackDuel.Stage.Course;

/// A switch that drops an obstacle into the other racer's lane.
public sealed class SwitchDrop : Gimmick
{
    // The other lane's range of racer positions (world x), and its centre.
    const float DropMinX = 0.4f;
    const float DropMaxX = 1.9f;
    const float DropCenterX = 1.15f;

    public float dropTime;
    public bool isRandomDrop = true;
    public Node obstaclePivot = null!;
    public Animator? switchAnimator;
    public bool isPushed;

    /// Presses the switch; it works once.
    public void Use()
    {
        if (isPushed) return;
        isPushed = true;
        switchAnimator?.SetTrigger("Push");

        var onLeft = Transform.Position.X < 0f;
        float x;
        if (isRandomDrop) x = onLeft ? EngineRandom.Range(DropMinX, DropMaxX) : EngineRandom.Range(-DropMaxX, -DropMinX);
        else x = onLeft ? DropCenterX : -DropCenterX;

        var obstacle = obstaclePivot.Transform;
        obstacle.SetPositionX(x);
        var from = obstacle.Position;
        var to = from.SetY(0f);
        // Without a set time it takes as long as a free fall from its height.
        var duration = dropTime > 0f ? dropTime : MathF.Sqrt(-2f * from.Y / Physics.Gravity.Y);
        this.CallLerp(duration, t => obstacle.Position = Vector3.Lerp(from, to, t * t));
    }
}
