using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Meshes;

/// A mesh at its node's pose, drawn once per material slot (several slots draw over each other).
public sealed class MeshRenderer : Renderer
{
    Bounds worldBounds;
    Mesh? boundsMesh;
    int boundsVersion = -1;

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

    // Kept until the mesh or the world pose changes, so still things cost a version check a frame.
    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            bounds = default;
            return false;
        }
        var version = Transform.WorldVersion;
        if (version != boundsVersion || mesh != boundsMesh)
        {
            worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
            boundsVersion = version;
            boundsMesh = mesh;
        }
        bounds = worldBounds;
        return true;
    }

    internal override void Collect(RenderPass pass)
    {
        if (Mesh is null) return;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < MaterialCount; i++)
            if (MaterialAt(i) is { } material) pass.AddMesh(Mesh, material, in m, Tint, this);
    }
}
