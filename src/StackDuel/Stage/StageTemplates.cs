using StackDuel.Engine;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Rail;

namespace StackDuel.Stage;

/// The playable templates of the race, composed onto the content's models by each area's
/// registration: the avatars and the stacked cube, the course pieces, bombs and layouts, the
/// platforms, the rail and its hands. Called once at start-up, after the content, so the same
/// paths give the playable copies.
public static class StageTemplates
{
    public static void Register(World world)
    {
        world.MakeCurrent();
        RacerTemplates.Register(world);
        CourseTemplates.Register(world);
        RailTemplates.Register(world);
    }
}
