using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Cubes;

/// One cube look: dominant colour, accent, face pattern and the racer's trail colour while it is
/// stacked (the same text the catalogue's trailColor column carries). The skin itself is a fixed
/// description; its material and icon are made in each world that uses them.
public sealed class CubeSkin
{
    sealed class Looks(CubeSkin skin)
    {
        Texture2D? icon;
        Material? material;

        public Texture2D Icon => icon ??= Icons.SkinIcons.Cube(skin);

        public Material Material => material ??= new Material("Cube " + skin.Name, Color.White)
        {
            MainTexture = CubeTextures.Face(skin),
        };
    }

    public CubeSkin(string name, string main, string accent, CubePattern pattern, string trail)
    {
        Name = name;
        Main = ModelParts.Hex(main);
        Accent = ModelParts.Hex(accent);
        Pattern = pattern;
        Trail = trail;
    }

    public string Name { get; }
    public Color Main { get; }
    public Color Accent { get; }
    public CubePattern Pattern { get; }
    public string Trail { get; }

    /// Shared by every copy of the skin in <paramref name="world"/>, so a stack draws with one material.
    public Material MaterialIn(World world) => In(world).Material;

    /// The skin's icon in <paramref name="world"/>, painted there on first use.
    public Texture2D IconIn(World world) => In(world).Icon;

    Looks In(World world) => WorldLooks.For(world, this, static s => new Looks(s));
}
