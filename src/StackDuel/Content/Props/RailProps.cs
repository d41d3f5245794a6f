using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Props;

/// The rail the bombs roll on (6 units along x, centred, with a bumper at each end: "EndL" and
/// "EndR") and the two big gloved hands that hold it at the racers' hand anchors ("Grip" is where
/// the rail sits in the hand).
public static class RailProps
{
    public const float Length = 6f;

    static readonly Lazy<Material> bar = new(() => new Material("Rail", new Color(0.95f, 0.95f, 1f)));
    static readonly Lazy<Material> stripe = new(() => new Material("Rail Stripe", new Color(1f, 0.45f, 0.35f)));
    static readonly Lazy<Material> glove = new(() => new Material("Glove", new Color(0.98f, 0.98f, 1f)));
    static readonly Lazy<Material> cuffL = new(() => new Material("Cuff L", new Color(1f, 0.42f, 0.42f)));
    static readonly Lazy<Material> cuffR = new(() => new Material("Cuff R", new Color(0.3f, 0.6f, 1f)));

    public static void Rail(Node root)
    {
        Part(root, "Bar", PrimitiveType.Capsule, bar.Value, Vector3.Zero, new Vector3(0.12f, Length * 0.5f, 0.12f), new Vector3(0f, 0f, 90f));
        for (var i = -2; i <= 2; i++)
            Part(root, "Band" + (i + 2), PrimitiveType.Cylinder, stripe.Value, new Vector3(i * 1.1f, 0f, 0f), new Vector3(0.13f, 0.03f, 0.13f), new Vector3(0f, 0f, 90f));
        Part(root, "EndL", PrimitiveType.Sphere, cuffL.Value, new Vector3(-Length * 0.5f, 0f, 0f), new Vector3(0.24f));
        Part(root, "EndR", PrimitiveType.Sphere, cuffR.Value, new Vector3(Length * 0.5f, 0f, 0f), new Vector3(0.24f));
    }

    public static void HandL(Node root) => Hand(root, -1);
    public static void HandR(Node root) => Hand(root, 1);

    // side −1 holds the rail's left end, so the thumb points to +x (towards the middle).
    static void Hand(Node root, int side)
    {
        var cuff = side < 0 ? cuffL.Value : cuffR.Value;
        Part(root, "Palm", PrimitiveType.Sphere, glove.Value, Vector3.Zero, new Vector3(0.26f, 0.3f, 0.22f));
        Part(root, "Cuff", PrimitiveType.Cylinder, cuff, new Vector3(-side * 0.02f, -0.2f, 0f), new Vector3(0.2f, 0.05f, 0.18f));
        for (var i = 0; i < 3; i++)
            Part(root, "Finger" + i, PrimitiveType.Capsule, glove.Value, new Vector3(side * 0.03f, 0.12f - i * 0.07f, 0.12f), new Vector3(0.08f, 0.05f, 0.08f), new Vector3(90f, 0f, 0f));
        Part(root, "Thumb", PrimitiveType.Capsule, glove.Value, new Vector3(side * 0.13f, 0.06f, 0.04f), new Vector3(0.08f, 0.06f, 0.08f), new Vector3(0f, 0f, -side * 50f));
        Pivot(root, "Grip", new Vector3(0f, 0.05f, 0.06f));
    }
}
