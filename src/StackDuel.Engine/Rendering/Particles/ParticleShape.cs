namespace StackDuel.Engine.Rendering.Particles;

/// Where particles are born and which way they start moving (in the system's local axes).
public enum ParticleShapeKind
{
    /// At the origin, in a random direction.
    Point,
    /// Inside a sphere of Radius, moving outwards.
    Sphere,
    /// The upper half of the sphere (+y), moving outwards.
    Hemisphere,
    /// From a disc of Radius on x–z, moving up (+y) within Angle degrees of the axis.
    Cone,
    /// Inside a box of BoxSize, moving up (+y).
    Box,
}
