namespace StackDuel.Engine.Rendering.Meshes;

/// The built-in meshes. Sizes: cube 1×1×1; sphere 1 across; cylinder and capsule 1 across and 2
/// tall; cone 1 across at the base and 1 tall; plane 10×10 on x–z facing +y; quad 1×1 on x–y facing
/// −z (towards a camera that looks along +z); octahedron with its six tips 0.5 from the centre.
/// All are centred on their origin.
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Quad,
    Octahedron,
}
