/*
 * Builds the headwear a skin asks for out of primitive parts under the hat node. Build creates
 * that node 0.44 above the head pivot and passes it to BuildHat, which picks the parts by skin.Hat
 * and leaves the animal ears to Ears. Colours that vary by skin come from MaterialsIn, and fixed
 * ones from the Looks shared across the world. Offsets are relative to the hat node, so negative y
 * reaches down over the head: the skull's centre is at y -0.23 and the eyes are at y -0.22. Parts
 * that must show are made slightly larger than the hair, which is 0.52 wide, or set further
 * forward.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Avatars;

// The hats, built around the top of the head (the "Hat" node); +z is the face side.
public static partial class AvatarBuilder
{
    /// <summary>
    /// Adds parts only and returns nothing. A hat value without a case adds no parts and raises no
    /// error, so a new AvatarHat member stays invisible until it gets a case here.
    /// </summary>
    static void BuildHat(Node hat, AvatarSkin skin)
    {
        var m = skin.MaterialsIn(hat.World);
        var k = hat.World.State<Looks>();
        switch (skin.Hat)
        {
            case AvatarHat.Cap:
                Part(hat, "Crown", PrimitiveType.Sphere, m.Body, new Vector3(0f, -0.09f, 0f), new Vector3(0.5f, 0.28f, 0.5f));
                // The peak is centred 0.2 forward and is 0.28 deep, so it ends at z 0.34, while
                // the crown ends at 0.25: 0.09 of it shows over the face.
                Part(hat, "Peak", PrimitiveType.Cylinder, m.Accent, new Vector3(0f, -0.1f, 0.2f), new Vector3(0.34f, 0.012f, 0.28f));
                Part(hat, "Button", PrimitiveType.Sphere, m.Accent, new Vector3(0f, 0.05f, 0f), new Vector3(0.07f));
                break;
            case AvatarHat.Headband:
                // A band standing proud of the hair all round, a knot at the back and two long
                // flat tails flying out to one side, so from behind it reads as cloth, not as a face.
                Part(hat, "Band", PrimitiveType.Cylinder, m.Accent, new Vector3(0f, -0.16f, -0.02f), new Vector3(0.57f, 0.055f, 0.56f));
                // Set at the band's rear edge: the band's centre at -0.02 less half its depth of
                // 0.56 gives z -0.3.
                Part(hat, "Knot", PrimitiveType.Sphere, m.Accent, new Vector3(0.04f, -0.17f, -0.3f), new Vector3(0.11f, 0.09f, 0.07f));
                Part(hat, "TailA", PrimitiveType.Capsule, m.Accent, new Vector3(0.13f, -0.24f, -0.33f), new Vector3(0.07f, 0.15f, 0.02f), new Vector3(-30f, 20f, 55f));
                Part(hat, "TailB", PrimitiveType.Capsule, m.Accent, new Vector3(0.1f, -0.31f, -0.31f), new Vector3(0.06f, 0.13f, 0.02f), new Vector3(-20f, 15f, 30f));
                // Covers y -0.46 to -0.26, which hides the mouth at -0.32 and leaves the eyes,
                // centred at -0.22, looking out above it. It comes forward to z 0.28, ahead of the
                // mouth.
                Part(hat, "Mask", PrimitiveType.Sphere, m.Body, new Vector3(0f, -0.36f, 0.07f), new Vector3(0.5f, 0.2f, 0.42f));
                break;
            case AvatarHat.Antenna:
                Part(hat, "Stalk", PrimitiveType.Cylinder, k.dark, new Vector3(0f, 0.07f, 0f), new Vector3(0.025f, 0.07f, 0.025f));
                Part(hat, "Bulb", PrimitiveType.Sphere, k.glow, new Vector3(0f, 0.16f, 0f), new Vector3(0.09f));
                // Turned 90 degrees about z so that the flat faces of the disc point sideways. At
                // x ±0.25 the discs sit on the sides of the skull, which is 0.5 wide.
                Part(hat, "EarL", PrimitiveType.Cylinder, m.Accent, new Vector3(-0.25f, -0.22f, 0f), new Vector3(0.1f, 0.03f, 0.1f), new Vector3(0f, 0f, 90f));
                Part(hat, "EarR", PrimitiveType.Cylinder, m.Accent, new Vector3(0.25f, -0.22f, 0f), new Vector3(0.1f, 0.03f, 0.1f), new Vector3(0f, 0f, 90f));
                break;
            case AvatarHat.CatEars:
            case AvatarHat.PandaEars:
            case AvatarHat.BunnyEars:
                // The three ear styles share one mirrored loop in Ears, which looks at skin.Hat
                // again to choose the shape.
                Ears(hat, skin);
                break;
            case AvatarHat.Helmet:
                // Takes the hair material, so a skin's hair colour is also the colour of its
                // helmet. At 0.56 wide the dome encloses the hair.
                Part(hat, "Dome", PrimitiveType.Sphere, m.Hair, new Vector3(0f, -0.13f, -0.01f), new Vector3(0.56f, 0.42f, 0.54f));
                Part(hat, "Plume", PrimitiveType.Capsule, m.Accent, new Vector3(0f, 0.1f, -0.08f), new Vector3(0.06f, 0.12f, 0.22f), new Vector3(-30f, 0f, 0f));
                Part(hat, "Visor", PrimitiveType.Cube, m.Hair, new Vector3(0f, -0.2f, 0.25f), new Vector3(0.36f, 0.05f, 0.04f));
                break;
            case AvatarHat.Bandana:
                Part(hat, "Cloth", PrimitiveType.Sphere, m.Accent, new Vector3(0f, -0.1f, -0.01f), new Vector3(0.53f, 0.3f, 0.51f));
                Part(hat, "Knot", PrimitiveType.Sphere, m.Accent, new Vector3(0.05f, -0.14f, -0.26f), new Vector3(0.09f));
                // Lies in line with the right eye, which in hat space is at x 0.09, y -0.22, and
                // is turned about x so that its flat side faces forward. Moving the eyes in Face
                // means moving this too.
                Part(hat, "Patch", PrimitiveType.Cylinder, k.dark, new Vector3(0.09f, -0.22f, 0.22f), new Vector3(0.1f, 0.01f, 0.1f), new Vector3(90f, 0f, 0f));
                break;
            case AvatarHat.ChefHat:
                Part(hat, "Band", PrimitiveType.Cylinder, k.white, new Vector3(0f, -0.02f, 0f), new Vector3(0.42f, 0.06f, 0.42f));
                Part(hat, "Puff", PrimitiveType.Sphere, k.white, new Vector3(0f, 0.16f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
                // Two smaller spheres overlap the main puff on either side to give the top a lumpy
                // outline.
                Part(hat, "PuffL", PrimitiveType.Sphere, k.white, new Vector3(-0.12f, 0.14f, 0f), new Vector3(0.28f));
                Part(hat, "PuffR", PrimitiveType.Sphere, k.white, new Vector3(0.12f, 0.14f, 0f), new Vector3(0.28f));
                break;
            case AvatarHat.SpaceHelmet:
                // Centred on the skull, at 0.21 - 0.44 = -0.23 in hat space, and 0.66 across, so
                // it clears the 0.5 skull all round. The glass material is see-through, which
                // keeps the face visible.
                Part(hat, "Bubble", PrimitiveType.Sphere, k.glass, new Vector3(0f, -0.23f, 0f), new Vector3(0.66f));
                Part(hat, "Collar", PrimitiveType.Cylinder, m.Accent, new Vector3(0f, -0.5f, 0f), new Vector3(0.44f, 0.03f, 0.44f));
                Part(hat, "Light", PrimitiveType.Sphere, k.glow, new Vector3(0f, 0.1f, 0f), new Vector3(0.06f));
                break;
            case AvatarHat.CowboyHat:
                Part(hat, "Brim", PrimitiveType.Cylinder, m.Body, new Vector3(0f, -0.08f, 0f), new Vector3(0.78f, 0.015f, 0.7f));
                Part(hat, "Top", PrimitiveType.Capsule, m.Body, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.1f, 0.32f));
                // Wider than the top by 0.01 in both directions, so the ribbon shows as a thin
                // band instead of being buried in it.
                Part(hat, "Ribbon", PrimitiveType.Cylinder, m.Accent, new Vector3(0f, -0.04f, 0f), new Vector3(0.37f, 0.025f, 0.33f));
                break;
            case AvatarHat.Crown:
                Part(hat, "Ring", PrimitiveType.Cylinder, k.gold, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.05f, 0.3f));
                for (var i = 0; i < 5; i++)
                {
                    // Splits the circle into five steps of 72 degrees, starting at the face side:
                    // i = 0 gives x 0, z 0.12 for the point, and i = 1 gives about x 0.114, z
                    // 0.037.
                    var a = i * MathF.Tau / 5f;
                    Part(hat, "Point" + i, PrimitiveType.Cone, k.gold, new Vector3(MathF.Sin(a) * 0.12f, 0.1f, MathF.Cos(a) * 0.12f), new Vector3(0.08f, 0.12f, 0.08f));
                    // Uses the same angle as the point above it, at radius 0.15, which is half the
                    // ring's width, so each jewel is half sunk into the rim.
                    Part(hat, "Jewel" + i, PrimitiveType.Sphere, m.Body, new Vector3(MathF.Sin(a) * 0.15f, 0.01f, MathF.Cos(a) * 0.15f), new Vector3(0.04f));
                }
                break;
            case AvatarHat.HornHelmet:
                Part(hat, "Dome", PrimitiveType.Sphere, k.gold, new Vector3(0f, -0.1f, 0f), new Vector3(0.54f, 0.34f, 0.52f));
                // The two horns have opposite turns about z so that both tips lean outwards.
                Part(hat, "HornL", PrimitiveType.Cone, k.white, new Vector3(-0.27f, 0f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(0f, 0f, 35f));
                Part(hat, "HornR", PrimitiveType.Cone, k.white, new Vector3(0.27f, 0f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(0f, 0f, -35f));
                break;
            case AvatarHat.WizardHat:
                Part(hat, "Brim", PrimitiveType.Cylinder, m.Body, new Vector3(0f, -0.08f, 0f), new Vector3(0.64f, 0.015f, 0.64f));
                Part(hat, "Cone", PrimitiveType.Cone, m.Body, new Vector3(0f, 0.12f, -0.03f), new Vector3(0.4f, 0.42f, 0.4f), new Vector3(-12f, 0f, 0f));
                // Placed at z 0.17, on the face side of the cone, which itself is shifted back a
                // little.
                Part(hat, "Star", PrimitiveType.Octahedron, m.Accent, new Vector3(0f, 0.1f, 0.17f), new Vector3(0.09f));
                break;
            case AvatarHat.BeeAntennae:
            case AvatarHat.DevilHorns:
                // Both hats are a mirrored pair on top of the head, so they share the loop and
                // this flag picks between horns and stalks.
                var devil = skin.Hat == AvatarHat.DevilHorns;
                // Steps by 2, so side is -1 and then 1. Multiplying x and the turn about z by it
                // mirrors one set of numbers.
                for (var side = -1; side <= 1; side += 2)
                {
                    var name = side < 0 ? "L" : "R";
                    if (devil)
                        Part(hat, "Horn" + name, PrimitiveType.Cone, m.Accent, new Vector3(side * 0.13f, 0f, 0.04f), new Vector3(0.09f, 0.17f, 0.09f), new Vector3(0f, 0f, -side * 20f));
                    else
                    {
                        Part(hat, "Stalk" + name, PrimitiveType.Cylinder, m.Accent, new Vector3(side * 0.08f, 0.06f, 0.05f), new Vector3(0.02f, 0.07f, 0.02f), new Vector3(0f, 0f, -side * 20f));
                        // Set further out and higher than the stalk's centre, where the outward
                        // lean of 20 degrees carries its upper end. A change to the angle or
                        // length of the stalk needs a matching change here.
                        Part(hat, "Tip" + name, PrimitiveType.Sphere, m.Accent, new Vector3(side * 0.13f, 0.14f, 0.05f), new Vector3(0.07f));
                    }
                }
                // Only the bee has a stripe, added once outside the loop as it spans the head; at
                // 0.53 it is just wider than the hair.
                if (!devil)
                    Part(hat, "Stripe", PrimitiveType.Sphere, m.Accent, new Vector3(0f, -0.09f, -0.02f), new Vector3(0.53f, 0.12f, 0.5f));
                break;
            case AvatarHat.FrogEyes:
                for (var side = -1; side <= 1; side += 2)
                {
                    var name = side < 0 ? "L" : "R";
                    // The three spheres shrink as they move forward, with fronts at z 0.14, 0.16
                    // and 0.185, so each one pokes out of the one behind it.
                    Part(hat, "Bump" + name, PrimitiveType.Sphere, m.Body, new Vector3(side * 0.12f, -0.02f, 0.06f), new Vector3(0.16f));
                    Part(hat, "White" + name, PrimitiveType.Sphere, k.white, new Vector3(side * 0.12f, 0f, 0.11f), new Vector3(0.1f));
                    Part(hat, "Pupil" + name, PrimitiveType.Sphere, k.eye, new Vector3(side * 0.12f, 0f, 0.16f), new Vector3(0.05f));
                }
                break;
            case AvatarHat.Halo:
                Part(hat, "Ring", PrimitiveType.Cylinder, k.glow, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.015f, 0.34f));
                // The wings hang at y -0.68, which is down on the back next to the backpack. They
                // are still children of the hat node, so they turn with the head and not with the
                // spine.
                Part(hat, "WingL", PrimitiveType.Sphere, k.white, new Vector3(-0.16f, -0.68f, -0.22f), new Vector3(0.26f, 0.2f, 0.05f), new Vector3(0f, 25f, 20f));
                Part(hat, "WingR", PrimitiveType.Sphere, k.white, new Vector3(0.16f, -0.68f, -0.22f), new Vector3(0.26f, 0.2f, 0.05f), new Vector3(0f, -25f, -20f));
                break;
        }
    }

    /// <summary>
    /// Builds the left and right ear from one set of numbers. It expects one of the three ear hats:
    /// the panda is handled by default, so any other value sent here would get panda ears.
    /// </summary>
    static void Ears(Node hat, AvatarSkin skin)
    {
        var m = skin.MaterialsIn(hat.World);
        var k = hat.World.State<Looks>();
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "L" : "R";
            switch (skin.Hat)
            {
                case AvatarHat.CatEars:
                    Part(hat, "Ear" + name, PrimitiveType.Cone, m.Hair, new Vector3(side * 0.15f, -0.03f, 0f), new Vector3(0.15f, 0.16f, 0.09f), new Vector3(0f, 0f, -side * 18f));
                    // Smaller than the ear but set forward, so its front at z 0.055 passes the
                    // ear's 0.045 and the inner colour shows from the front only.
                    Part(hat, "Inner" + name, PrimitiveType.Cone, k.cheek, new Vector3(side * 0.15f, -0.04f, 0.03f), new Vector3(0.09f, 0.1f, 0.05f), new Vector3(0f, 0f, -side * 18f));
                    break;
                case AvatarHat.BunnyEars:
                    Part(hat, "Ear" + name, PrimitiveType.Capsule, m.Hair, new Vector3(side * 0.09f, 0.12f, -0.02f), new Vector3(0.1f, 0.14f, 0.06f), new Vector3(0f, 0f, -side * 10f));
                    // The same layering as the cat's: the inner front at z 0.025 lies ahead of the
                    // ear's at 0.01.
                    Part(hat, "Inner" + name, PrimitiveType.Capsule, k.cheek, new Vector3(side * 0.09f, 0.12f, 0.01f), new Vector3(0.05f, 0.1f, 0.03f), new Vector3(0f, 0f, -side * 10f));
                    break;
                default:
                    Part(hat, "Ear" + name, PrimitiveType.Sphere, m.Accent, new Vector3(side * 0.17f, -0.04f, -0.02f), new Vector3(0.14f, 0.14f, 0.07f));
                    // Sits around the eye, which has the same x and height. The patch is larger,
                    // 0.1 by 0.12 against 0.07 by 0.1, but ends at z 0.225, so the eye, ending at
                    // 0.24, still shows through.
                    Part(hat, "Patch" + name, PrimitiveType.Sphere, m.Accent, new Vector3(side * 0.09f, -0.22f, 0.2f), new Vector3(0.1f, 0.12f, 0.05f));
                    break;
            }
        }
    }
}
