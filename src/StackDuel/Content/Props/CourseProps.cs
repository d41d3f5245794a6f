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

    // Made once per world and shared by every piece built in it; the striped texture is painted
    // only when a world first drops an obstacle.
    sealed class Looks
    {
        public readonly Material gem = new("Diamond", new Color(0.25f, 0.9f, 0.95f));
        public readonly Material gemLight = new("Diamond Light", new Color(0.75f, 1f, 1f), MaterialShader.Unlit);
        public readonly Material shadow = new("Prop Shadow", new Color(0f, 0f, 0f, 0.18f), MaterialShader.Unlit) { Transparent = true, RenderQueue = 2500 };
        public readonly Material wallCap = new("Wall Cap", new Color(1f, 0.86f, 0.25f));
        Material? wall;
        public Material Wall => wall ??= new Material("Wall", Color.White) { MainTexture = WallBricks() };
        public readonly Material magnetRed = new("Magnet", new Color(0.95f, 0.25f, 0.3f));
        public readonly Material steel = new("Steel", new Color(0.85f, 0.88f, 0.94f));
        public readonly Material pad = new("Gimmick Pad", new Color(1f, 1f, 1f, 0.5f), MaterialShader.Unlit) { Transparent = true, RenderQueue = 2500 };
        public readonly Material bombBody = new("Extra Bomb", new Color(0.2f, 0.19f, 0.26f));
        public readonly Material plus = new("Plus", new Color(0.35f, 0.9f, 0.45f));
        public readonly Material switchBase = new("Switch Base", new Color(0.35f, 0.38f, 0.5f));
        public readonly Material switchButton = new("Switch Button", new Color(1f, 0.8f, 0.15f));
        Material? hazard;
        public Material Hazard => hazard ??= new Material("Drop Obstacle", Color.White) { MainTexture = HazardStripes() };
    }

    /// The walls' brick colour: a deep blue-violet that no theme's floor and neither side's
    /// starting cubes come near, so a wall reads as "avoid" against the warm, bright cubes.
    public static readonly Color WallBrick = new(0.27f, 0.22f, 0.72f);

    public static void Diamond(Node root)
    {
        var k = root.World.State<Looks>();
        Part(root, "Shadow", PrimitiveType.Cylinder, k.shadow, new Vector3(0f, 0.01f, 0f), new Vector3(0.32f, 0.002f, 0.32f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.42f, 0f));
        Part(spinner, "Gem", PrimitiveType.Octahedron, k.gem, Vector3.Zero, new Vector3(0.42f, 0.56f, 0.42f));
        Part(spinner, "Table", PrimitiveType.Octahedron, k.gemLight, new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(0f, 45f, 0f));
        root.AddComponent<Animator>().Controller = PropClips.SpinnerIn(root.World);
    }

    /// A wall <paramref name="width"/> cubes across (x) and <paramref name="height"/> cubes tall,
    /// one cube deep, built from bevelled blocks so it lines up with stacks.
    public static void Wall(Node root, int width, int height)
    {
        var k = root.World.State<Looks>();
        var size = CubeBuilder.CubeSize;
        var material = k.Wall;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Part(root, $"Block{x}_{y}", UnitBox, material, new Vector3((x - (width - 1) * 0.5f) * size, (y + 0.5f) * size, 0f), new Vector3(size), Quaternion.Identity);
        Part(root, "Cap", UnitBox, k.wallCap, new Vector3(0f, height * size + 0.02f, 0f), new Vector3(width * size - 0.04f, 0.04f, size - 0.04f), Quaternion.Identity);
    }

    public static void Magnet(Node root)
    {
        var k = root.World.State<Looks>();
        Part(root, "Pad", PrimitiveType.Cylinder, k.pad, new Vector3(0f, 0.01f, 0f), new Vector3(0.6f, 0.005f, 0.6f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.45f, 0f));
        // a horseshoe: two arms and a rounded bend, silver tips
        Part(spinner, "Bend", PrimitiveType.Cylinder, k.magnetRed, new Vector3(0f, 0.08f, 0f), new Vector3(0.36f, 0.06f, 0.12f), new Vector3(90f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            var n = side < 0 ? "L" : "R";
            Part(spinner, "Arm" + n, PrimitiveType.Cube, k.magnetRed, new Vector3(side * 0.12f, -0.04f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
            Part(spinner, "Tip" + n, PrimitiveType.Cube, k.steel, new Vector3(side * 0.12f, -0.18f, 0f), new Vector3(0.125f, 0.09f, 0.125f));
        }
        root.AddComponent<Animator>().Controller = PropClips.SpinnerIn(root.World);
    }

    public static void AddBomb(Node root)
    {
        var k = root.World.State<Looks>();
        Part(root, "Pad", PrimitiveType.Cylinder, k.pad, new Vector3(0f, 0.01f, 0f), new Vector3(0.6f, 0.005f, 0.6f));
        var spinner = Pivot(root, PropClips.SpinnerBone, new Vector3(0f, 0.42f, 0f));
        Part(spinner, "Ball", PrimitiveType.Sphere, k.bombBody, Vector3.Zero, new Vector3(0.36f));
        Part(spinner, "Fuse", PrimitiveType.Cylinder, k.steel, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.04f, 0.06f));
        Part(spinner, "PlusH", PrimitiveType.Cube, k.plus, new Vector3(0.2f, 0.2f, 0f), new Vector3(0.18f, 0.06f, 0.06f));
        Part(spinner, "PlusV", PrimitiveType.Cube, k.plus, new Vector3(0.2f, 0.2f, 0f), new Vector3(0.06f, 0.18f, 0.06f));
        root.AddComponent<Animator>().Controller = PropClips.SpinnerIn(root.World);
    }

    /// A floor switch; the "Button" sinks on the animator trigger "Push".
    public static void SwitchDrop(Node root)
    {
        var k = root.World.State<Looks>();
        Part(root, "Base", PrimitiveType.Cylinder, k.switchBase, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.04f, 0.7f));
        var button = Pivot(root, PropClips.ButtonBone, new Vector3(0f, 0.1f, 0f));
        Part(button, "Cap", PrimitiveType.Cylinder, k.switchButton, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f));
        Part(button, "Mark", PrimitiveType.Cone, k.plus, new Vector3(0f, 0.06f, 0f), new Vector3(0.18f, 0.02f, 0.18f), new Vector3(0f, 0f, 180f));
        root.AddComponent<Animator>().Controller = PropClips.SwitchIn(root.World);
    }

    /// The block the switch drops into the other lane: two cubes wide, one tall, hazard-striped.
    public static void DropObstacle(Node root)
    {
        var k = root.World.State<Looks>();
        var s = CubeBuilder.CubeSize;
        Part(root, "Block", UnitBox, k.Hazard, new Vector3(0f, s * 0.5f, 0f), new Vector3(2f * s, s, s), Quaternion.Identity);
    }

    // Each block's face: two courses of bricks, the upper one offset by half a brick, in pale
    // mortar, so a wall reads as masonry rather than as a stack of smooth toy cubes.
    static Texture2D WallBricks()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Wall Bricks", Mipmaps = true, Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Clamp };
        var mortar = new Color(0.86f, 0.84f, 1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var row = y / 32;
                var bx = (x + (row == 1 ? 16 : 0)) % 32;
                var by = y % 32;
                var inMortar = bx < 3 || by < 3 || x < 2 || x >= size - 2 || y >= size - 2;
                if (inMortar)
                {
                    t.SetPixel(x, y, mortar);
                    continue;
                }
                // a brick: lighter towards its upper edge, each a touch different
                var brick = (x + (row == 1 ? 16 : 0)) / 32 + row * 3;
                var shade = 0.92f + 0.1f * (by / 31f) + 0.05f * (CubeTextures.Noise(brick, 5) - 0.5f);
                t.SetPixel(x, y, new Color(WallBrick.R * shade, WallBrick.G * shade, WallBrick.B * shade));
            }
        t.Apply();
        return t;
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
