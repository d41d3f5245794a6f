using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Raylib;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Timing;
using StackDuel.Gallery;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;
using StackDuel.Stage;
using StackDuel.Stage.Autoplay;
using static Raylib_cs.Raylib;

namespace StackDuel.Bench.Rendering;

/// The gallery's test stage in the real window, uncapped, against a bare program of its own that
/// draws the same mesh instances with Raylib-cs directly (its own shader with the same lighting and
/// fog, its own meshes and textures, one instanced call per mesh and material, straight to the
/// window) with none of the engine or its backend around it. Both run for a while before they are
/// timed, then in interleaved rounds, and the ratio is printed. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x1024x24" (for 1080x1920, "-screen 0 1200x2000x24").
/// STACKDUEL_BENCH_SIZE=WxH sets the window (default 540x960). Program.cs runs it as "render";
/// "render race" times the race instead: the Main scene played by the built-in player, from a few
/// seconds after the first touch, against the bare program drawing the instances the race camera
/// shows at that moment.
public static unsafe class RenderBench
{
    // Each side runs this long before it is timed: long enough for the code to reach its final
    // compiled form and the GL's caches to fill, however fast the frames are.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    const int Frames = 600;

    public static void Run(string[] args)
    {
        if (args.Contains("race"))
        {
            RunRace();
            return;
        }
        var size = ParseSize(Environment.GetEnvironmentVariable("STACKDUEL_BENCH_SIZE")) ?? (540, 960);
        var backend = new RaylibBackend(new RaylibBackendOptions { Size = size, Uncapped = true });
        using var world = new World(new WorldOptions { Backend = backend, InMemoryPreferences = true, CaptureLog = true });
        GameStartup.Boot(world, null);
        // "render <page>" times another gallery page the same way.
        var page = args.FirstOrDefault(a => GalleryRegistry.Pages.Any(p => p.Name == a)) ?? "stage";
        GalleryRegistry.Open(world, page);

        WarmUpFor(world.RunFrame);
        var bare = new BareScene(world);
        WarmUpFor(bare.Frame);

        // Rounds of each in turn, so both see the same machine load.
        var (full, bareFull) = Interleaved(world.RunFrame, bare.Frame);
        var draws = backend.Renderer.DrawCalls;
        var instances = backend.Renderer.Instances;
        var vertices = backend.Renderer.Vertices;

        // Where the rest goes: the page again without its thumbnail camera, then without its texts
        // too, then with only its meshes left (no particles or trails either): what the engine adds
        // to the bare program.
        void Off(Func<Component, bool> which)
        {
            foreach (var root in world.Scenes.ActiveScene.RootNodes)
                foreach (var c in root.GetComponentsInChildren<Component>())
                    if (which(c)) c.Node.SetActive(false);
            WarmUpFor(world.RunFrame);
        }
        Off(c => c is GalleryThumbnail);
        var (noThumbnail, _) = Interleaved(world.RunFrame, bare.Frame);
        Off(c => c is TextLabel or GalleryTextPanel or GalleryHeader);
        var (noText, _) = Interleaved(world.RunFrame, bare.Frame);
        Off(c => c is ParticleSystem or TrailRenderer);
        var (meshesOnly, bareMeshes) = Interleaved(world.RunFrame, bare.Frame);

        Console.WriteLine($"page {page}, window {size.Item1}x{size.Item2}, frame {world.App.ScreenWidth}x{world.App.ScreenHeight}, {draws} draw calls, {instances} instances, {vertices} vertices, {Environment.ProcessorCount} cores");
        Console.WriteLine($"engine, full page   : {full}");
        Console.WriteLine($"  without thumbnail : {noThumbnail}");
        Console.WriteLine($"  and without texts : {noText}");
        Console.WriteLine($"engine, meshes only : {meshesOnly}");
        Console.WriteLine($"bare program        : {bareMeshes}   (during the full-page rounds: {bareFull})");
        Console.WriteLine($"ratio meshes only / bare : {meshesOnly.Median / bareMeshes.Median:F3}");
    }

