using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Meshes;

/// A textured quad on the node's x–y plane, facing −z, tinted by <see cref="Color"/>. Its size is
/// the texture's size divided by <see cref="PixelsPerUnit"/>, times the node's scale.
public sealed class SpriteRenderer : Renderer
{
    static readonly Dictionary<int, Material> spriteMaterials = [];
    static readonly Lock materialLock = new();

    public Texture2D? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float PixelsPerUnit { get; set; } = 100f;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    Vector3 Size => Sprite is null ? Vector3.Zero : new Vector3(Sprite.Width / PixelsPerUnit * (FlipX ? -1f : 1f), Sprite.Height / PixelsPerUnit * (FlipY ? -1f : 1f), 1f);

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (Sprite is null)
        {
            bounds = default;
            return false;
        }
        bounds = Mesh.Quad.Bounds.Transformed(Matrix4x4.CreateScale(Size) * Transform.LocalToWorld);
        return true;
    }

    internal override void Collect(RenderPass pass)
    {
        if (Sprite is null) return;
        var m = Matrix4x4.CreateScale(Size) * Transform.LocalToWorld;
        var material = SharedMaterial ?? MaterialFor(Sprite);
        pass.AddMesh(Mesh.Quad, material, in m, Color, this);
    }

    // One transparent, unlit, double-sided material per texture, so sprites sharing a texture batch.
    static Material MaterialFor(Texture2D texture)
    {
        lock (materialLock)
        {
            if (!spriteMaterials.TryGetValue(texture.Id, out var m))
            {
                m = new Material("Sprite " + texture.Name, MaterialShader.Unlit) { MainTexture = texture, Transparent = true, DoubleSided = true, RenderQueue = 3000 };
                spriteMaterials[texture.Id] = m;
            }
            return m;
        }
    }
}
