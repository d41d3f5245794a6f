/*
 * Tags a solid one-cube piece; the pulling itself is in MagneticForce.
 */
namespace StackDuel.Stage.Course;

public sealed class Magnet : Gimmick
{
}
