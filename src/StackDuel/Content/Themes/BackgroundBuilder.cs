/*
 * Lays a theme's ground and scatters 48 scenery pieces along both sides of the course. Build mixes
 * the theme's colours into materials, walks the rows from near to far and hands each piece's two
 * noise values to Piece, which picks a shape for the theme's kind. PieceLooks holds the materials
 * of one Build call and makes tower walls and lamp light only when a piece asks for them. The
 * window texture outlives that call: it sits in the world's state, where later builds find it.
 */
using System.Numerics;
using StackDuel.Content.Cubes;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Themes;

/// A theme's scenery: a wide ground beside and beyond the course and rows of soft shapes from
/// 4.5 to 16 units either side of the middle line, from just behind the start to 160 ahead.
/// Colours lean towards the fog so the scenery stays quiet behind the lanes.
public static class BackgroundBuilder
{
    /// <summary>
    /// These bound a piece's origin, not its edges; the shape's own width comes on top.
    /// </summary>
    public const float InnerX = 4.5f;
    public const float OuterX = 16f;
    public const float Far = 160f;

    public static void Build(Node root, ThemeStyle theme)
    {
        var fog = theme.FogColor;
        // The share t is how much fog is mixed in: 0.3 keeps 70% of the theme's colour. Alpha is
        // set to 1 afterwards so the mix is opaque whatever the two colours carry.
        Color Soft(string hex, float t = 0.3f) => Color.Lerp(Hex(hex), fog, t) with { A = 1f };
        var ground = new Material(theme.Name + " Ground", Soft(theme.Ground, 0.15f));
        var prop = new Material(theme.Name + " Scenery", Soft(theme.Prop));
        var accent = new Material(theme.Name + " Scenery Accent", Soft(theme.PropAccent));
        var trunk = new Material(theme.Name + " Trunk", Soft("#A0704A", 0.35f));
        // No fog is mixed in and the shader is unlit, so lamps keep their full colour in a dark
        // scene.
        var glow = new Material(theme.Name + " Glow", Hex(theme.PropAccent), MaterialShader.Unlit);
        var looks = new PieceLooks(root.World, theme.Name, prop, accent, trunk, glow);

        // Centred at z = 60 and 220 long, the ground runs from z = −50 to 170, past both the first
        // and the last row. It lies at −0.03, just under the floor level the pieces stand on.
        Part(root, "Ground", UnitPlane, ground, new Vector3(0f, -0.03f, Far * 0.5f - 20f), new Vector3(80f, 1f, Far + 60f), Quaternion.Identity);
        var scenery = Pivot(root, "Scenery", Vector3.Zero);
        var index = 0;
        // Rows start at −8 and end at 153, since 160 itself fails the test: 24 rows with a piece
        // on each side.
        for (var z = -8f; z < Far; z += 7f)
            for (var side = -1; side <= 1; side += 2)
            {
                // Index counts pieces rather than rows, so the left and right piece of a row get
                // different noise inputs. The second argument differs so that r and r2 do not
                // repeat each other.
                var r = CubeTextures.Noise(index, 17);
                var r2 = CubeTextures.Noise(index, 71);
                // With r = 0.5 the piece stands 10.25 from the middle line. Piece reads the same r
                // to choose the shape, so distance and shape are linked.
                var x = side * (InnerX + r * (OuterX - InnerX));
                // For r2 between 0 and 1 the shift is at most 5, less than the row spacing of 7,
                // so rows never overtake each other.
                var node = Pivot(scenery, $"Piece{index}", new Vector3(x, 0f, z + r2 * 5f));
                node.Transform.LocalRotation = Rotation(0f, r2 * 360f, 0f);
                Piece(node, theme.Scenery, r, r2, looks);
                index++;
            }
    }

    // One theme's scenery materials; the city's towers get theirs by colour and height as they are needed.
    sealed class PieceLooks(World world, string theme, Material prop, Material accent, Material trunk, Material glow)
    {
        public readonly Material prop = prop, accent = accent, trunk = trunk, glow = glow;
        /// <summary>
        /// Keyed by colour and floor count because both are fixed in the material: the texture's
        /// tiling belongs to it, so towers of different heights cannot share one.
        /// </summary>
        readonly Dictionary<(bool, int), Material> towers = [];
        Material? pool;

