using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Util.Calls;

namespace StackDuel.Stage.Course;

/// A racer's magnet field: pulls the loose cubes and diamonds of its own side that enter it.
/// The field's node should carry a body of its own (kinematic) so that what enters the field is
/// reported to the field alone, not to the racer the field rides on.
public sealed class MagneticForce : Component
{
    // Seconds of pull per unit of distance.
    const float PullTimePerUnit = 0.1f;

    protected override void OnTriggerEnter(Collider other)
    {
        var fieldX = Transform.Position.X;
        var pieceX = other.Transform.Position.X;
        // A field on the course's middle line (x = 0) pulls from both sides.
        if ((fieldX > 0f && pieceX < 0f) || (fieldX < 0f && pieceX > 0f)) return;

        Component? piece = other.GetComponent<Item>();
        piece ??= other.GetComponent<Dia>();
        if (piece is null) return;

        var target = piece.Transform;
        var from = target.Position;
        var duration = PullTimePerUnit * Vector3.Distance(from, Transform.Position);
        var field = Transform;
        // The pull runs on the piece, so it finishes even when the field is switched off first,
        // and ends when the piece is picked up (deactivated).
        piece.CallLerp(duration, t => target.Position = Vector3.Lerp(from, field.Position, t * t));
    }
}
