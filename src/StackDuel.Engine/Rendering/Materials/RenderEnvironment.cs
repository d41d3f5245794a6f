using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Materials;

/// Light and air of a world: ambient, linear fog and the sky gradient cameras clear to.
public sealed class RenderEnvironment
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.78f, 0.88f, 1f);
    /// Distances from the camera in world units where fog starts and is complete.
    public float FogStart { get; set; } = 12f;
    public float FogEnd { get; set; } = 90f;

    public Color SkyTopColor { get; set; } = new(0.35f, 0.62f, 0.95f);
    public Color SkyBottomColor { get; set; } = new(0.78f, 0.88f, 1f);

    /// When set, its "_TopColor" and "_BottomColor" give the sky instead.
    public Material? Skybox { get; set; }

    // Used when no directional light is enabled.
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color DefaultLightColor { get; set; } = new(0.75f, 0.75f, 0.72f);

    public Color SkyTop => Skybox is { } m && m.HasProperty(Material.TopColorName) ? m.GetColor(Material.TopColorName) : SkyTopColor;
    public Color SkyBottom => Skybox is { } m && m.HasProperty(Material.BottomColorName) ? m.GetColor(Material.BottomColorName) : SkyBottomColor;
}
