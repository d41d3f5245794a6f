using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Cameras;

/// A camera-facing square: centre in world space, full size in world units, roll in degrees.
public struct Billboard
{
    public Vector3 Position;
    public float Size;
    public float Rotation;
    public Color Color;
}
