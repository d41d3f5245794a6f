using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Cubes;

/// One cube look: dominant colour, accent, face pattern and the racer's trail colour while it is
/// stacked (the same text the catalogue's trailColor column carries).
public sealed class CubeSkin
{
    readonly Lazy<Texture2D> icon;
    readonly Lazy<Material> material;

    public CubeSkin(string name, string main, string accent, CubePattern pattern, string trail)
    {
        Name = name;
        icon = new Lazy<Texture2D>(() => Icons.SkinIcons.Cube(this));
        Main = ModelParts.Hex(main);
        Accent = ModelParts.Hex(accent);
        Pattern = pattern;
        Trail = trail;
        material = new Lazy<Material>(() => new Material("Cube " + name, Color.White)
        {
            MainTexture = CubeTextures.Face(this),
        });
    }

    public string Name { get; }
    public Color Main { get; }
    public Color Accent { get; }
    public CubePattern Pattern { get; }
    public string Trail { get; }

    /// Shared by every copy of the skin, so a stack draws with one material.
    public Material Material => material.Value;

    /// The skin's icon, painted once and shared by every world.
    public Texture2D Icon => icon.Value;
}
