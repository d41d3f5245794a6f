using System.Diagnostics;
using System.Numerics;
using EngineMaterial = StackDuel.Engine.Rendering.Materials.Material;
using Raylib_cs;
using StackDuel.Engine;
using StackDuel.Engine.Raylib;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Gallery;
using StackDuel.Shell.Startup;
using static Raylib_cs.Raylib;

namespace StackDuel.Bench.Rendering;

/// The gallery's test stage in the real window, uncapped, against a bare program that draws the
/// same mesh instances the same way (one instanced call per mesh and material, same shader, same
/// frame target and present) with none of the engine around it. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x1024x24" (for 1080x1920, "-screen 0 1200x2000x24").
/// STACKDUEL_BENCH_SIZE=WxH sets the window (default 540x960). Program.cs runs it as "render".
public static unsafe class RenderBench
{
    const int Warmup = 120;
    const int Frames = 600;

    public static void Run()
    {
        var size = ParseSize(Environment.GetEnvironmentVariable("STACKDUEL_BENCH_SIZE")) ?? (540, 960);
        var backend = new RaylibBackend(new RaylibBackendOptions { Size = size, Uncapped = true });
        using var world = new World(new WorldOptions { Backend = backend, InMemoryPreferences = true, CaptureLog = true });
        GameStartup.Boot(world, null);
        GalleryRegistry.Open(world, "stage");

        for (var i = 0; i < Warmup; i++) world.RunFrame();
        var bare = new BareScene(world, backend);
        for (var i = 0; i < Warmup; i++) bare.Frame();

        // Rounds of each in turn, so both see the same machine load.
        var (full, bareFull) = Interleaved(world.RunFrame, bare.Frame);
        var draws = backend.Renderer.DrawCalls;
        var instances = backend.Renderer.Instances;

        // The same page with only its meshes left: what the engine adds to the bare program.
        foreach (var root in world.Scenes.ActiveScene.RootNodes)
            foreach (var c in root.GetComponentsInChildren<Component>())
                if (c is ParticleSystem or TrailRenderer or TextLabel or GalleryTextPanel or GalleryHeader) c.Node.SetActive(false);
        for (var i = 0; i < Warmup; i++) world.RunFrame();
        var (meshesOnly, bareMeshes) = Interleaved(world.RunFrame, bare.Frame);

        Console.WriteLine($"window {size.Item1}x{size.Item2}, frame {world.App.ScreenWidth}x{world.App.ScreenHeight}, {draws} draw calls, {instances} instances, {Environment.ProcessorCount} cores");
        Console.WriteLine($"engine, full page   : {full}");
        Console.WriteLine($"engine, meshes only : {meshesOnly}");
        Console.WriteLine($"bare program        : {bareMeshes}   (during the full-page rounds: {bareFull})");
        Console.WriteLine($"ratio meshes only / bare : {meshesOnly.Median / bareMeshes.Median:F3}");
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

    // The same mesh instances, drawn by hand each frame.
    sealed class BareScene
    {
        readonly List<(Raylib_cs.Mesh Mesh, EngineMaterial Material, Matrix4x4[] World, Matrix4x4[] Gpu)> groups = [];
        readonly LitShader shader = new();
        readonly MeshCache meshes = new();
        readonly TextureCache textures = new();
        readonly RaylibWindow window;
        readonly RenderTexture2D target;
        readonly CameraView view;
        Raylib_cs.Material material;

        public BareScene(World world, RaylibBackend backend)
        {
            window = backend.Window;
            var renderers = new List<MeshRenderer>();
            foreach (var root in world.Scenes.ActiveScene.RootNodes)
                renderers.AddRange(root.GetComponentsInChildren<MeshRenderer>());
            foreach (var g in renderers.Where(r => r.Mesh is not null && r.SharedMaterial is not null).GroupBy(r => (r.Mesh!, r.SharedMaterial!)))
            {
                var worlds = g.Select(r =>
                {
                    var m = Matrix4x4.Transpose(r.Transform.LocalToWorld);
                    m.M41 = r.Tint.R; m.M42 = r.Tint.G; m.M43 = r.Tint.B; m.M44 = r.Tint.A;
                    return m;
                }).ToArray();
                groups.Add((meshes.Get(g.Key.Item1), g.Key.Item2, worlds, new Matrix4x4[worlds.Length]));
            }
            var camera = world.Rendering.MainCamera!;
            view = camera.BuildView(world.Rendering.Environment, world.Rendering.MainLight);
            target = LoadRenderTexture(world.App.ScreenWidth, world.App.ScreenHeight);
            material = LoadMaterialDefault();
            material.Shader = shader.Shader;
        }

        public void Frame()
        {
            BeginTextureMode(target);
            ClearBackground(Color.Black);
            DrawRectangleGradientV(0, 0, target.Texture.Width, target.Texture.Height, view.SkyTop.ToRl(), view.SkyBottom.ToRl());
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
            shader.SetEnvironment(view.LightDirection, view.LightColor.ToVector3(), view.Ambient.ToVector3(), view.FogEnabled, view.FogColor.ToVector3(), view.FogStart, view.FogEnd, view.Position);
            foreach (var (mesh, m, worlds, gpu) in groups)
            {
                Array.Copy(worlds, gpu, worlds.Length);
                material.Maps[0].Color = m.Color.ToRl();
                material.Maps[0].Texture = textures.Get(m.MainTexture);
                shader.SetSurface(m.MainTextureScale, m.MainTextureOffset, m.Shader == MaterialShader.Unlit, false, 0f);
                fixed (Matrix4x4* p = gpu) DrawMeshInstanced(mesh, material, p, gpu.Length);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.SetCullFace(1);
            EndTextureMode();
            window.Present(target);
        }
    }
}
