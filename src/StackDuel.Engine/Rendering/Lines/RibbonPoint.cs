using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Lines;

/// One point of a camera-facing strip (trails and lines): full width in world units.
public struct RibbonPoint
{
    public Vector3 Position;
    public float Width;
    public Color Color;
}
