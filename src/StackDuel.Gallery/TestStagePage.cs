/*
 * Fills one scene with many kinds of renderer at once: shared-material meshes, particles, a trail,
 * sprites, text, a two-texture material and a second camera. Build creates everything in a single
 * pass, with Lane and the local Piece covering repeated shapes; afterwards the attached components
 * do the work. Cubes and spheres draw from one seeded random sequence, so their layout depends on
 * the order of the calls. The second camera is passed to GalleryThumbnail, which renders it once
 * when it starts and then draws the picture over the screen.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Gallery;

/// A lit, fogged test course: two lanes of stacked cubes, walls, gems and spheres, a looping
/// particle burst, a trail and labels, with Latin and CJK text.
public sealed class TestStagePage : GalleryPage
{
    public override string Name => "stage";
    public override string Title => "Test stage";

    /// <summary>
    /// An exact total, not a target for whole stacks: the last stack is cut short when the count is
    /// reached.
    /// </summary>
    public const int CubeCount = 320;
    public const int SphereCount = 40;

    public override void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = new Color(0.36f, 0.62f, 0.96f);
        env.SkyBottomColor = new Color(0.80f, 0.90f, 1f);
        // Fog takes the colour of the lower sky, so distant pieces fade into the horizon instead
        // of standing out against it.
        env.FogColor = env.SkyBottomColor;
        env.FogEnabled = true;
        env.FogStart = 12f;
        env.FogEnd = 60f;
        env.AmbientColor = new Color(0.45f, 0.45f, 0.5f);

        var cameraNode = new Node("Main Camera");
        cameraNode.Transform.Position = new Vector3(0f, 5.5f, -8f);
        cameraNode.Transform.LookAt(new Vector3(0f, 1.2f, 8f));
        cameraNode.AddComponent<Camera>().FieldOfView = 60f;

        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>().Color = new Color(0.75f, 0.75f, 0.72f);

        var floorTex = Texture2D.Checker(64, 32, new Color(0.97f, 0.97f, 0.95f), new Color(0.88f, 0.9f, 0.93f));
        floorTex.Name = "Floor";
        // The lanes repeat this texture 80 times into the distance, where it would shimmer without
        // mipmaps; trilinear filtering hides the steps between their levels.
        floorTex.Mipmaps = true;
        floorTex.Filter = TextureFilter.Trilinear;
        var ground = new Node("Ground");
        // Slightly below the lanes at y = 0, so the overlapping surfaces do not flicker by
        // competing for the same depth.
        ground.Transform.Position = new Vector3(0f, -0.02f, 30f);
        ground.Transform.LocalScale = new Vector3(4f, 1f, 8f);
        MeshRenderer.Create(ground, PrimitiveType.Plane, new Material("Ground", new Color(0.62f, 0.85f, 0.6f)));
        Lane("Opponent Lane", -1.15f, new Color(1f, 0.9f, 0.9f), floorTex);
        Lane("Player Lane", 1.15f, new Color(0.9f, 0.95f, 1f), floorTex);

        Color[] palette = [new(1f, 0.75f, 0.25f), new(0.98f, 0.45f, 0.38f), new(0.35f, 0.8f, 0.62f), new(0.45f, 0.6f, 0.98f)];
        var cubeMaterials = palette.Select((c, i) => new Material("Cube " + i, c)).ToArray();
        // The fixed seed repeats the layout on each run. Adding, removing or reordering a draw
        // changes every cube and sphere placed after it.
        var random = new Random(7);
        var placed = 0;
        // The row loop has no limit of its own; it ends because each stack adds at least one cube.
        // All three loops check the count, so none can pass it.
        for (var row = 0; placed < CubeCount; row++)
        {
            for (var lane = -1; lane <= 1 && placed < CubeCount; lane += 2)
            {
                // The step of 2 makes lane -1 or 1, giving a lane centre of -1.15 or 1.15, and the
                // random part shifts the stack by up to 0.6 either way.
                var x = lane * 1.15f + (float)(random.NextDouble() - 0.5) * 1.2f;
                var z = 1.5f + row * 1.6f;
                // Next(6) gives 0 to 5, so stacks are 1 to 6 cubes high.
                var height = 1 + random.Next(6);
                for (var k = 0; k < height && placed < CubeCount; k++, placed++)
                {
                    var cube = new Node($"Cube {placed}");
                    cube.Transform.Position = new Vector3(x, 0.25f + k * 0.5f, z);
                    cube.Transform.LocalScale = new Vector3(0.46f);
                    // Adding k changes the colour at each level, and adding row changes where a
                    // stack starts: row 3, level 2 uses material 5 % 4 = 1.
                    MeshRenderer.Create(cube, PrimitiveType.Cube, cubeMaterials[(row + k) % cubeMaterials.Length]);
                    // Only the top cube of a stack in every third row spins. A stack cut short by
                    // the total never reaches its top level, so it gets no spinner.
                    if (k == height - 1 && row % 3 == 0) cube.AddComponent<GallerySpinner>().degreesPerSecond = 45f + row;
                }
            }
        }

        var wallMaterial = new Material("Wall", new Color(0.85f, 0.2f, 0.55f));
        for (var i = 0; i < 4; i++)
        {
            var wall = new Node($"Wall {i}");
            // Walls alternate between the lanes at z = 6, 15, 24 and 33. The step labels further
            // down repeat this formula to hang above them, so change both together.
            wall.Transform.Position = new Vector3(i % 2 == 0 ? 1.15f : -1.15f, 0.5f, 6f + i * 9f);
            wall.Transform.LocalScale = new Vector3(2f, 1f, 0.3f);
            MeshRenderer.Create(wall, PrimitiveType.Cube, wallMaterial);
        }

        var sphereMaterial = new Material("Sphere", new Color(0.95f, 0.95f, 1f));
        for (var i = 0; i < SphereCount; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var sphere = new Node($"Sphere {i}");
            // Spheres stand 3.2 to 5.2 from the middle, outside both lanes. The position draw
            // comes before the size draw in the shared random sequence.
            sphere.Transform.Position = new Vector3(side * (3.2f + (float)random.NextDouble() * 2f), 0.4f, 1f + i * 1.3f);
            sphere.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble() * 0.6f);
            // Colour goes into the renderer's Tint because all spheres share one material;
            // changing the material would recolour them all.
            MeshRenderer.Create(sphere, PrimitiveType.Sphere, sphereMaterial).Tint = Color.Lerp(Color.White, palette[i % palette.Length], 0.5f);
        }

        var gemMaterial = new Material("Gem", new Color(0.3f, 0.9f, 0.95f));
        for (var i = 0; i < 6; i++)
        {
            var gem = new Node($"Gem {i}");
            // The two x values lie 0.55 either side of the player lane's centre at 1.15.
            gem.Transform.Position = new Vector3(i % 2 == 0 ? 0.6f : 1.7f, 0.7f, 3f + i * 2.5f);
            gem.Transform.LocalScale = new Vector3(0.45f, 0.6f, 0.45f);
            MeshRenderer.Create(gem, PrimitiveType.Octahedron, gemMaterial);
            var spin = gem.AddComponent<GallerySpinner>();
            spin.degreesPerSecond = 120f;
            spin.bobHeight = 0.12f;
        }

        var capsuleMaterial = new Material("Capsule", new Color(0.98f, 0.85f, 0.55f));
        Piece(PrimitiveType.Capsule, new Vector3(1.15f, 0.5f, 0.3f), new Vector3(0.5f), capsuleMaterial);
        Piece(PrimitiveType.Cylinder, new Vector3(-1.15f, 0.4f, 0.3f), new Vector3(0.6f, 0.4f, 0.6f), capsuleMaterial);
        Piece(PrimitiveType.Cone, new Vector3(0f, 0.35f, 1.2f), new Vector3(0.5f, 0.7f, 0.5f), wallMaterial);

        var burst = new Node("Burst");
        burst.Transform.Position = new Vector3(0f, 2.2f, 3.5f);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.Looping = true;
        ps.Shape = ParticleShapeKind.Sphere;
        ps.Radius = 0.2f;
        // With no steady rate, all particles come from the burst of 60 at the start of each loop.
        // The longest lifetime, 1.4, is below the 1.5 duration, so one burst is gone before the
        // next appears.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        ps.StartSpeed = new MinMaxCurve(2f, 4.5f);
        ps.StartSize = new MinMaxCurve(0.15f, 0.35f);
        ps.StartColor = new Color(1f, 0.85f, 0.3f);
        ps.StartColorB = new Color(1f, 0.45f, 0.6f);
        ps.GravityModifier = 0.6f;
        ps.Drag = 0.8f;
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        // Full colour holds for the first 70 percent of a particle's life, then alpha falls to
        // zero so it does not vanish abruptly.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Seed = 11;

        var flyer = new Node("Flyer");
        var orbit = flyer.AddComponent<GalleryOrbit>();
        orbit.center = new Vector3(0f, 2.5f, 7f);
        orbit.radius = 2.2f;
        MeshRenderer.Create(flyer, PrimitiveType.Sphere, new Material("Flyer", new Color(1f, 1f, 0.6f), MaterialShader.Unlit)).Transform.LocalScale = new Vector3(0.25f);
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.22f;
        // Width and alpha both reach zero at the tail, so the trail tapers away without a visible
        // end.
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.95f, 0.5f, 0.9f);
        trail.EndColor = new Color(1f, 0.5f, 0.7f, 0f);

        for (var i = 0; i < 4; i++)
        {
            var label = new Node($"Step Label {i}");
            label.Transform.Position = new Vector3(i % 2 == 0 ? 1.15f : -1.15f, 1.6f, 6f + i * 9f);
            var text = label.AddComponent<TextLabel>();
            text.Text = $"+{(i + 1) * 10}";
            text.Size = 0.6f;
            text.Color = Color.White;
        }

        var glow = Texture2D.RadialGlow(64, Color.White);
        glow.Name = "Glow";
        for (var i = 0; i < 5; i++)
        {
            var sprite = new Node($"Glow Sprite {i}");
            sprite.Transform.Position = new Vector3(i % 2 == 0 ? -2.6f : 2.6f, 2.4f + (i % 3) * 0.5f, 2f + i * 3f);
            var sr = sprite.AddComponent<SpriteRenderer>();
            sr.Sprite = glow;
            // The glow texture is 64 pixels wide, so each sprite measures one unit.
            sr.PixelsPerUnit = 64f;
            sr.Color = palette[i % palette.Length].WithAlpha(0.8f);
        }

        var texA = Texture2D.Checker(32, 8, new Color(1f, 0.8f, 0.3f), new Color(1f, 0.55f, 0.2f));
        var texB = Texture2D.Checker(32, 16, new Color(0.4f, 0.7f, 1f), new Color(0.9f, 0.95f, 1f));
        // The board and the GalleryCrossFade below hold this same material instance, so changes
        // the component makes to it show on the board.
        var fadeMaterial = new Material("Cross-fade", MaterialShader.CrossFade) { MainTexture = texA, DoubleSided = true };
        fadeMaterial.SetTexture(Material.SubTexName, texB);
        var board = new Node("Cross-fade Board");
        board.Transform.Position = new Vector3(0f, 1.6f, 12f);
        board.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        MeshRenderer.Create(board, PrimitiveType.Quad, fadeMaterial);
        board.AddComponent<GalleryCrossFade>().material = fadeMaterial;

        var topNode = new Node("Top Camera");
        topNode.Transform.Position = new Vector3(0f, 22f, 14f);
        // The target is one unit ahead of the camera in z. Looking straight down would make the
        // view parallel to the vertical axis and leave the picture's heading undefined.
        topNode.Transform.LookAt(new Vector3(0f, 0f, 15f));
        var top = topNode.AddComponent<Camera>();
        top.FieldOfView = 60f;
        // Disabled so that it does not take part in normal screen rendering; GalleryThumbnail
        // passes it to RenderOnce itself. The source has to be set before that component starts.
        top.Enabled = false;
        new Node("Thumbnail").AddComponent<GalleryThumbnail>().source = top;

        new Node("Text Panel").AddComponent<GalleryTextPanel>().lines =
        [
            "Stack the cubes, dodge the walls!",
            "キューブを積み上げよう",
            "堆叠方块，躲避墙壁！",
        ];

        void Piece(PrimitiveType type, Vector3 at, Vector3 scale, Material material)
        {
            var n = new Node(type.ToString());
            n.Transform.Position = at;
            n.Transform.LocalScale = scale;
            MeshRenderer.Create(n, type, material);
        }
    }

    /// <summary>
    /// The scale of 0.2 by 8 and the tiling of 2 by 80 are both 1 to 40, which keeps the checks
    /// from being stretched. Change the lane's length or width and the tiling must change in step.
    /// </summary>
    static void Lane(string name, float x, Color tint, Texture2D texture)
    {
        var lane = new Node(name);
        lane.Transform.Position = new Vector3(x, 0f, 30f);
        lane.Transform.LocalScale = new Vector3(0.2f, 1f, 8f);
        var m = new Material(name, tint) { MainTexture = texture, MainTextureScale = new Vector2(2f, 80f) };
        MeshRenderer.Create(lane, PrimitiveType.Plane, m);
    }
}
