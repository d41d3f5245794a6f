namespace StackDuel.Engine.Physics;

/// Fills the physics slot of a frame: one step per fixed step, after the fixed updates.
/// It reports trigger contacts itself (enter, stay, exit) before the step returns.
public interface IPhysicsSystem : IDisposable
{
    void Step(float deltaTime);
}
