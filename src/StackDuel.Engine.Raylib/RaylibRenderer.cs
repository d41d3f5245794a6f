using System.Numerics;
using EngineColor = StackDuel.Engine.Mathematics.Color;
using EngineMaterial = StackDuel.Engine.Rendering.Materials.Material;
using EngineMesh = StackDuel.Engine.Rendering.Meshes.Mesh;
using EngineRenderTexture = StackDuel.Engine.Rendering.Imaging.RenderTexture;
using Raylib_cs;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Text;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// Replays the world's drawing into a render target the size of the 9:16 frame, or straight into
/// the window when the frame fills it 1:1. With edge smoothing, each screen camera that clears
/// its picture draws into a scene target first, copied out through the smoothing pass before the
/// screen drawing over it (which stays sharp). 3D: the engine's
/// left-handed matrices go to the GPU unchanged (their projection already maps x right, y up, z
/// into the screen), so the outside of a triangle shows clockwise and the front faces are culled
/// in the library's counter-clockwise terms. Every mesh is drawn instanced with one program;
/// opaque groups that differ only in colour share a call.
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    readonly LitShader lit = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly FontLibrary fonts;
    // Made on first use: its shader is compiled only when smoothing is on.
    EdgeSmoothing? smoothing;
    Raylib_cs.Material material;
    Matrix4x4[] instances = new Matrix4x4[512];
    RenderTexture2D frame;
    RenderTexture2D scene;
    bool inScene;
    int width, height;
    int targetHeight;
    bool inCamera;
    EngineRenderTexture? target;
    Matrix4x4 view;
    Vector3 eye;
    ScreenRect cameraRect;

    public RaylibRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        material = LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    public ITextMeasurer Text => fonts;

    /// The last frame, upright when drawn with a negative source height (when not drawn to the window).
    public RenderTexture2D Frame => frame;

    /// Set before a frame: draw the next frame straight into the window (its size is the window's).
    public bool DrawToWindow { get; set; }

    /// Whether the last frame went straight into the window (then it is swapped, not copied).
    public bool DrewToWindow { get; private set; }

    /// Screen cameras' pictures pass through the edge-smoothing pass.
    public bool SmoothEdges { get; set; }
    public int FrameWidth => width;
    public int FrameHeight => height;

    /// Draw calls, instances and mesh vertices of the last frame.
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }
    public int Vertices { get; private set; }

    public void BeginFrame(int frameWidth, int frameHeight)
    {
        fonts.Refresh();
        width = Math.Max(1, frameWidth);
        height = Math.Max(1, frameHeight);
        DrewToWindow = DrawToWindow;
        if (DrewToWindow) Release(ref frame);
        else Fit(ref frame, width, height);
        if (!SmoothEdges) Release(ref scene);
        DrawCalls = Instances = Vertices = 0;
        clipDepth = 0;
        transformDepth = mirrorDepth = 0;
        if (DrewToWindow) BeginDrawing();
        else BeginTextureMode(frame);
        targetHeight = height;
        ClearBackground(Color.Black);
    }

    // A target of this size, made or re-made as needed.
    static void Fit(ref RenderTexture2D rt, int w, int h)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h) return;
        Release(ref rt);
        rt = LoadRenderTexture(w, h);
        SetTextureFilter(rt.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    static void Release(ref RenderTexture2D rt)
    {
        if (rt.Id != 0) UnloadRenderTexture(rt);
        rt = default;
    }

    // Back to where the frame is drawn after a camera drew elsewhere.
    void BeginOutput()
    {
        EndTextureMode();
        if (!DrewToWindow) BeginTextureMode(frame);
    }

    public void BeginCamera(in CameraView v)
    {
        EndSceneText();
        if (v.Target is { } t)
        {
            EndTextureMode();
            BeginTextureMode(textures.Target(t));
            target = t;
            targetHeight = t.Height;
        }
        else if (SmoothEdges && v.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
        {
            // Only a camera that paints its whole picture can draw apart from what lies under it.
            Fit(ref scene, width, height);
            EndTextureMode();
            BeginTextureMode(scene);
            inScene = true;
        }
        var r = v.PixelRect;
        cameraRect = r;
        int x = (int)r.X, y = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        var top = targetHeight - y - h;
        switch (v.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearArea(x, y, w, h, v.SkyBottom.ToRl(), depthOnly: false);
                DrawRectangleGradientV(x, top, w, h, v.SkyTop.ToRl(), v.SkyBottom.ToRl());
                break;
            case CameraClearFlags.SolidColor:
                ClearArea(x, y, w, h, v.BackgroundColor.ToRl(), depthOnly: false);
                break;
            case CameraClearFlags.Depth:
                ClearArea(x, y, w, h, Color.Black, depthOnly: true);
                break;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRl(v.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRl(v.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        view = v.View;
        eye = v.Position;
        inCamera = true;
        lit.SetEnvironment(v.LightDirection, v.LightColor.ToVector3(), v.Ambient.ToVector3(), v.FogEnabled,
            v.FogColor.ToVector3(), v.FogStart, v.FogEnd, v.Position);
    }

    // Clears colour and depth (or depth only) inside one rectangle of the target.
    static void ClearArea(int x, int y, int w, int h, Color color, bool depthOnly)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        ClearBackground(color);
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    // Opaque groups whose materials differ only in colour are collected here and drawn in one
    // call, the material colour moved into each instance's tint.
    EngineMesh? batchMesh;
    EngineMaterial? batchMaterial;
    int batchCount;

    public void DrawMeshes(EngineMesh mesh, EngineMaterial m, ReadOnlySpan<Matrix4x4> transforms, ReadOnlySpan<EngineColor> tints)
    {
        EndSceneText();
        if (!inCamera || transforms.IsEmpty) return;
        if (batchCount > 0 && (m.Transparent || mesh != batchMesh || !SameSurface(batchMaterial!, m))) FlushBatch();
        var n = transforms.Length;
        if (instances.Length < batchCount + n) Array.Resize(ref instances, Math.Max(batchCount + n, instances.Length * 2));
        var colour = m.Color;
        for (var i = 0; i < n; i++)
        {
            var rl = Matrix4x4.Transpose(transforms[i]);
            var tint = (i < tints.Length ? tints[i] : EngineColor.White) * colour;
            // The bottom row of an affine matrix is unused: the shader reads the tint from it.
            rl.M41 = tint.R;
            rl.M42 = tint.G;
            rl.M43 = tint.B;
            rl.M44 = tint.A;
            instances[batchCount + i] = rl;
        }
        batchCount += n;
        batchMesh = mesh;
        batchMaterial = m;
        if (m.Transparent) FlushBatch();
    }

    // Same shading apart from the colour.
    static bool SameSurface(EngineMaterial a, EngineMaterial b) =>
        a == b || (a.Shader == b.Shader && a.Shader != MaterialShader.CrossFade && a.MainTexture == b.MainTexture
            && a.MainTextureScale == b.MainTextureScale && a.MainTextureOffset == b.MainTextureOffset
            && a.DoubleSided == b.DoubleSided && !a.Transparent && !b.Transparent);

    void FlushBatch()
    {
        if (batchCount == 0) return;
        var m = batchMaterial!;
        var isCrossFade = m.Shader == MaterialShader.CrossFade;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.MainTexture);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = isCrossFade ? textures.Get(m.GetTexture(EngineMaterial.SubTexName)) : textures.White;
        lit.SetSurface(m.MainTextureScale, m.MainTextureOffset, m.Shader == MaterialShader.Unlit, isCrossFade, m.GetFloat(EngineMaterial.TexLerpName));
        if (m.Transparent) Rlgl.DisableDepthMask();
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = instances) DrawMeshInstanced(meshes.Get(batchMesh!), material, p, batchCount);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        if (m.Transparent) Rlgl.EnableDepthMask();
        DrawCalls++;
        Instances += batchCount;
        Vertices += batchMesh!.VertexCount * batchCount;
        batchCount = 0;
        batchMesh = null;
        batchMaterial = null;
    }

    public void DrawBillboards(EngineMaterial m, ReadOnlySpan<Billboard> billboards)
    {
        EndSceneText();
        if (!inCamera || billboards.IsEmpty) return;
        FlushBatch();
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var tint = m.Color;
        BeginImmediate(m);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var b in billboards)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var (sin, cos) = MathF.SinCos(b.Rotation * (MathF.PI / 180f));
            var shape = b.Shape == Vector2.Zero ? Vector2.One : b.Shape;
            var h = b.Size * 0.5f;
            var rx = (right * cos + up * sin) * (h * shape.X);
            var uy = (up * cos - right * sin) * (h * shape.Y);
            float u0 = 0.5f - shape.X * 0.5f, u1 = 0.5f + shape.X * 0.5f;
            float v0 = 0.5f - shape.Y * 0.5f, v1 = 0.5f + shape.Y * 0.5f;
            Color4(b.Color * tint);
            Corner(b.Position - rx - uy, u0, v0);
            Corner(b.Position + rx - uy, u1, v0);
            Corner(b.Position + rx + uy, u1, v1);
            Corner(b.Position - rx + uy, u0, v1);
        }
        Rlgl.End();
        EndImmediate();
        DrawCalls++;
        Instances += billboards.Length;
    }

    public void DrawRibbon(EngineMaterial m, ReadOnlySpan<RibbonPoint> points)
    {
        EndSceneText();
        if (!inCamera || points.Length < 2) return;
        FlushBatch();
        
        var tint = m.Color;
        BeginImmediate(m);
        Rlgl.Begin(DrawMode.Quads);
        var prevSide = Side(points, 0, eye);
        for (var i = 1; i < points.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var side = Side(points, i, eye);
            ref readonly var a = ref points[i - 1];
            ref readonly var b = ref points[i];
            var ua = (i - 1) / (float)(points.Length - 1);
            var ub = i / (float)(points.Length - 1);
            Color4(a.Color * tint);
            Corner(a.Position - prevSide * a.Width * 0.5f, ua, 0f);
            Corner(a.Position + prevSide * a.Width * 0.5f, ua, 1f);
            Color4(b.Color * tint);
            Corner(b.Position + side * b.Width * 0.5f, ub, 1f);
            Corner(b.Position - side * b.Width * 0.5f, ub, 0f);
            prevSide = side;
        }
        Rlgl.End();
        EndImmediate();
        DrawCalls++;
    }

    // The strip's sideways direction at point i: across the path, facing the camera.
    static Vector3 Side(ReadOnlySpan<RibbonPoint> pts, int i, Vector3 eye)
    {
        var a = pts[Math.Max(0, i - 1)].Position;
        var b = pts[Math.Min(pts.Length - 1, i + 1)].Position;
        var along = b - a;
        var toEye = eye - pts[i].Position;
        var side = Vector3.Cross(along, toEye);
        var len = side.Length();
        return len > 1e-6f ? side / len : Vector3.UnitY;
    }

    void BeginImmediate(EngineMaterial m)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.Get(m.MainTexture).Id);
    }

    static void EndImmediate()
    {
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Color4(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void EndCamera()
    {
        EndSceneText();
        if (!inCamera) return;
        FlushBatch();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        inCamera = false;
        if (target is { } t)
        {
            Rlgl.Viewport(0, 0, t.Width, t.Height);
            if (t.ReadBack) ReadBack(textures.Target(t).Texture, t);
            BeginOutput();
            target = null;
            targetHeight = height;
        }
        else if (inScene)
        {
            Rlgl.Viewport(0, 0, width, height);
            BeginOutput();
            var r = cameraRect;
            (smoothing ??= new EdgeSmoothing()).Draw(scene.Texture, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, height);
            inScene = false;
        }
        Rlgl.Viewport(0, 0, width, height);
    }

    /// Copies the frame drawn so far into an engine texture (bottom row first), from the frame
    /// target or from the window; opaque.
    public void ReadFrame(Rendering.Imaging.Texture2D into)
    {
        EndSceneText();
        if (!DrewToWindow)
        {
            ReadBack(frame.Texture, into);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (into.Width != width || into.Height != height) return;
        // Read top row first; the engine keeps the bottom row first.
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var row = width * 4;
            var dest = into.RawPixels;
            for (var y = 0; y < height; y++)
                new ReadOnlySpan<byte>(pixels + (height - 1 - y) * row, row).CopyTo(dest.AsSpan(y * row, row));
        }
        finally
        {
            MemFree(pixels);
        }
        into.Apply();
    }

    /// Copies a GPU texture into an engine texture (bottom row first, as both keep it).
    internal void ReadBack(Raylib_cs.Texture2D source, Rendering.Imaging.Texture2D into)
    {
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromTexture(source);
        try
        {
            if (img.Width == into.Width && img.Height == into.Height && img.Format == PixelFormat.UncompressedR8G8B8A8)
            {
                new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).CopyTo(into.RawPixels);
                if (into is EngineRenderTexture rt) rt.MarkReadBack();
                else into.Apply();
            }
        }
        finally
        {
            UnloadImage(img);
        }
    }

    public void EndFrame()
    {
        EndSceneText();
        while (clipDepth > 0) PopClip();
        while (transformDepth > 0) PopTransform();
        // Drawn to the window, the frame stays open until the window swaps it.
        if (DrewToWindow) Rlgl.DrawRenderBatchActive();
        else EndTextureMode();
    }

    public void Dispose()
    {
        Release(ref frame);
        Release(ref scene);
        smoothing?.Dispose();
        material.Shader = default;
        textures.Dispose();
        meshes.Dispose();
        lit.Dispose();
    }
}
