using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Content.Shadows;

/// The soft round shadow things cast on the ground: a 1×1 floor piece with a blurred dark disc,
/// a little darker than the diamonds' shadow in its middle. Every blob of a world shares one mesh and
/// one material, so a renderer can draw them all in one call; a blob's own fade is its renderer's
/// tint alpha.
public static class ShadowBlob
{
    /// The darkest a blob gets, in its middle, when its caster touches the ground.
    public const float Darkness = 0.45f;

    sealed class Looks
    {
        public readonly Material material = new("Blob Shadow", new Color(0f, 0f, 0f, Darkness), MaterialShader.Unlit)
        {
            Transparent = true,
            MainTexture = Soft(64),
        };
    }

    public static Material MaterialIn(World world) => world.State<Looks>().material;

    /// A blob node drawn flat on x–z, one unit across at scale 1, under <paramref name="parent"/>.
    public static MeshRenderer Create(Node parent)
    {
        var node = ModelParts.Part(parent, "Shadow", ModelParts.UnitPlane, MaterialIn(parent.World), Vector3.Zero, Vector3.One, Quaternion.Identity);
        return node.GetComponent<MeshRenderer>()!;
    }

    // Full strength in the inner half, then a smooth fall to nothing at the rim.
    static Texture2D Soft(int size)
    {
        var t = Texture2D.RadialGlow(size, Color.White, core: 0.5f);
        t.Name = "Blob Shadow";
        t.Wrap = TextureWrap.Clamp;
        return t;
    }
}
