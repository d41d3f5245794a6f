/*
 * Tags a trigger piece that CheckWall ignores, MagneticForce pulls and RemoveDia strips.
 */
using StackDuel.Engine;

namespace StackDuel.Stage.Course;

public sealed class Dia : Component
{
}
