using System.Numerics;

namespace StackDuel.Engine.Rendering.Cameras;

/// A ray from a camera through a screen point; <see cref="Direction"/> has length 1.
public readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
