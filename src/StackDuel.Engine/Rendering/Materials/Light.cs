using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Materials;

/// A directional light shining along its node's forward axis. The first enabled one lights the world.
public sealed class Light : Component
{
    public Color Color { get; set; } = new(0.75f, 0.75f, 0.72f);
    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);
}
