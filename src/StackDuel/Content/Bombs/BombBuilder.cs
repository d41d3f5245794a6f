/*
 * Assembles a bomb's node tree from primitives and hooks it to the shared bomb animation. Build
 * makes the "Bomb" pivot under the given root, hangs the common parts and the spark from it, lets
 * Extras add what the skin's style calls for, then puts an Animator on the root. Cap, fuse, spark
 * and eye materials come from one set per world, while shell and accent materials come from the
 * skin. BombClips later finds the two pivots by name and scales them, so the parts must stay
 * beneath them.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Bombs;

/// A round bomb 0.5 across centred on the origin, with a cap, a curled fuse and a glowing spark
/// ("Spark"). Everything that swells and vanishes in the explosion sits under "Bomb".
public static class BombBuilder
{
    /// <summary>
    /// BombClips looks bones up by this name and SparkBone and skips a bone it doesn't find, so a
    /// pivot built under another name would simply stop moving, without an error.
    /// </summary>
    public const string BombBone = "Bomb";
    public const string SparkBone = "Spark";
    public const float Radius = 0.25f;

    // Made once per world and shared by every bomb built in it.
    sealed class Looks
    {
        public readonly Material cap = new("Bomb Cap", new Color(0.55f, 0.57f, 0.65f));
        public readonly Material fuse = new("Bomb Fuse", new Color(0.85f, 0.72f, 0.5f));
        public readonly Material spark = new("Bomb Spark", new Color(1f, 0.9f, 0.35f), MaterialShader.Unlit);
        public readonly Material sparkCore = new("Bomb Spark Core", Color.White, MaterialShader.Unlit);
        /// <summary>
        /// The alpha of 0.55 needs Transparent set so that the shell's colour shows through the
        /// highlight.
        /// </summary>
        public readonly Material gloss = new("Bomb Gloss", new Color(1f, 1f, 1f, 0.55f), MaterialShader.Unlit) { Transparent = true, RenderQueue = 3000 };
        public readonly Material eye = new("Bomb Eye", new Color(0.12f, 0.1f, 0.16f));
        public readonly Material white = new("Bomb White", new Color(0.97f, 0.97f, 0.98f));
    }

    /// <summary>
    /// Parts go under the pivot, not the root, so the explosion clip can shrink the whole bomb to
    /// zero while the root keeps its own transform.
    /// </summary>
    public static void Build(Node root, BombSkin skin)
    {
        var k = root.World.State<Looks>();
        var bomb = Pivot(root, BombBone, Vector3.Zero);
        Part(bomb, "Shell", PrimitiveType.Sphere, skin.ShellMaterialIn(root.World), Vector3.Zero, new Vector3(Radius * 2f));
        Part(bomb, "Gloss", PrimitiveType.Sphere, k.gloss, new Vector3(-0.09f, 0.12f, -0.14f), new Vector3(0.09f, 0.06f, 0.04f), new Vector3(-30f, 30f, 0f));
        Part(bomb, "Cap", PrimitiveType.Cylinder, k.cap, new Vector3(0f, Radius + 0.01f, 0f), new Vector3(0.13f, 0.035f, 0.13f));

        // the fuse curls forward and up in three short pieces
        Part(bomb, "Fuse", PrimitiveType.Cylinder, k.fuse, new Vector3(0f, Radius + 0.06f, 0.01f), new Vector3(0.035f, 0.035f, 0.035f), new Vector3(15f, 0f, 0f));
        Part(bomb, "Fuse2", PrimitiveType.Cylinder, k.fuse, new Vector3(0f, Radius + 0.115f, 0.04f), new Vector3(0.032f, 0.03f, 0.032f), new Vector3(45f, 0f, 0f));
        // The spark is a child of the bomb pivot, so its own flicker multiplies with the bomb's
        // scale and it vanishes with the bomb. Its pivot lies at the fuse tip, height 0.25 + 0.15
        // = 0.4, so it grows and spins in place.
        var sparkNode = Pivot(bomb, SparkBone, new Vector3(0f, Radius + 0.15f, 0.08f));
        Part(sparkNode, "Glow", PrimitiveType.Octahedron, k.spark, Vector3.Zero, new Vector3(0.12f), new Vector3(0f, 45f, 0f));
        Part(sparkNode, "Core", PrimitiveType.Sphere, k.sparkCore, Vector3.Zero, new Vector3(0.05f));

        Extras(bomb, skin, k);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BombClips.ControllerIn(root.World);
    }

    static void Extras(Node bomb, BombSkin skin, Looks k)
    {
        // Fetched before the style is known, so the accent material is made even for styles that
        // add no part here.
        var accent = skin.AccentMaterialIn(bomb.World);
        // Plain, Striped, Dotted and Banded have no case and get no extra parts; the latter three
        // differ only through the shell texture from BombTextures.Pattern.
        switch (skin.Style)
        {
            case BombStyle.Spiky:
                for (var i = 0; i < 14; i++)
                {
                    // spread over the sphere by the golden angle, leaving the top to the fuse
                    var y = 0.75f - 1.6f * i / 13f;
                    // Radius of the unit sphere's horizontal slice at height y, which keeps dir at
                    // length 1. Heights run from 0.75 at i = 0 (r about 0.66) down to -0.85 at i =
                    // 13 (r about 0.53); the Max guards the root should that range ever be widened
                    // past 1.
                    var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                    var a = i * 2.39996f;
                    var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                    var rot = QuaternionUtil.FromToRotation(Vector3.UnitY, dir);
                    // The direction is computed, so the spike takes a quaternion turning its up
                    // axis outwards instead of Euler angles. Centres sit 0.27 from the middle,
                    // just outside the 0.25 shell.
                    Part(bomb, "Spike" + i, Mesh.Get(PrimitiveType.Cone), accent, dir * (Radius + 0.02f), new Vector3(0.07f, 0.1f, 0.07f), rot);
                }
                break;
            case BombStyle.Fruit:
                Part(bomb, "Leaf", PrimitiveType.Sphere, accent, new Vector3(0.08f, Radius + 0.03f, -0.04f), new Vector3(0.14f, 0.025f, 0.07f), new Vector3(0f, 30f, -25f));
                break;
            case BombStyle.Pumpkin:
                Part(bomb, "Stem", PrimitiveType.Cylinder, accent, new Vector3(-0.07f, Radius + 0.02f, -0.03f), new Vector3(0.05f, 0.04f, 0.05f), new Vector3(0f, 0f, 20f));
                break;
            case BombStyle.Face:
            case BombStyle.Ears:
                for (var side = -1; side <= 1; side += 2)
                {
                    var n = side < 0 ? "L" : "R";
                    // Depth order matters here: the eye's centre at z 0.235 lies in front of the
                    // patch's at 0.21, otherwise the dark patch would cover it.
                    if (skin.Style == BombStyle.Ears)
                    {
                        Part(bomb, "Ear" + n, PrimitiveType.Sphere, accent, new Vector3(side * 0.17f, 0.17f, 0f), new Vector3(0.11f, 0.11f, 0.06f));
                        Part(bomb, "Patch" + n, PrimitiveType.Sphere, accent, new Vector3(side * 0.08f, 0.03f, 0.21f), new Vector3(0.08f, 0.1f, 0.04f), new Vector3(0f, side * 20f, 0f));
                        Part(bomb, "Eye" + n, PrimitiveType.Sphere, k.white, new Vector3(side * 0.08f, 0.04f, 0.235f), new Vector3(0.03f));
                    }
                    else
                        Part(bomb, "Eye" + n, PrimitiveType.Sphere, k.eye, new Vector3(side * 0.08f, 0.05f, 0.225f), new Vector3(0.05f, 0.08f, 0.03f), new Vector3(0f, side * 20f, 0f));
                }
                // Stands outside the loop so the mouth is added once, not once per side; the 90
                // degree turn lays the capsule on its side.
                if (skin.Style == BombStyle.Face)
                    Part(bomb, "Smile", PrimitiveType.Capsule, k.eye, new Vector3(0f, -0.06f, 0.235f), new Vector3(0.04f, 0.05f, 0.02f), new Vector3(0f, 0f, 90f));
                break;
            case BombStyle.Ringed:
                // A thin solid disc through the centre: the shell hides its middle, and only the
                // part reaching beyond the 0.5 wide ball shows as a ring.
                Part(bomb, "Ring", PrimitiveType.Cylinder, accent, Vector3.Zero, new Vector3(0.8f, 0.008f, 0.8f), new Vector3(0f, 0f, 18f));
                break;
        }
    }
}
