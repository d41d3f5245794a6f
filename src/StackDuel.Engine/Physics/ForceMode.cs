namespace StackDuel.Engine.Physics;

/// How AddForce and AddTorque read their vector. Force and Acceleration act over the next physics
/// step only (call them every step for a lasting push); Impulse and VelocityChange act at once in
/// the next step.
public enum ForceMode
{
    /// Newtons (mass-dependent), over one step.
    Force,
    /// Units per second squared (mass-independent), over one step.
    Acceleration,
    /// Newton-seconds (mass-dependent), at once.
    Impulse,
    /// Units per second (mass-independent), at once.
    VelocityChange,
}
