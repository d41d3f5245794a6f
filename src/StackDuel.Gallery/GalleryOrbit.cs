using System.Numerics;
using StackDuel.Engine;

namespace StackDuel.Gallery;

/// Flies its node round a circle on x–z, weaving up and down (pulls a trail).
public sealed class GalleryOrbit : Component
{
    public Vector3 center;
    public float radius = 2f;
    public float speed = 1.5f;

    float t;

    protected override void OnUpdate()
    {
        t += Time.DeltaTime * speed;
        Transform.LocalPosition = center + new Vector3(MathF.Cos(t) * radius, MathF.Sin(t * 2f) * 0.5f, MathF.Sin(t) * radius);
    }
}
