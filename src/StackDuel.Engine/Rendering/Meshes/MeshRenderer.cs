using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Meshes;

/// A mesh at its node's pose, drawn once per material slot (several slots draw over each other).
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// Multiplies every slot's colour for this renderer alone, without copying materials.
    public Color Tint { get; set; } = Color.White;

    public static MeshRenderer Create(Node node, PrimitiveType primitive, Material material)
    {
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Get(primitive);
        r.SharedMaterial = material;
        return r;
    }

    internal override void Collect(RenderPass pass)
    {
        if (Mesh is null) return;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < MaterialCount; i++)
            if (MaterialAt(i) is { } material) pass.AddMesh(Mesh, material, in m, Tint, this);
    }
}
