using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Bombs;

/// One bomb look: shell colour, accent (spikes, stripes, leaf, ring) and style. Materials are
/// made once and shared by every bomb of the skin.
public sealed class BombSkin
{
    readonly Lazy<Texture2D> icon;
    readonly Lazy<Material> shell;
    readonly Lazy<Material> accent;

    public BombSkin(string name, string body, string accentColor, BombStyle style)
    {
        Name = name;
        icon = new Lazy<Texture2D>(() => Icons.SkinIcons.Bomb(this));
        Body = ModelParts.Hex(body);
        Accent = ModelParts.Hex(accentColor);
        Style = style;
        shell = new Lazy<Material>(() => new Material("Bomb " + name, Color.White) { MainTexture = BombTextures.Shell(this) });
        accent = new Lazy<Material>(() => new Material("Bomb " + name + " Accent", Accent));
    }

    public string Name { get; }
    public Color Body { get; }
    public Color Accent { get; }
    public BombStyle Style { get; }

    public Material ShellMaterial => shell.Value;
    public Material AccentMaterial => accent.Value;

    /// The skin's icon, painted once and shared by every world.
    public Texture2D Icon => icon.Value;
}
