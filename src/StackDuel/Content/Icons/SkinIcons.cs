/*
 * Paints square icons for avatar, cube and bomb skins from the colours and styles the skins carry.
 * Each public method starts from a fresh canvas with the tile already on it, lays shapes over that
 * from back to front, and returns the canvas as a named texture. Later fills cover earlier ones,
 * so the order of the calls is part of the picture. Nothing is cached here: each call paints
 * again.
 */
using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using static StackDuel.Content.Icons.IconCanvas;

namespace StackDuel.Content.Icons;

/// Skin icons: a soft rounded tile tinted from the skin's dominant hue with the skin's silhouette
/// on it, painted in its own colours, with a darker bottom edge like the buttons.
public static class SkinIcons
{
    public const int Size = 128;

    public static Texture2D Avatar(AvatarSkin skin)
    {
        // A pale outfit (white, silver) would vanish on a tile tinted from itself: such a tile
        // takes the accent's hue instead, a shade stronger.
        var pale = IsPale(skin.Body);
        var c = pale ? Tile(skin.Accent, 0.62f) : Tile(skin.Body);
        // a soft dark rim round the figure keeps it apart from any tile
        var rim = new Color(0.2f, 0.18f, 0.26f, pale ? 0.55f : 0.3f);
        // Min joins body, head and hat into one silhouette, and subtracting 0.018 grows it by
        // about 2.3 pixels at size 128. It has to be painted before the figure, which then covers
        // all but the outer band.
        c.Fill((u, v) => MathF.Min(MathF.Min(RoundRect(u, v, 0.5f, 0.27f, 0.2f, 0.14f, 0.12f), Ellipse(u, v, 0.5f, 0.58f, 0.245f, 0.225f)), HatOutline(u, v, skin.Hat)) - 0.018f, rim);
        // body, head, hair cap, the hat's colour blob, eyes
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.27f, 0.2f, 0.14f, 0.12f), skin.Body);
        c.Fill((u, v) => Ellipse(u, v, 0.5f, 0.56f, 0.23f, 0.21f), skin.Face);
        // Max with 0.66 - v keeps only the part of the ellipse above v = 0.66, leaving the face
        // free below the hairline.
        c.Fill((u, v) => MathF.Max(Ellipse(u, v, 0.5f, 0.6f, 0.24f, 0.2f), 0.66f - v), skin.Hair);
        // After the hair, so the hat covers it.
        HatShape(c, skin);
        c.Fill((u, v) => Ellipse(u, v, 0.42f, 0.54f, 0.025f, 0.04f), new Color(0.12f, 0.1f, 0.16f));
        c.Fill((u, v) => Ellipse(u, v, 0.58f, 0.54f, 0.025f, 0.04f), new Color(0.12f, 0.1f, 0.16f));
        c.Fill((u, v) => Ellipse(u, v, 0.5f, 0.22f, 0.16f, 0.03f), skin.Accent);
        return c.ToTexture("AvatarIcons/" + skin.Name);
    }

    public static Texture2D Cube(CubeSkin skin)
    {
        var c = Tile(skin.Main);
        // The square spans 0.23 to 0.77, so subtracting 0.23 and dividing by 0.54 gives the
        // pattern 0..1 across the cube. The two integers count 64 steps over the whole tile, so at
        // size 128 each step is two pixels wide.
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.5f, 0.27f, 0.27f, 0.06f),
            (u, v) => CubeTextures.Pattern(skin, (u - 0.23f) / 0.54f, (v - 0.23f) / 0.54f, (int)(u * 64f), (int)(v * 64f)));
        // The outer square minus a smaller one leaves a bevel 0.03 wide. The diagonal u + v = 1
        // splits it: light along the top and right, dark along the bottom and left.
        c.Fill((u, v) => MathF.Max(RoundRect(u, v, 0.5f, 0.5f, 0.27f, 0.27f, 0.06f), -RoundRect(u, v, 0.5f, 0.5f, 0.24f, 0.24f, 0.04f)),
            (u, v) => u + v > 1f ? new Color(1f, 1f, 1f, 0.35f) : new Color(0f, 0f, 0f, 0.18f));
        return c.ToTexture("CubeIcons/" + skin.Name);
    }

    public static Texture2D Bomb(BombSkin skin)
    {
        var c = Tile(skin.Body);
        if (skin.Style == BombStyle.Spiky)
            for (var i = 0; i < 8; i++)
            {
                // Eight spikes 45° apart, turned by 0.4 radians. Their centres lie on the body's
                // outline (radius 0.24), so the body painted next hides their inner halves.
                var a = i * MathF.Tau / 8f + 0.4f;
                float cx = 0.5f + MathF.Cos(a) * 0.24f, cy = 0.44f + MathF.Sin(a) * 0.24f;
                c.Fill((u, v) => Circle(u, v, cx, cy, 0.045f), skin.Accent);
            }
        // The body reaches from v = 0.2 to 0.68, which the division by 0.48 maps to 0..1; u goes
        // to the pattern unscaled.
        c.Fill((u, v) => Circle(u, v, 0.5f, 0.44f, 0.24f), (u, v) => BombTextures.Pattern(skin, u, (v - 0.2f) / 0.48f));
        c.Fill((u, v) => Ellipse(u, v, 0.42f, 0.53f, 0.06f, 0.035f), new Color(1f, 1f, 1f, 0.5f));
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.69f, 0.05f, 0.025f, 0.01f), new Color(0.55f, 0.57f, 0.65f));
        c.Fill((u, v) => RoundRect(u, v, 0.53f, 0.76f, 0.012f, 0.05f, 0.01f), new Color(0.85f, 0.72f, 0.5f));
        c.Fill((u, v) => Circle(u, v, 0.56f, 0.83f, 0.045f), new Color(1f, 0.85f, 0.3f));
        c.Fill((u, v) => Circle(u, v, 0.56f, 0.83f, 0.02f), Color.White);
        return c.ToTexture("BombIcons/" + skin.Name);
    }

    // Light and hardly coloured: the outfits the tile would swallow.
    static bool IsPale(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Both tests must hold: (0.95, 0.9, 0.88) is pale, while (1, 0.95, 0.86) is bright enough
        // but its spread of 0.14 is too colourful.
        return min > 0.85f && max - min < 0.12f;
    }

    // The hats that stand out above the head, roughly, for the figure's rim; the rest sit on it.
    static float HatOutline(float u, float v, AvatarHat hat) => hat switch
    {
        AvatarHat.ChefHat => MathF.Min(Circle(u, v, 0.5f, 0.84f, 0.12f), RoundRect(u, v, 0.5f, 0.74f, 0.14f, 0.05f, 0.02f)),
        AvatarHat.BunnyEars => MathF.Min(Ellipse(u, v, 0.42f, 0.86f, 0.05f, 0.13f), Ellipse(u, v, 0.58f, 0.86f, 0.05f, 0.13f)),
        AvatarHat.PandaEars => MathF.Min(Circle(u, v, 0.32f, 0.74f, 0.07f), Circle(u, v, 0.68f, 0.74f, 0.07f)),
        _ => float.MaxValue,
    };

    /// <summary>
    /// Returns a new canvas for the caller to go on painting; a higher whiten gives a paler tile.
    /// </summary>
    static IconCanvas Tile(Color hue, float whiten = 0.78f)
    {
        var c = new IconCanvas(Size);
        var light = Color.Lerp(hue, Color.White, whiten) with { A = 1f };
        var edge = Color.Lerp(light, Color.Black, 0.14f) with { A = 1f };
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.5f, 0.47f, 0.47f, 0.16f), edge);
        // This face shares the edge tile's top at 0.97 but starts at 0.07 instead of 0.03, so a
        // strip of about five pixels of the darker colour shows along the bottom.
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.52f, 0.47f, 0.45f, 0.16f), (u, v) => Color.Lerp(light, Color.White, v * 0.4f));
        return c;
    }

    /// <summary>
    /// Colour and shape are chosen by separate switches, so a new hat may need a case in both.
    /// Bunny ears, panda ears and the chef hat repeat the numbers in HatOutline; change them
    /// together or the rim no longer fits.
    /// </summary>
    static void HatShape(IconCanvas c, AvatarSkin skin)
    {
        var hat = skin.Hat switch
        {
            AvatarHat.Cap or AvatarHat.CowboyHat or AvatarHat.WizardHat => skin.Body,
            AvatarHat.Helmet or AvatarHat.CatEars or AvatarHat.BunnyEars => skin.Hair,
            AvatarHat.ChefHat => new Color(0.97f, 0.97f, 0.98f),
            AvatarHat.Crown or AvatarHat.HornHelmet or AvatarHat.Halo => new Color(1f, 0.8f, 0.2f),
            _ => skin.Accent,
        };
        switch (skin.Hat)
        {
            case AvatarHat.CatEars:
            case AvatarHat.DevilHorns:
                c.Fill((u, v) => MathF.Min(Triangle(u, v, 0.36f, 0.68f, 0.08f, 0.16f), Triangle(u, v, 0.64f, 0.68f, 0.08f, 0.16f)), hat);
                break;
            case AvatarHat.BunnyEars:
                c.Fill((u, v) => MathF.Min(Ellipse(u, v, 0.42f, 0.86f, 0.05f, 0.13f), Ellipse(u, v, 0.58f, 0.86f, 0.05f, 0.13f)), hat);
                break;
            case AvatarHat.PandaEars:
                c.Fill((u, v) => MathF.Min(Circle(u, v, 0.32f, 0.74f, 0.07f), Circle(u, v, 0.68f, 0.74f, 0.07f)), hat);
                break;
            case AvatarHat.WizardHat:
            case AvatarHat.Crown:
                // One triangle on the same base serves both: the crown is low and narrow, up to v
                // = 0.82, the wizard hat wide and tall, up to 0.96.
                c.Fill((u, v) => Triangle(u, v, 0.5f, 0.72f, skin.Hat == AvatarHat.Crown ? 0.14f : 0.2f, skin.Hat == AvatarHat.Crown ? 0.1f : 0.24f), hat);
                break;
            case AvatarHat.Halo:
                // The absolute distance turns the filled ellipse into a thin ring about its
                // outline, 0.012 to either side.
                c.Fill((u, v) => MathF.Abs(Ellipse(u, v, 0.5f, 0.86f, 0.14f, 0.04f)) - 0.012f, hat);
                break;
            case AvatarHat.Antenna:
            case AvatarHat.BeeAntennae:
                c.Fill((u, v) => MathF.Min(Circle(u, v, 0.4f, 0.86f, 0.035f), Circle(u, v, 0.6f, 0.86f, 0.035f)), hat);
                break;
            case AvatarHat.ChefHat:
                c.Fill((u, v) => MathF.Min(Circle(u, v, 0.5f, 0.84f, 0.12f), RoundRect(u, v, 0.5f, 0.74f, 0.14f, 0.05f, 0.02f)), hat);
                break;
            case AvatarHat.CowboyHat:
                c.Fill((u, v) => MathF.Min(RoundRect(u, v, 0.5f, 0.74f, 0.3f, 0.025f, 0.02f), RoundRect(u, v, 0.5f, 0.8f, 0.14f, 0.07f, 0.05f)), hat);
                break;
            default:
                // Hats without a case of their own, such as Cap and Helmet, become a dome cut off
                // at v = 0.68, which leaves a sliver of hair showing from 0.66.
                c.Fill((u, v) => MathF.Max(Ellipse(u, v, 0.5f, 0.66f, 0.245f, 0.16f), 0.68f - v), hat);
                break;
        }
    }
}
