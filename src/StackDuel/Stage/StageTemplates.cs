using StackDuel.Engine;

namespace StackDuel.Stage;

/// The playable templates of the race, composed onto the content's models by each area's
/// registration. Called once at start-up, after the content, so the same paths give the
/// playable copies.
public static class StageTemplates
{
    public static void Register(World world)
    {
        world.MakeCurrent();
    }
}
