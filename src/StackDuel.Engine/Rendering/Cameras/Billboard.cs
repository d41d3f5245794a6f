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
    /// The part of the square the quad covers, centred, as shares of its width and height, with
    /// the texture cut to match: a picture that fills only the middle of its square is drawn
    /// without its empty border. Zero: the whole square.
    public Vector2 Shape;
}
