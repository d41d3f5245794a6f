using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Gallery;

/// Places a fresh copy of an effect template every <see cref="interval"/> seconds and removes the old one.
public sealed class GalleryReplay : Component
{
    public Template template = null!;
    public Vector3 position;
    public float interval = 1.5f;
    public float delay;

    Node? current;
    float clock;

    protected override void OnStart() => clock = interval - delay;

    protected override void OnUpdate()
    {
        clock += Time.DeltaTime;
        if (clock < interval) return;
        clock = 0f;
        if (current is not null) Node.Destroy(current);
        current = World.Instantiate(template, position, Quaternion.Identity);
    }
}
