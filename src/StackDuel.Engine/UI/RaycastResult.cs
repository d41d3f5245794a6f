namespace StackDuel.Engine.UI;

/// One graphic under a point, with the canvas it was found in.
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas)
{
    public Node Node => Graphic.Node;
    public string Name => Graphic.Node.Name;
}
