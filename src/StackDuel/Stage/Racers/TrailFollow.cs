using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Stage.Racers;

/// Carries a racer's trail: at its place behind the racer (<see cref="offset"/> in the racer's
/// frame) in height and depth, while sideways it eases after the racer over about
/// <see cref="smoothTime"/> seconds. A racer jumps sideways under the finger at once, and a trail
/// drawn through its exact places would turn those jumps into sharp zigzags. Not a child of the
/// racer, so a move of the racer later in the frame does not drag it.
public sealed class TrailFollow : Component
{
    public Transform racer = null!;
    public Vector3 offset;
    public float smoothTime = 0.06f;
    /// A sideways gap this large is a placement, not a move: it is closed at once.
    public float snapDistance = 2.5f;

    bool placed;

    // Before the trail samples its node, late in the frame.
    protected override void OnUpdate() => Follow(Time.DeltaTime);

    public void Follow(float deltaTime)
    {
        var target = racer.TransformPoint(offset);
        var x = target.X;
        if (placed && smoothTime > 0f)
        {
            var current = Transform.Position.X;
            if (MathF.Abs(target.X - current) < snapDistance)
                x = current + (target.X - current) * (1f - MathF.Exp(-deltaTime / smoothTime));
        }
        placed = true;
        Transform.Position = new Vector3(x, target.Y, target.Z);
    }
}
