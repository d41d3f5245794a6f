using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.Rendering;

/// A world's cameras, renderers, lights and environment. Components join while enabled; the
/// backend calls <see cref="Render"/> once per frame.
public sealed class RenderRegistry
{
    readonly World world;
    readonly List<Camera> cameras = [];
    readonly List<Renderer> renderers = [];
    readonly List<Renderer> screenRenderers = [];
    readonly List<Light> lights = [];
    readonly List<IScreenPass> screenPasses = [];
    readonly List<(Camera Camera, RenderTexture Target, Action<RenderTexture>? Done)> renderOnce = [];
    readonly List<(string? Path, Action<Texture2D>? Done)> captures = [];
    readonly RenderPass pass = new();
    Camera[] sortedCameras = new Camera[8];
    IScreenPass[] sortedPasses = new IScreenPass[8];
    int nextOrder;
    IRenderer overlay = NullRenderer.Instance;

    internal RenderRegistry(World world) => this.world = world;

    public RenderEnvironment Environment { get; } = new();

    /// Text metrics of the fonts the backend draws with (approximate until a backend sets them).
    public ITextMeasurer Text { get; set; } = ApproximateTextMeasurer.Instance;

    /// The renderer of the screen during the overlay pass; draws nothing outside it.
    public IRenderer Overlay => overlay;

    public IReadOnlyList<Camera> Cameras => cameras;
    public int RendererCount => renderers.Count;

    /// The enabled camera drawing to the screen with the lowest depth (first enabled on ties).
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (c.TargetTexture is null && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    public void AddScreenPass(IScreenPass screenPass)
    {
        ArgumentNullException.ThrowIfNull(screenPass);
        if (!screenPasses.Contains(screenPass)) screenPasses.Add(screenPass);
    }

    public void RemoveScreenPass(IScreenPass screenPass) => screenPasses.Remove(screenPass);

    /// Draws <paramref name="camera"/> (enabled or not) into <paramref name="target"/> at the start of
    /// the next drawn frame and reads the picture back into the texture's pixels; then calls
    /// <paramref name="done"/>.
    public void RenderOnce(Camera camera, RenderTexture target, Action<RenderTexture>? done = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        renderOnce.Add((camera, target, done));
    }

    /// Writes the next drawn frame (the 9:16 frame, no bars) to a PNG file.
    public void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        captures.Add((Path.GetFullPath(path), null));
    }

    /// Hands the next drawn frame over as a texture.
    public void CaptureScreenshot(Action<Texture2D> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        captures.Add((null, done));
    }

    /// Captures asked for since the last frame; the backend takes them after drawing.
    public int PendingCaptureCount => captures.Count;

    public void TakeCaptures(List<(string? Path, Action<Texture2D>? Done)> into)
    {
        into.AddRange(captures);
        captures.Clear();
    }

    internal void Add(Camera c)
    {
        c.order = nextOrder++;
        cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.order = nextOrder++;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        if (r.DrawsOnScreen) screenRenderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        var i = r.registryIndex;
        if (i < 0) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
        if (r.DrawsOnScreen) screenRenderers.Remove(r);
    }

    /// One frame: one-shot cameras, cameras with render textures, screen cameras by depth (each
    /// followed by its world labels), screen passes, then the world's overlays.
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var width = world.App.ScreenWidth;
        var height = world.App.ScreenHeight;
        renderer.BeginFrame(width, height);

        for (var i = 0; i < renderOnce.Count; i++)
        {
            var (camera, target, done) = renderOnce[i];
            if (camera.IsDestroyed) continue;
            var previous = camera.TargetTexture;
            var readBack = target.ReadBack;
            camera.TargetTexture = target;
            target.ReadBack = true;
            DrawCamera(renderer, camera, labels: false);
            camera.TargetTexture = previous;
            target.ReadBack = readBack;
            done?.Invoke(target);
        }
        renderOnce.Clear();

        var n = SortCameras();
        for (var i = 0; i < n; i++)
            if (sortedCameras[i].TargetTexture is not null) DrawCamera(renderer, sortedCameras[i], labels: false);
        for (var i = 0; i < n; i++)
            if (sortedCameras[i].TargetTexture is null) DrawCamera(renderer, sortedCameras[i], labels: true);
        Array.Clear(sortedCameras, 0, n);

        var p = SortPasses();
        for (var i = 0; i < p; i++)
        {
            try { sortedPasses[i].DrawScreen(renderer); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        Array.Clear(sortedPasses, 0, p);

        overlay = renderer;
        try { world.DrawOverlays(); }
        finally { overlay = NullRenderer.Instance; }
        renderer.EndFrame();
    }

    void DrawCamera(IRenderer renderer, Camera camera, bool labels)
    {
        var view = camera.BuildView(Environment, MainLight);
        pass.Begin(camera, in view);
        var mask = camera.CullingMask;
        // Fog has painted everything past its end in its own colour: nothing there needs drawing.
        var frustum = Frustum.Of(in view);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.Node.Layer)) == 0) continue;
            try
            {
                if (r.TryGetWorldBounds(out var bounds) && !frustum.Intersects(in bounds)) continue;
                r.Collect(pass);
            }
            catch (Exception e) { world.Log.Exception(e); }
        }
        renderer.BeginCamera(in view);
        pass.Draw(renderer, in view);
        renderer.EndCamera();
        if (!labels || screenRenderers.Count == 0) return;
        renderer.PushClip(view.PixelRect);
        for (var i = 0; i < screenRenderers.Count; i++)
        {
            var r = screenRenderers[i];
            if ((mask & (1 << r.Node.Layer)) == 0) continue;
            try { r.DrawScreen(renderer, camera); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        renderer.PopClip();
    }

    // Insertion sort by depth, ties by enable order: a handful of cameras, no allocation.
    int SortCameras()
    {
        if (sortedCameras.Length < cameras.Count) sortedCameras = new Camera[cameras.Count * 2];
        var n = 0;
        foreach (var c in cameras)
        {
            var j = n++;
            while (j > 0 && (sortedCameras[j - 1].Depth > c.Depth || (sortedCameras[j - 1].Depth == c.Depth && sortedCameras[j - 1].order > c.order)))
            {
                sortedCameras[j] = sortedCameras[j - 1];
                j--;
            }
            sortedCameras[j] = c;
        }
        return n;
    }

    int SortPasses()
    {
        if (sortedPasses.Length < screenPasses.Count) sortedPasses = new IScreenPass[screenPasses.Count * 2];
        var n = 0;
        foreach (var s in screenPasses)
        {
            var j = n++;
            while (j > 0 && sortedPasses[j - 1].SortOrder > s.SortOrder)
            {
                sortedPasses[j] = sortedPasses[j - 1];
                j--;
            }
            sortedPasses[j] = s;
        }
        return n;
    }

    /// The sky colour at a height of the frame (0 bottom, 1 top), as cameras clear to it.
    public Color SkyAt(float t) => Color.Lerp(Environment.SkyBottom, Environment.SkyTop, t);
}
