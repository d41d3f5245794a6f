using StackDuel.Engine;

namespace StackDuel.Stage.Course;

/// A lane piece that acts when a racer meets it; racers tell them apart by type.
public abstract class Gimmick : Component
{
}
