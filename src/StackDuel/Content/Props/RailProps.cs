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

    // Made once per world and shared by the rail and both hands.
    sealed class Looks
    {
        public readonly Material bar = new("Rail", new Color(0.95f, 0.95f, 1f));
        public readonly Material stripe = new("Rail Stripe", new Color(1f, 0.45f, 0.35f));
        public readonly Material glove = new("Glove", new Color(0.98f, 0.98f, 1f));
        public readonly Material cuffL = new("Cuff L", new Color(1f, 0.42f, 0.42f));
        public readonly Material cuffR = new("Cuff R", new Color(0.3f, 0.6f, 1f));
    }

    public static void Rail(Node root)
    {
        var k = root.World.State<Looks>();
        Part(root, "Bar", PrimitiveType.Capsule, k.bar, Vector3.Zero, new Vector3(0.12f, Length * 0.5f, 0.12f), new Vector3(0f, 0f, 90f));
        for (var i = -2; i <= 2; i++)
            Part(root, "Band" + (i + 2), PrimitiveType.Cylinder, k.stripe, new Vector3(i * 1.1f, 0f, 0f), new Vector3(0.13f, 0.03f, 0.13f), new Vector3(0f, 0f, 90f));
        Part(root, "EndL", PrimitiveType.Sphere, k.cuffL, new Vector3(-Length * 0.5f, 0f, 0f), new Vector3(0.24f));
        Part(root, "EndR", PrimitiveType.Sphere, k.cuffR, new Vector3(Length * 0.5f, 0f, 0f), new Vector3(0.24f));
    }

    public static void HandL(Node root) => Hand(root, -1);
    public static void HandR(Node root) => Hand(root, 1);

    // side −1 holds the rail's left end, so the thumb points to +x (towards the middle). A round
    // mitten: the palm behind the rail, four fingers curled over it with their tips down in
    // front, the thumb under it, and a rounded cuff, so it reads as a hand from any side.
    static void Hand(Node root, int side)
    {
        var k = root.World.State<Looks>();
        var cuff = side < 0 ? k.cuffL : k.cuffR;
        Part(root, "Palm", PrimitiveType.Sphere, k.glove, new Vector3(0f, 0f, -0.05f), new Vector3(0.28f, 0.3f, 0.22f));
        Part(root, "Cuff", PrimitiveType.Sphere, cuff, new Vector3(-side * 0.02f, -0.19f, -0.04f), new Vector3(0.27f, 0.1f, 0.24f));
        Part(root, "Wrist", PrimitiveType.Cylinder, cuff, new Vector3(-side * 0.02f, -0.26f, -0.04f), new Vector3(0.16f, 0.05f, 0.15f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 0.062f;
            Part(root, "Finger" + i, PrimitiveType.Capsule, k.glove, new Vector3(x, 0.15f, 0.04f), new Vector3(0.068f, 0.07f, 0.068f), new Vector3(90f, 0f, 0f));
            Part(root, "Tip" + i, PrimitiveType.Sphere, k.glove, new Vector3(x, 0.1f, 0.12f), new Vector3(0.07f, 0.09f, 0.07f));
        }
        Part(root, "Thumb", PrimitiveType.Capsule, k.glove, new Vector3(side * 0.12f, -0.01f, 0.06f), new Vector3(0.08f, 0.07f, 0.08f), new Vector3(60f, 0f, -side * 50f));
        Pivot(root, "Grip", new Vector3(0f, 0.05f, 0.06f));
    }
}
