namespace StackDuel.Engine;

// Running totals of what lives in the world, kept as things are made and ended so that reading
// them costs nothing: a long run or a test of many scene reloads reads them to see that nothing
// outlives the scene that made it. The other systems keep their own (RoutineScheduler.RunningCount,
// TweenManager.ActiveCount, PhysicsWorld.BodyCount, RenderRegistry.RendererCount).
public sealed partial class World
{
    /// Nodes made in this world and not destroyed yet, in every scene (the persistent one too).
    public int NodeCount { get; internal set; }

    /// Observers subscribed to the component streams (per frame, per physics step, triggers,
    /// destruction) and not yet gone: a subscription ends when it is disposed or its stream
    /// completes with its node.
    public int StreamSubscriptionCount { get; internal set; }
}
