/*
 * Assembles a character from primitive parts hung on a tree of named pivot nodes, then attaches an
 * Animator to drive it. Build works from the feet up, because each pivot needs its parent first,
 * and hands the limbs, face and hat to helper methods. Skin colours come from the AvatarMaterials
 * for the world, and fixed ones from Looks, held as world state. Meshes hang under the pivots as
 * separate parts, so moving a pivot carries along what is below it.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Avatars;

/// Builds a chunky character: feet at the origin, facing +z, about 1.25 units (two and a half
/// cubes) tall with a big head. The bones the clips and the hand reach move are named nodes:
/// Body (whole-body pivot at the feet), Hips, LegL/LegR, Spine, Head, and per arm
/// ShoulderL → ElbowL → HandL (and the R side), each arm hanging straight down at rest.
public static partial class AvatarBuilder
{
    /// <summary>
    /// These strings become the node names in Build, so a clip that addresses a bone must use the
    /// same text.
    /// </summary>
    public const string BodyBone = "Body";
    public const string HipsBone = "Hips";
    public const string SpineBone = "Spine";
    public const string HeadBone = "Head";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ShoulderL = "ShoulderL";
    public const string ElbowL = "ElbowL";
    public const string HandL = "HandL";
    public const string ShoulderR = "ShoulderR";
    public const string ElbowR = "ElbowR";
    public const string HandR = "HandR";

    /// <summary>
    /// Each length sets both the distance to the next joint and the centre of the mesh between. The
    /// capsule sizes in Arm are separate numbers, so a longer arm needs those adjusted too.
    /// Shoulder to hand is 0.33.
    /// </summary>
    public const float UpperArmLength = 0.17f;
    public const float ForearmLength = 0.16f;

    // Made once per world and shared by every character built in it.
    sealed class Looks
    {
        public readonly Material eye = new("Avatar Eye", new Color(0.12f, 0.1f, 0.16f));
        public readonly Material eyeShine = new("Avatar Eye Shine", Color.White, MaterialShader.Unlit);
        public readonly Material cheek = new("Avatar Cheek", new Color(1f, 0.55f, 0.6f));
        public readonly Material gold = new("Avatar Gold", new Color(1f, 0.8f, 0.2f));
        public readonly Material white = new("Avatar White", new Color(0.97f, 0.97f, 0.98f));
        public readonly Material dark = new("Avatar Dark", new Color(0.18f, 0.17f, 0.22f));
        /// <summary>
        /// The alpha of 0.55 goes together with Transparent and a separate render queue; an opaque
        /// bubble would hide the head inside it.
        /// </summary>
        public readonly Material glass = new("Avatar Visor", new Color(0.55f, 0.85f, 1f, 0.55f)) { Transparent = true, RenderQueue = 3000 };
        public readonly Material glow = new("Avatar Glow", new Color(1f, 0.92f, 0.45f), MaterialShader.Unlit);
    }

    /// <summary>
    /// Expects a root that has not been built yet, since a second call would add another body and
    /// Animator. The pivot heights add up: 0.34 + 0.02 + 0.4 brings the head pivot to 0.76, and the
    /// hair rises 0.485 above that, to about 1.25.
    /// </summary>
    public static void Build(Node root, AvatarSkin skin)
    {
        var m = skin.MaterialsIn(root.World);

        var body = Pivot(root, BodyBone, Vector3.Zero);
        // The hip height matches the leg: the shoe's centre is 0.29 below it and its half height
        // 0.055, which brings the sole to the ground.
        var hips = Pivot(body, HipsBone, new Vector3(0f, 0.34f, 0f));
        Leg(hips, LegL, -0.1f, m);
        Leg(hips, LegR, 0.1f, m);

        var spine = Pivot(hips, SpineBone, new Vector3(0f, 0.02f, 0f));
        Part(spine, "Torso", PrimitiveType.Sphere, m.Body, new Vector3(0f, 0.19f, 0f), new Vector3(0.42f, 0.44f, 0.36f));
        Part(spine, "Belt", PrimitiveType.Cylinder, m.Accent, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.025f, 0.34f));
        // A backpack in the accent colour: what the camera behind the racer sees most of.
        Part(spine, "Backpack", PrimitiveType.Capsule, m.Accent, new Vector3(0f, 0.2f, -0.17f), new Vector3(0.22f, 0.1f, 0.1f));

        var head = Pivot(spine, HeadBone, new Vector3(0f, 0.4f, 0f));
        Part(head, "Skull", PrimitiveType.Sphere, m.Face, new Vector3(0f, 0.21f, 0f), new Vector3(0.5f, 0.47f, 0.47f));
        // Larger than the skull but moved back, so its front at z 0.195 stays behind the skull's
        // 0.235 and the face is left bare, while it covers the top and back.
        Part(head, "Hair", PrimitiveType.Sphere, m.Hair, new Vector3(0f, 0.25f, -0.035f), new Vector3(0.52f, 0.47f, 0.46f));
        Face(head);

        Arm(spine, -1, m);
        Arm(spine, 1, m);

        var hat = Pivot(head, "Hat", new Vector3(0f, 0.44f, 0f));
        BuildHat(hat, skin);

        // Added after the bones, so the nodes that the clips move are already there when the
        // controller is set.
        var animator = root.AddComponent<Animator>();
        animator.Controller = AvatarClips.ControllerIn(root.World);
    }

    static void Leg(Node hips, string name, float x, AvatarMaterials m)
    {
        // The pivot is at the hip joint with the meshes below it, so turning it swings the whole
        // leg.
        var leg = Pivot(hips, name, new Vector3(x, 0f, 0f));
        Part(leg, "Thigh", PrimitiveType.Capsule, m.Body, new Vector3(0f, -0.14f, 0f), new Vector3(0.15f, 0.12f, 0.15f));
        Part(leg, "Shoe", PrimitiveType.Sphere, m.Accent, new Vector3(0f, -0.29f, 0.03f), new Vector3(0.17f, 0.11f, 0.23f));
    }

    // side −1 is the left arm (−x), +1 the right.
    static void Arm(Node spine, int side, AvatarMaterials m)
    {
        var left = side < 0;
        var shoulder = Pivot(spine, left ? ShoulderL : ShoulderR, new Vector3(side * 0.22f, 0.3f, 0f));
        Part(shoulder, "UpperArm", PrimitiveType.Capsule, m.Body, new Vector3(0f, -UpperArmLength * 0.5f, 0f), new Vector3(0.12f, 0.09f, 0.12f));
        // The elbow is a child of the shoulder and the hand a child of the elbow, so a turn at one
        // joint moves those further down.
        var elbow = Pivot(shoulder, left ? ElbowL : ElbowR, new Vector3(0f, -UpperArmLength, 0f));
        Part(elbow, "Forearm", PrimitiveType.Capsule, m.Face, new Vector3(0f, -ForearmLength * 0.5f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        var hand = Pivot(elbow, left ? HandL : HandR, new Vector3(0f, -ForearmLength, 0f));
        Part(hand, "Mitt", PrimitiveType.Sphere, m.Accent, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f));
    }

    static void Face(Node head)
    {
        var k = head.World.State<Looks>();
        for (var side = -1; side <= 1; side += 2)
        {
            Part(head, side < 0 ? "EyeL" : "EyeR", PrimitiveType.Sphere, k.eye, new Vector3(side * 0.09f, 0.22f, 0.215f), new Vector3(0.07f, 0.1f, 0.05f));
            // The 0.01 is added after mirroring, so both highlights shift the same way, to x
            // -0.075 and 0.095, as if lit from one side.
            Part(head, side < 0 ? "ShineL" : "ShineR", PrimitiveType.Sphere, k.eyeShine, new Vector3(side * 0.085f + 0.01f, 0.245f, 0.235f), new Vector3(0.025f, 0.03f, 0.02f));
            Part(head, side < 0 ? "CheekL" : "CheekR", PrimitiveType.Sphere, k.cheek, new Vector3(side * 0.15f, 0.14f, 0.18f), new Vector3(0.07f, 0.04f, 0.04f));
        }
        // Turned 90 degrees about z to lay the capsule's long axis across the face.
        Part(head, "Mouth", PrimitiveType.Capsule, k.eye, new Vector3(0f, 0.12f, 0.225f), new Vector3(0.06f, 0.012f, 0.02f), new Vector3(0f, 0f, 90f));
    }
}
