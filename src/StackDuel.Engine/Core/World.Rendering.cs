using StackDuel.Engine.Rendering;

namespace StackDuel.Engine;

public sealed partial class World
{
    RenderRegistry? rendering;

    /// Cameras, renderers, lights and the environment of this world, kept as components enable
    /// and disable so that drawing never walks the tree.
    public RenderRegistry Rendering => rendering ??= new RenderRegistry(this);
}
