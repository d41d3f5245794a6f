namespace StackDuel.Engine.Physics;

/// Base of every collider. A collider's layer is its node's layer; trigger colliders report
/// enter, stay and exit to the components of both nodes instead of pushing.
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
