using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Stage.Racers;

/// The racer's hold on the rail: the hand anchor the stage sends the rail's hand body to. It keeps
/// to its place on the character (<see cref="offset"/> in the character's frame) in height and
/// depth, but slides sideways at most <see cref="maxSpeedX"/>: a racer is placed under the finger
/// at once, and a hand body jumping sideways under the tilted rail would throw the rail into the
/// air. Not a child of the character, so a move of the racer later in the frame does not drag it.
public sealed class HandHold : Component
{
    public Transform character = null!;
    public Vector3 offset;
    public float maxSpeedX = 3f;
    /// A sideways gap this large is a placement (set-up, a new lane), not a move: it is closed at once.
    public float snapDistance = 2.5f;

    bool placed;

    // Before the animators' hand reach, which takes the hand there in the same frame.
    protected override void OnUpdate() => Follow(Time.DeltaTime);

    /// Moves towards the place on the character; <paramref name="deltaTime"/> in seconds.
    public void Follow(float deltaTime)
    {
        var target = character.TransformPoint(offset);
        var x = target.X;
        if (placed)
        {
            var current = Transform.Position.X;
            var step = maxSpeedX * deltaTime;
            var gap = target.X - current;
            if (MathF.Abs(gap) < snapDistance) x = current + Math.Clamp(gap, -step, step);
        }
        placed = true;
        Transform.Position = new Vector3(x, target.Y, target.Z);
    }
}