    // The race runs on game time of its own, a 60th of a second a frame, as a player's display
    // paces it: the physics steps and the race's events per frame are a player's, however fast the
    // frames are drawn, and the bare program's rounds do not make the race jump.
    static void RunRace()
    {
        var size = ParseSize(Environment.GetEnvironmentVariable("STACKDUEL_BENCH_SIZE")) ?? (540, 960);
        var backend = new RaylibBackend(new RaylibBackendOptions { Size = size, Uncapped = true });
        var data = Directory.CreateTempSubdirectory("stackduel-bench-");
        var clock = new ManualTimeSource();
        try
        {
            using var world = new World(new WorldOptions
            {
                Backend = backend,
                TimeSource = clock,
                Paths = AppPaths.Resolve("StackDuel", data.FullName),
                InMemoryPreferences = true,
            });
            world.Log.ConsoleLevel = LogLevel.Warning;
            GameLaunchOptions.Set(world, new GameLaunchOptions { NoAds = true });
            GameStartup.Boot(world, nameof(GameScenes.Main));
            foreach (var (text, font) in GameTexts.InRunningLanguage()) backend.Fonts.Require(text, font?.Face ?? default);
            AutoplayFinger.Create(world, 0.9f);
            void Frame()
            {
                clock.Advance(1.0 / 60.0);
                world.RunFrame();
            }

            // Into the race: the first touch, then four seconds of running.
            StageManager? stage = null;
            for (var i = 0; i < 3600 && stage is not { isMovingForward: true }; i++)
            {
                Frame();
                stage = world.FindFirst<StageManager>();
            }
            if (stage is not { isMovingForward: true })
            {
                Console.Error.WriteLine("render race: the race never started");
                return;
            }
            for (var i = 0; i < 240; i++) Frame();

            WarmUpFor(Frame);
            var bare = new BareScene(world, racing: true);
            WarmUpFor(bare.Frame);
            var (full, bareFull) = Interleaved(Frame, bare.Frame);
            var draws = backend.Renderer.DrawCalls;
            var instances = backend.Renderer.Instances;
            var vertices = backend.Renderer.Vertices;
            var stillRacing = stage.isMovingForward && !stage.isEnd;

            Console.WriteLine($"window {size.Item1}x{size.Item2}, frame {world.App.ScreenWidth}x{world.App.ScreenHeight}, race frame: {draws} draw calls, {instances} instances, {vertices} vertices; bare: {bare.DrawCalls} draw calls, {bare.Instances} instances; {Environment.ProcessorCount} cores");
            Console.WriteLine($"engine, race        : {full}   (still racing at the end: {(stillRacing ? "yes" : "no")})");
            Console.WriteLine($"bare program        : {bareFull}");
            Console.WriteLine($"ratio race / bare   : {full.Median / bareFull.Median:F3}");
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    static void WarmUpFor(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < WarmUp) frame();
    }

    static (Result A, Result B) Interleaved(Action a, Action b)
    {
        const int rounds = 6;
        var sa = new double[Frames];
        var sb = new double[Frames];
        long bytes = 0;
        var per = Frames / rounds;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Sample(a, sa, r * per, per);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Sample(b, sb, r * per, per);
        }
        return (Summarise(sa, bytes / Frames), Summarise(sb, 0));
    }

    static void Sample(Action frame, double[] into, int start, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = Stopwatch.GetTimestamp();
            frame();
            into[start + i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
    }

    static Result Summarise(double[] samples, long bytesPerFrame)
    {
        Array.Sort(samples);
        return new Result(samples[samples.Length / 2], samples[(int)(samples.Length * 0.95)], bytesPerFrame);
    }

    readonly record struct Result(double Median, double P95, long BytesPerFrame)
    {
        public override string ToString() => $"median {Median,6:F2} ms  p95 {P95,6:F2} ms  ({1000 / Median,4:F0} fps)  {BytesPerFrame} B/frame";
    }

    static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        return parts is { Length: 2 } && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : null;
    }

