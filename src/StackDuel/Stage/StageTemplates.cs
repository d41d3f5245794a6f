using StackDuel.Engine;

namespace StackDuel.Stage;

/// The playable templates of the race, composed onto the content's models: the physics layers
/// they live on, then each area's registration. Called once at start-up, after the content.
public static class StageTemplates
{
    public static void Register(World world)
    {
        StageLayers.Define(world);
    }
}
