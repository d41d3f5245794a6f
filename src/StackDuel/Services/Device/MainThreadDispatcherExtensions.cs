using StackDuel.Engine.Platform;

namespace StackDuel.Services.Device;

/// The publisher layer's start call for the main-thread dispatcher. The engine's dispatcher exists
/// with every world, so the call does nothing: it only marks the stage's dependence on it.
public static class MainThreadDispatcherExtensions
{
    public static void OrvikGamesInit(this MainThreadDispatcher dispatcher)
    {
    }
}