    // The same mesh instances drawn by a program of its own: its own shader (the same lighting
    // and fog), its own copies of the meshes the engine picks for them (small round parts in
    // fewer vertices) and of the textures, straight to the window, one instanced
    // call per mesh and material. Only the scene's data (poses, tints, meshes, camera) comes from
    // the engine, once.
    sealed class BareScene
    {
        const string Vertex = """
            #version 330
            in vec3 vertexPosition;
            in vec2 vertexTexCoord;
            in vec3 vertexNormal;
            in mat4 instanceTransform;
            uniform mat4 mvp;
            uniform vec4 uvTransform;
            out vec3 vWorld;
            out vec3 vNormal;
            out vec2 vUv;
            out vec4 vTint;
            void main()
            {
                mat4 m = instanceTransform;
                vTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
                m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
                vec4 w = m * vec4(vertexPosition, 1.0);
                vWorld = w.xyz;
                vec3 s2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
                vNormal = mat3(m) * (vertexNormal / max(s2, vec3(1e-8)));
                vUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
                gl_Position = mvp * w;
            }
            """;

        const string Fragment = """
            #version 330
            in vec3 vWorld;
            in vec3 vNormal;
            in vec2 vUv;
            in vec4 vTint;
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
            uniform vec3 lightDir;
            uniform vec3 lightColor;
            uniform vec3 ambientColor;
            uniform vec3 fogColor;
            uniform vec2 fogRange;
            uniform vec3 viewPos;
            uniform float unlit;
            out vec4 finalColor;
            void main()
            {
                vec4 b = texture(texture0, vUv) * colDiffuse * vTint;
                vec3 c = b.rgb;
                if (unlit < 0.5)
                {
                    vec3 n = normalize(vNormal);
                    if (gl_FrontFacing) n = -n;
                    c = b.rgb * (ambientColor + lightColor * max(dot(n, -normalize(lightDir)), 0.0));
                }
                float f = clamp((distance(viewPos, vWorld) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                finalColor = vec4(mix(c, fogColor, f), b.a);
            }
            """;

        readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Texture2D Texture, Vector4 Uv, bool Unlit, Matrix4x4[] World, Matrix4x4[] Gpu)> groups = [];
        readonly List<Raylib_cs.Mesh> meshes = [];
        readonly Dictionary<int, Texture2D> textures = [];
        readonly Texture2D white;
        readonly Shader shader;
        readonly int uvTransform, unlit;
        readonly CameraView view;
        readonly Vector3 fogRgb;
        readonly Vector2 fogRange;
        Raylib_cs.Material material;

        public int DrawCalls => groups.Count;
        public int Instances => groups.Sum(g => g.World.Length);

