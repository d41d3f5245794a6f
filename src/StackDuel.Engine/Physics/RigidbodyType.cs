namespace StackDuel.Engine.Physics;

/// How a body moves. Dynamic bodies are moved by the solver; kinematic ones only by their node
/// or by MovePosition/MoveRotation, and push dynamic bodies without being pushed; static ones never
/// move by themselves but follow their node when it is moved.
public enum RigidbodyType
{
    Dynamic,
    Kinematic,
    Static,
}
