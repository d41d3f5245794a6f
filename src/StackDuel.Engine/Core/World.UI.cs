using StackDuel.Engine.UI;

namespace StackDuel.Engine;

public sealed partial class World
{
    UISystem? ui;

    /// The interface of this world: its canvases and the pointer events delivered to them.
    public UISystem UI => ui ??= new UISystem(this);
}
