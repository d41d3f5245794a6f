using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Bombs;

/// One bomb look: shell colour, accent (spikes, stripes, leaf, ring) and style. The materials are
/// made in each world that uses the skin and shared by every bomb of the skin there.
public sealed class BombSkin
{
    sealed class Looks(BombSkin skin)
    {
        Texture2D? icon;
        Material? shell;
        Material? accent;

        public Texture2D Icon => icon ??= Icons.SkinIcons.Bomb(skin);
        public Material Shell => shell ??= new Material("Bomb " + skin.Name, Color.White) { MainTexture = BombTextures.Shell(skin) };
        public Material Accent => accent ??= new Material("Bomb " + skin.Name + " Accent", skin.Accent);
    }

    public BombSkin(string name, string body, string accentColor, BombStyle style)
    {
        Name = name;
        Body = ModelParts.Hex(body);
        Accent = ModelParts.Hex(accentColor);
        Style = style;
    }

    public string Name { get; }
    public Color Body { get; }
    public Color Accent { get; }
    public BombStyle Style { get; }

    public Material ShellMaterialIn(World world) => In(world).Shell;
    public Material AccentMaterialIn(World world) => In(world).Accent;

    /// The skin's icon in <paramref name="world"/>, painted there on first use.
    public Texture2D IconIn(World world) => In(world).Icon;

    Looks In(World world) => WorldLooks.For(world, this, static s => new Looks(s));
}
