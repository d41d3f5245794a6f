namespace StackDuel.Engine.UI;

public enum MovementType
{
    Unrestricted,
    /// Pulled past the edges, the content springs back.
    Elastic,
    Clamped,
}
