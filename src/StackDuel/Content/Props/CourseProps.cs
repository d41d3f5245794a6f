using System.Numerics;
using StackDuel.Content.Cubes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Props;

/// The pieces of a course layout, each with its origin at its base centre on the floor:
/// the diamond, walls of 1–6 by 1–6 cubes, the magnet and extra-bomb gimmicks, the drop switch
/// and the obstacle it drops.
public static class CourseProps
{
    public const int MaxWallCubes = 6;
    public const string WallCubeSkin = "Wall";

    static readonly Lazy<Material> gem = new(() => new Material("Diamond", new Color(0.25f, 0.9f, 0.95f)));
    static readonly Lazy<Material> gemLight = new(() => new Material("Diamond Light", new Color(0.75f, 1f, 1f), MaterialShader.Unlit));
    static readonly Lazy<Material> shadow = new(() => new Material("Prop Shadow", new Color(0f, 0f, 0f, 0.18f), MaterialShader.Unlit) { Transparent = true, RenderQueue = 2500 });
    static readonly Lazy<CubeSkin> wall = new(() => new CubeSkin(WallCubeSkin, "#E2407F", "#FFFFFF", CubePattern.Solid, "#E2407F"));
    static readonly Lazy<Material> wallCap = new(() => new Material("Wall Cap", new Color(1f, 0.85f, 0.92f)));
    static readonly Lazy<Material> magnetRed = new(() => new Material("Magnet", new Color(0.95f, 0.25f, 0.3f)));
    static readonly Lazy<Material> steel = new(() => new Material("Steel", new Color(0.85f, 0.88f, 0.94f)));
    static readonly Lazy<Material> pad = new(() => new Material("Gimmick Pad", new Color(1f, 1f, 1f, 0.5f), MaterialShader.Unlit) { Transparent = true, RenderQueue = 2500 });
    static readonly Lazy<Material> bombBody = new(() => new Material("Extra Bomb", new Color(0.2f, 0.19f, 0.26f)));
    static readonly Lazy<Material> plus = new(() => new Material("Plus", new Color(0.35f, 0.9f, 0.45f)));
    static readonly Lazy<Material> switchBase = new(() => new Material("Switch Base", new Color(0.35f, 0.38f, 0.5f)));
    static readonly Lazy<Material> switchButton = new(() => new Material("Switch Button", new Color(1f, 0.8f, 0.15f)));
    static readonly Lazy<Material> hazard = new(() => new Material("Drop Obstacle", Color.White) { MainTexture = HazardStripes() });

    public static void Diamond(Node root)
    {
        Part(root, "Shadow", PrimitiveType.Cylinder, shadow.Value, new Vector3(0f, 0.01f, 0f), new Vector3(0.32f, 0.002f, 0.32f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.42f, 0f));
        Part(spinner, "Gem", PrimitiveType.Octahedron, gem.Value, Vector3.Zero, new Vector3(0.42f, 0.56f, 0.42f));
        Part(spinner, "Table", PrimitiveType.Octahedron, gemLight.Value, new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(0f, 45f, 0f));
        root.AddComponent<Animator>().Controller = PropClips.Spinner;
    }

    /// A wall <paramref name="width"/> cubes across (x) and <paramref name="height"/> cubes tall,
    /// one cube deep, built from bevelled blocks so it lines up with stacks.
    public static void Wall(Node root, int width, int height)
    {
        var size = CubeBuilder.CubeSize;
        var material = wall.Value.Material;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Part(root, $"Block{x}_{y}", UnitBox, material, new Vector3((x - (width - 1) * 0.5f) * size, (y + 0.5f) * size, 0f), new Vector3(size), Quaternion.Identity);
        Part(root, "Cap", UnitBox, wallCap.Value, new Vector3(0f, height * size + 0.02f, 0f), new Vector3(width * size - 0.04f, 0.04f, size - 0.04f), Quaternion.Identity);
    }

    public static void Magnet(Node root)
    {
        Part(root, "Pad", PrimitiveType.Cylinder, pad.Value, new Vector3(0f, 0.01f, 0f), new Vector3(0.6f, 0.005f, 0.6f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.45f, 0f));
        // a horseshoe: two arms and a rounded bend, silver tips
        Part(spinner, "Bend", PrimitiveType.Cylinder, magnetRed.Value, new Vector3(0f, 0.08f, 0f), new Vector3(0.36f, 0.06f, 0.12f), new Vector3(90f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            var n = side < 0 ? "L" : "R";
            Part(spinner, "Arm" + n, PrimitiveType.Cube, magnetRed.Value, new Vector3(side * 0.12f, -0.04f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
            Part(spinner, "Tip" + n, PrimitiveType.Cube, steel.Value, new Vector3(side * 0.12f, -0.18f, 0f), new Vector3(0.125f, 0.09f, 0.125f));
        }
        root.AddComponent<Animator>().Controller = PropClips.Spinner;
    }

    public static void AddBomb(Node root)
    {
        Part(root, "Pad", PrimitiveType.Cylinder, pad.Value, new Vector3(0f, 0.01f, 0f), new Vector3(0.6f, 0.005f, 0.6f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.42f, 0f));
        Part(spinner, "Ball", PrimitiveType.Sphere, bombBody.Value, Vector3.Zero, new Vector3(0.36f));
        Part(spinner, "Fuse", PrimitiveType.Cylinder, steel.Value, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.04f, 0.06f));
        Part(spinner, "PlusH", PrimitiveType.Cube, plus.Value, new Vector3(0.2f, 0.2f, 0f), new Vector3(0.18f, 0.06f, 0.06f));
        Part(spinner, "PlusV", PrimitiveType.Cube, plus.Value, new Vector3(0.2f, 0.2f, 0f), new Vector3(0.06f, 0.18f, 0.06f));
        root.AddComponent<Animator>().Controller = PropClips.Spinner;
    }

    /// A floor switch; the "Button" sinks on the animator trigger "Push".
    public static void SwitchDrop(Node root)
    {
        Part(root, "Base", PrimitiveType.Cylinder, switchBase.Value, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.04f, 0.7f));
        var button = Pivot(root, PropClips.ButtonBone, new Vector3(0f, 0.1f, 0f));
        Part(button, "Cap", PrimitiveType.Cylinder, switchButton.Value, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f));
        Part(button, "Mark", PrimitiveType.Cone, plus.Value, new Vector3(0f, 0.06f, 0f), new Vector3(0.18f, 0.02f, 0.18f), new Vector3(0f, 0f, 180f));
        root.AddComponent<Animator>().Controller = PropClips.Switch;
    }

    /// The block the switch drops into the other lane: two cubes wide, one tall, hazard-striped.
    public static void DropObstacle(Node root)
    {
        var s = CubeBuilder.CubeSize;
        Part(root, "Block", UnitBox, hazard.Value, new Vector3(0f, s * 0.5f, 0f), new Vector3(2f * s, s, s), Quaternion.Identity);
    }

    static Texture2D HazardStripes()
    {
        var t = new Texture2D(64, 32) { Name = "Hazard", Mipmaps = true, Filter = TextureFilter.Trilinear };
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? new Color(1f, 0.8f, 0.15f) : new Color(0.2f, 0.19f, 0.26f));
        t.Apply();
        return t;
    }
}
