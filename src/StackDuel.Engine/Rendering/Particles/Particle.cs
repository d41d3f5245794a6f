using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Particles;

/// One live particle; positions are in world space, or the system's local space when it simulates locally.
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    public float Random;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
