using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Avatars;

/// One character look: the outfit's dominant hue, its accent, face and hair colours and the hat.
/// The materials are made in each world that uses the skin and shared by every copy of the
/// character there.
public sealed class AvatarSkin
{
    sealed class Looks(AvatarSkin skin)
    {
        Texture2D? icon;
        AvatarMaterials? materials;

        public Texture2D Icon => icon ??= Icons.SkinIcons.Avatar(skin);

        public AvatarMaterials Materials => materials ??= new AvatarMaterials(
            new Material(skin.Name + " Body", skin.Body),
            new Material(skin.Name + " Accent", skin.Accent),
            new Material(skin.Name + " Face", skin.Face),
            new Material(skin.Name + " Hair", skin.Hair));
    }

    public AvatarSkin(string name, string body, string accent, string face, string hair, AvatarHat hat)
    {
        Name = name;
        Body = ModelParts.Hex(body);
        Accent = ModelParts.Hex(accent);
        Face = ModelParts.Hex(face);
        Hair = ModelParts.Hex(hair);
        Hat = hat;
    }

    public string Name { get; }
    public Color Body { get; }
    public Color Accent { get; }
    public Color Face { get; }
    public Color Hair { get; }
    public AvatarHat Hat { get; }

    internal AvatarMaterials MaterialsIn(World world) => In(world).Materials;

    /// The skin's icon in <paramref name="world"/>, painted there on first use.
    public Texture2D IconIn(World world) => In(world).Icon;

    Looks In(World world) => WorldLooks.For(world, this, static s => new Looks(s));
}