        /// A tower's walls: windows in rows of four a side, one row per floor.
        public Material Tower(bool main, int floors)
        {
            if (towers.TryGetValue((main, floors), out var m)) return m;
            var colour = main ? prop : accent;
            // Five floors tile the window 4 × 5 over each wall, which keeps a row of windows on
            // each floor at any height.
            m = new Material($"{theme} Tower {floors}", colour.Color) { MainTexture = world.State<Windowed>().texture, MainTextureScale = new Vector2(4f, floors) };
            towers[(main, floors)] = m;
            return m;
        }

        /// The soft light a lamp throws on the ground round its pole.
        public Material Pool => pool ??= new Material(theme + " Lamp Light", glow.Color.WithAlpha(0.35f), MaterialShader.Unlit)
        {
            MainTexture = Texture2D.RadialGlow(64, Color.White),
            Transparent = true,
            RenderQueue = 2500,
        };
    }

    /// <summary>
    /// Tower height is the floor count times this, so changing it stretches the windows but keeps
    /// their number.
    /// </summary>
    const float FloorHeight = 0.9f;

    // One window in a tile of wall, painted once per world; every theme's towers share it (their
    // materials tint it).
    sealed class Windowed
    {
        public readonly Texture2D texture = Paint();

        static Texture2D Paint()
        {
            const int size = 16;
            var t = new Texture2D(size, size) { Name = "Windows", Mipmaps = true, Filter = TextureFilter.Trilinear };
            var glass = new Color(0.55f, 0.68f, 0.92f);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // The window is 10 × 9 pixels inside a 16-pixel tile; the white margin becomes
                    // the wall between windows and takes the material's colour unchanged.
                    var inWindow = x >= 3 && x <= 12 && y >= 4 && y <= 12;
                    // a pale streak across the glass, as a window catches the sky
                    var shine = inWindow && x - y > -3 && x - y < 1 ? 0.25f : 0f;
                    t.SetPixel(x, y, inWindow ? Color.Lerp(glass, Color.White, shine) : Color.White);
                }
            t.Apply();
            return t;
        }
    }

    /// <summary>
    /// r picks between a kind's variants and r2 sets size or height. As r also set the distance,
    /// the variant behind a high threshold stands farther out: in Hills, trees lie beyond 10.25 and
    /// hills nearer.
    /// </summary>
    static void Piece(Node n, SceneryKind kind, float r, float r2, PieceLooks k)
    {
        Material prop = k.prop, accent = k.accent, trunk = k.trunk, glow = k.glow;
        // Runs from 0.8 to 1.6 for r2 between 0 and 1. Towers and lamps ignore it and keep fixed
        // widths.
        var s = 0.8f + r2 * 0.8f;
        switch (kind)
        {
            case SceneryKind.Hills:
                if (r > 0.5f)
                {
                    Part(n, "Trunk", PrimitiveType.Cylinder, trunk, new Vector3(0f, 0.4f * s, 0f), new Vector3(0.25f * s, 0.4f * s, 0.25f * s));
                    Part(n, "Crown", PrimitiveType.Sphere, prop, new Vector3(0f, 1.3f * s, 0f), new Vector3(1.3f * s));
                }
                else
                {
                    // Centred on the floor, so the lower half is buried and only a dome shows;
                    // dunes, drifts and mounds work the same way.
                    Part(n, "Hill", PrimitiveType.Sphere, prop, Vector3.Zero, new Vector3(4f * s, 2f * s, 4f * s));
                    Part(n, "Flower", PrimitiveType.Sphere, accent, new Vector3(0.6f, 0.9f * s, 0.3f), new Vector3(0.3f));
                }
                break;
            case SceneryKind.City:
                // whole floors, in a few heights, so a few materials serve the whole street
                var floors = 3 + 2 * (int)(r2 * 3.99f);
                // For r2 from 0 to 1 the count is 3, 5, 7 or 9, giving heights from 2.7 to 8.1.
                // The factor 3.99 keeps r2 = 1 at 9 floors instead of adding a fifth height.
                var h = floors * FloorHeight;
                Part(n, "Tower", PrimitiveType.Cube, k.Tower(r > 0.5f, floors), new Vector3(0f, h * 0.5f, 0f), new Vector3(2.2f, h, 2.2f));
                // Its centre is half its 0.3 thickness above the walls, so it rests exactly on top
                // of them.
                Part(n, "Roof", PrimitiveType.Cube, prop, new Vector3(0f, h + 0.15f, 0f), new Vector3(2.4f, 0.3f, 2.4f));
                break;
            case SceneryKind.Desert:
                if (r > 0.55f)
                {
                    Part(n, "Cactus", PrimitiveType.Capsule, prop, new Vector3(0f, 1f * s, 0f), new Vector3(0.5f * s, 1f * s, 0.5f * s));
                    Part(n, "ArmL", PrimitiveType.Capsule, prop, new Vector3(-0.45f * s, 1.2f * s, 0f), new Vector3(0.3f * s, 0.35f * s, 0.3f * s));
                    Part(n, "ArmR", PrimitiveType.Capsule, prop, new Vector3(0.45f * s, 1.5f * s, 0f), new Vector3(0.3f * s, 0.3f * s, 0.3f * s));
                }
                else Part(n, "Dune", PrimitiveType.Sphere, accent, Vector3.Zero, new Vector3(5f * s, 1.4f * s, 3f * s));
                break;
            case SceneryKind.Snow:
                if (r > 0.45f)
                {
                    Part(n, "Trunk", PrimitiveType.Cylinder, trunk, new Vector3(0f, 0.3f * s, 0f), new Vector3(0.25f * s, 0.3f * s, 0.25f * s));
                    Part(n, "Pine", PrimitiveType.Cone, prop, new Vector3(0f, 1.4f * s, 0f), new Vector3(1.4f * s, 2.2f * s, 1.4f * s));
                    Part(n, "Snowcap", PrimitiveType.Cone, accent, new Vector3(0f, 2.2f * s, 0f), new Vector3(0.7f * s, 0.8f * s, 0.7f * s));
                }
                else Part(n, "Drift", PrimitiveType.Sphere, accent, Vector3.Zero, new Vector3(3.5f * s, 1.5f * s, 3.5f * s));
                break;
            case SceneryKind.Night:
                if (r > 0.5f)
                {
                    Part(n, "Pole", PrimitiveType.Cylinder, prop, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
                    Part(n, "Lamp", PrimitiveType.Sphere, glow, new Vector3(0f, 2.5f, 0f), new Vector3(0.5f));
                    // Raised 0.02 above the floor, leaving a gap of 0.05 to the ground plane so
                    // the two surfaces do not flicker.
                    Part(n, "Light", UnitPlane, k.Pool, new Vector3(0f, 0.02f, 0f), new Vector3(4.5f, 1f, 4.5f), Quaternion.Identity);
                }
                else Part(n, "Hill", PrimitiveType.Sphere, prop, Vector3.Zero, new Vector3(4f * s, 2.2f * s, 4f * s));
                break;
            case SceneryKind.Candy:
                if (r > 0.5f)
                {
                    Part(n, "Stick", PrimitiveType.Cylinder, trunk, new Vector3(0f, 0.8f * s, 0f), new Vector3(0.12f, 0.8f * s, 0.12f));
                    // Turned 90° about x, so the flat disc stands on edge like a lollipop.
                    Part(n, "Pop", PrimitiveType.Cylinder, accent, new Vector3(0f, 1.9f * s, 0f), new Vector3(1.1f * s, 0.12f, 1.1f * s), new Vector3(90f, 0f, 0f));
                }
                else
                {
                    Part(n, "Mound", PrimitiveType.Sphere, prop, Vector3.Zero, new Vector3(3f * s, 1.8f * s, 3f * s));
                    Part(n, "Cherry", PrimitiveType.Sphere, accent, new Vector3(0f, 0.95f * s, 0f), new Vector3(0.5f));
                }
                break;
        }
    }
}
