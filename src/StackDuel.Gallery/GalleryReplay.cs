using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Gallery;

/// Places a fresh copy of an effect template every <see cref="intervalFrames"/> frames, from frame
/// <see cref="FirstFrame"/> on (the first frames after loading are long and would play it out
/// unseen), and removes the old one. It counts frames, not seconds, so a
/// screenshot after `--frames N` catches every effect at the same point of its play.
public sealed class GalleryReplay : Component
{
    public Template template = null!;
    public Vector3 position;
    public int intervalFrames = 90;

    public const int FirstFrame = 30;

    Node? current;
    int frames;

    protected override void OnUpdate()
    {
        var frame = ++frames - FirstFrame;
        if (frame < 0 || frame % intervalFrames != 0) return;
        if (current is not null) Node.Destroy(current);
        current = World.Instantiate(template, position, Quaternion.Identity);
    }
}