        /// <paramref name="racing"/>: the instances of every loaded scene that the main camera shows
        /// now (its layers, its view and the fog's end), as the engine draws them; otherwise every
        /// mesh of the active scene.
        public BareScene(World world, bool racing = false)
        {
            shader = LoadShaderFromMemory(Vertex, Fragment);
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
            uvTransform = GetShaderLocation(shader, "uvTransform");
            unlit = GetShaderLocation(shader, "unlit");
            var image = GenImageColor(1, 1, Color.White);
            white = LoadTextureFromImage(image);
            UnloadImage(image);
            material = LoadMaterialDefault();
            material.Shader = shader;

            var renderers = new List<MeshRenderer>();
            var camera = world.Rendering.MainCamera!;
            view = camera.BuildView(world.Rendering.Environment, world.Rendering.MainLight);
            if (racing)
            {
                var frustum = Frustum.Of(in view);
                foreach (var scene in world.Scenes.LoadedScenes)
                    foreach (var root in scene.RootNodes)
                        renderers.AddRange(root.GetComponentsInChildren<MeshRenderer>().Where(r =>
                            r.IsActiveAndEnabled && r.Mesh is not null && (camera.CullingMask & (1 << r.Node.Layer)) != 0
                            && frustum.Intersects(r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld))));
            }
            else
            {
                foreach (var root in world.Scenes.ActiveScene.RootNodes)
                    renderers.AddRange(root.GetComponentsInChildren<MeshRenderer>());
            }
            foreach (var byMesh in renderers.Where(r => r.Mesh is not null && r.SharedMaterial is not null).GroupBy(r => RenderPass.ForView(r.Mesh!, r.Transform.LocalToWorld, in view)))
            {
                var mesh = Upload(byMesh.Key);
                meshes.Add(mesh);
                foreach (var g in byMesh.GroupBy(r => r.SharedMaterial!))
                {
                    var worlds = g.Select(r =>
                    {
                        var m = Matrix4x4.Transpose(r.Transform.LocalToWorld);
                        m.M41 = r.Tint.R; m.M42 = r.Tint.G; m.M43 = r.Tint.B; m.M44 = r.Tint.A;
                        return m;
                    }).ToArray();
                    var mat = g.Key;
                    var c = mat.Color;
                    groups.Add((mesh, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)), TextureOf(mat.MainTexture),
                        new Vector4(mat.MainTextureScale, mat.MainTextureOffset.X, mat.MainTextureOffset.Y), mat.Shader == MaterialShader.Unlit, worlds, new Matrix4x4[worlds.Length]));
                }
            }
            fogRgb = new Vector3(view.FogColor.R, view.FogColor.G, view.FogColor.B);
            // Fog off is fog that starts beyond anything drawn.
            fogRange = view.FogEnabled ? new Vector2(view.FogStart, view.FogEnd) : new Vector2(1e30f, 2e30f);
            SetShaderValue(shader, GetShaderLocation(shader, "lightDir"), view.LightDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B), ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B), ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "fogColor"), fogRgb, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "fogRange"), fogRange, ShaderUniformDataType.Vec2);
            SetShaderValue(shader, GetShaderLocation(shader, "viewPos"), view.Position, ShaderUniformDataType.Vec3);
        }

        public void Frame()
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            var top = view.SkyTop;
            var bottom = view.SkyBottom;
            DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(),
                new Raylib_cs.Color((byte)(top.R * 255), (byte)(top.G * 255), (byte)(top.B * 255), (byte)255),
                new Raylib_cs.Color((byte)(bottom.R * 255), (byte)(bottom.G * 255), (byte)(bottom.B * 255), (byte)255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            foreach (var (mesh, color, texture, uv, isUnlit, worlds, gpu) in groups)
            {
                Array.Copy(worlds, gpu, worlds.Length);
                material.Maps[0].Color = color;
                material.Maps[0].Texture = texture;
                SetShaderValue(shader, uvTransform, uv, ShaderUniformDataType.Vec4);
                SetShaderValue(shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
                fixed (Matrix4x4* p = gpu) DrawMeshInstanced(mesh, material, p, gpu.Length);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.SetCullFace(1);
            EndDrawing();
        }

        Texture2D TextureOf(StackDuel.Engine.Rendering.Imaging.Texture2D? source)
        {
            if (source is null) return white;
            if (textures.TryGetValue(source.Id, out var t)) return t;
            fixed (byte* p = source.RawPixels)
                t = LoadTextureFromImage(new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            if (source.Mipmaps) GenTextureMipmaps(ref t);
            SetTextureFilter(t, source.Mipmaps ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
            SetTextureWrap(t, source.Wrap == StackDuel.Engine.Rendering.Imaging.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            textures[source.Id] = t;
            return t;
        }

        static Raylib_cs.Mesh Upload(StackDuel.Engine.Rendering.Meshes.Mesh source)
        {
            var indexed = source.VertexCount <= ushort.MaxValue;
            var count = indexed ? source.VertexCount : source.Triangles.Length;
            var m = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = source.TriangleCount };
            m.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
            m.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
            m.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
            for (var i = 0; i < count; i++)
            {
                var v = indexed ? i : source.Triangles[i];
                var (p, n, t) = (source.Vertices[v], source.Normals[v], source.Uv[v]);
                m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
                m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
                m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            }
            if (indexed)
            {
                m.Indices = (ushort*)MemAlloc((uint)(source.Triangles.Length * sizeof(ushort)));
                for (var i = 0; i < source.Triangles.Length; i++) m.Indices[i] = (ushort)source.Triangles[i];
            }
            UploadMesh(ref m, false);
            return m;
        }
    }
}
