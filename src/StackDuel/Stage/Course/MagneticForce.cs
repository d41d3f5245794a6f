using StackDuel.Engine;

namespace StackDuel.Stage.Course;

/// A racer's magnet field: pulls the loose cubes and diamonds of its own side that enter it.
public sealed class MagneticForce : Component
{
}
