using StackDuel.Engine;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Gallery;

/// Swings a cross-fade material's "_TexLerp" between its two textures.
public sealed class GalleryCrossFade : Component
{
    public Material material = null!;
    public float period = 3f;

    float t;

    protected override void OnUpdate()
    {
        t += Time.DeltaTime;
        material.SetFloat(Material.TexLerpName, 0.5f - 0.5f * MathF.Cos(t / period * MathF.Tau));
    }
}
