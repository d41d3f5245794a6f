/*
 * Adds nothing to Component; its type alone marks a node.
 */
using StackDuel.Engine;

namespace StackDuel.Stage.Course;

public sealed class Obstacle : Component
{
}
