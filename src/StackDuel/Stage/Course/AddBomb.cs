/*
 * Tags a solid one-cube piece, with no state or behaviour here.
 */
namespace StackDuel.Stage.Course;

public sealed class AddBomb : Gimmick
{
}
