using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Avatars;

/// One character look: the outfit's dominant hue, its accent, face and hair colours and the hat.
/// The materials are made once and shared by every copy of the character.
public sealed class AvatarSkin
{
    readonly Lazy<Texture2D> icon;
    readonly Lazy<AvatarMaterials> materials;

    public AvatarSkin(string name, string body, string accent, string face, string hair, AvatarHat hat)
    {
        Name = name;
        icon = new Lazy<Texture2D>(() => Icons.SkinIcons.Avatar(this));
        Body = ModelParts.Hex(body);
        Accent = ModelParts.Hex(accent);
        Face = ModelParts.Hex(face);
        Hair = ModelParts.Hex(hair);
        Hat = hat;
        materials = new Lazy<AvatarMaterials>(() => new AvatarMaterials(
            new Material(name + " Body", Body),
            new Material(name + " Accent", Accent),
            new Material(name + " Face", Face),
            new Material(name + " Hair", Hair)));
    }

    public string Name { get; }
    public Color Body { get; }
    public Color Accent { get; }
    public Color Face { get; }
    public Color Hair { get; }
    public AvatarHat Hat { get; }

    internal AvatarMaterials Materials => materials.Value;

    /// The skin's icon, painted once and shared by every world.
    public Texture2D Icon => icon.Value;
}
